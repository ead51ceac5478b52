using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>An ad panel shown and hidden by the first tweener on its object (a fade or a slide); <see cref="showing"/>
/// follows the last request, not the tweener's progress.</summary>
public sealed class AdPanel : Component
{
    public Tweener? showTween;
    public bool showing;

    public void Show()
    {
        showing = true;
        Tween().PlayForward();
    }

    public void Hide()
    {
        showing = false;
        Tween().PlayReverse();
    }

    private Tweener Tween() => showTween ??= GetComponent<Tweener>() ?? throw new InvalidOperationException($"The ad panel '{Name}' has no tweener.");
}
