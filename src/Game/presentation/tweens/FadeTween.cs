using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The fades the screens are built with: an alpha tweener that waits, switched off, until something plays it.</summary>
public static class FadeTween
{
    /// <summary>Adds a waiting fade from one alpha to another over the given seconds; a fade on the game's clock stops
    /// while the game is paused.</summary>
    public static TweenAlpha Add(SceneObject target, float from, float to, float seconds, bool onGameClock = false)
    {
        var fade = target.AddComponent<TweenAlpha>();
        fade.From = from;
        fade.To = to;
        fade.Duration = seconds;
        fade.IgnoreTimeScale = !onGameClock;
        fade.Enabled = false;
        return fade;
    }
}
