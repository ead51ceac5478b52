using Tethervale.Engine;

namespace Velmora.Pelloran.UI;

/// <summary>A panel shown and hidden by the first platform tweener on its object; <see cref="showing"/> follows the
/// last request, not the tweener's progress.</summary>
public sealed class SimplePanel : Component
{
    public UITweener_PL? showTween;
    public bool showing;

    protected override void Start() => SetTween();

    public void Show()
    {
        SetTween();
        showing = true;
        showTween?.Play(true);
    }

    public void Hide()
    {
        SetTween();
        showing = false;
        showTween?.Play(false);
    }

    public void Toggle()
    {
        SetTween();
        showing = !showing;
        showTween?.Toggle();
    }

    public void SetTween() => showTween ??= GetComponent<UITweener_PL>();
}
