using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Lets a canvas group catch touches only while it can be seen at all, so a faded-out group never takes a tap.</summary>
public sealed class AlphaSetsInteractable : Component
{
    public CanvasGroup? canvasGroup;

    protected override void Start() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (canvasGroup is null) return;
        var seen = canvasGroup.Alpha > 0f;
        (canvasGroup.BlocksTouches, canvasGroup.Interactable) = (seen, seen);
    }
}
