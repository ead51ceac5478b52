using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>A cover that fades in over a screen while something loads and stops touches reaching what lies below.</summary>
public sealed class LoadingPanel : Component
{
    public TweenAlpha_PL? showTween;
    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        showTween = GetComponent<TweenAlpha_PL>();
        canvasGroup = GetComponent<CanvasGroup>();
    }

    public void Show()
    {
        if (canvasGroup is not null) canvasGroup.BlocksTouches = true;
        showTween?.Play(true);
    }

    public void Hide()
    {
        if (canvasGroup is not null) canvasGroup.BlocksTouches = false;
        showTween?.Play(false);
    }
}
