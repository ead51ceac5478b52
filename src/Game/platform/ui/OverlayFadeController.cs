using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>The darkening behind the platform's panels: while dark it catches the taps meant for what lies behind.</summary>
public sealed class OverlayFadeController : Component
{
    /// <summary>The scene object whose toolkit fade plays along with this one, when a scene has it.</summary>
    public const string ToolkitFadeObjectName = "PelloranFade";

    public TweenAlpha_PL? fadeTween;
    public CanvasGroup? canvasGroup;
    public Image? darkImage;
    public TweenAlpha? toolkitFadeTween;

    /// <summary>Whether the last request darkened the overlay (its fade may still be running).</summary>
    public bool IsDark { get; private set; }

    public void Darken() => Set(dark: true);

    public void Undarken() => Set(dark: false);

    private void Set(bool dark)
    {
        IsDark = dark;
        toolkitFadeTween ??= SceneObject.Find(ToolkitFadeObjectName)?.GetComponent<TweenAlpha>();
        toolkitFadeTween?.Play(dark);
        fadeTween?.Play(dark);
        if (canvasGroup is not null) (canvasGroup.BlocksTouches, canvasGroup.Interactable) = (dark, dark);
        if (darkImage is not null) darkImage.ReceivesTouches = dark;
    }
}
