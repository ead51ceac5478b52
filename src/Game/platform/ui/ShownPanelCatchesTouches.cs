using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Lets a screen-wide window catch touches only while it is shown and seen: once closed it lets taps through
/// at once, while it still fades out, so the control it covered answers the learner's next tap.</summary>
public sealed class ShownPanelCatchesTouches : Component
{
    public CanvasGroup? canvasGroup;
    public SimplePanel? panel;

    protected override void Start()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        panel ??= GetComponent<SimplePanel>();
    }

    protected override void LateUpdate()
    {
        if (canvasGroup is null) return;
        var catches = canvasGroup.Alpha > 0f && (panel?.showing ?? false);
        (canvasGroup.BlocksTouches, canvasGroup.Interactable) = (catches, catches);
    }
}
