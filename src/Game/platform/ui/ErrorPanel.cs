/*
 * Puts a message into a label and fades the box in or out, while its canvas group blocks touches
 * only from Show until Hide.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>A box that shows an error message over a screen until its close button hides it.</summary>
public sealed class ErrorPanel : Component
{
    public TweenAlpha_PL? showTween;
    public CanvasGroup? canvasGroup;
    public Label? errorLabel;

    protected override void Start()
    {
        showTween = GetComponent<TweenAlpha_PL>();
        canvasGroup = GetComponent<CanvasGroup>();
    }

    public void Show(string errorMessage)
    {
        // Looks the tween and group up again, so a call arriving before the engine's own Start
        // still finds them.
        Start();
        if (errorLabel is not null) errorLabel.Text = errorMessage;
        if (canvasGroup is not null) canvasGroup.BlocksTouches = true;
        showTween?.Play(true);
    }

    public void Hide()
    {
        Start();
        if (canvasGroup is not null) canvasGroup.BlocksTouches = false;
        showTween?.Play(false);
    }
}
