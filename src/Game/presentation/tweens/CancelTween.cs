using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Finishes a running alpha fade quickly, from where it is.</summary>
public sealed class CancelTween : Component
{
    /// <summary>The alpha tweener to cut short.</summary>
    public TweenAlpha? tween;

    /// <summary>Pauses the fade, shortens it to 0.2 s and plays it forward, so it completes within 0.2 s.</summary>
    public void Execute()
    {
        if (tween is null) return;
        tween.Pause();
        tween.Duration = 0.2f;
        tween.PlayForward();
    }
}
