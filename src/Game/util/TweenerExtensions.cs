using Tethervale.Engine.UI;

/// <summary>Restart a tweener from its beginning in one direction, put it at its beginning without running it, or freeze it.</summary>
/// <remarks>The direction is set before the reset, because the reset takes its beginning from the current direction.
/// Both tweener families (the toolkit's and the platform's) are driven through the same operations.</remarks>
public static class TweenerExtensions
{
    /// <summary>Stops the tweener where it is; a later play continues from there.</summary>
    public static void Pause(this IPlayableTween t) => t.Enabled = false;

    /// <summary>Sets it forward, resets it to factor 0 and plays it forward.</summary>
    public static void PlayForward_FromBeginning(this IPlayableTween t)
    {
        t.SetForward();
        t.ResetToBeginning();
        t.Play(true);
    }

    /// <summary>Sets it forward, resets it to factor 0 and leaves it stopped there.</summary>
    public static void PauseForward_FromBeginning(this IPlayableTween t)
    {
        t.SetForward();
        t.ResetToBeginning();
        t.Pause();
    }

    /// <summary>Sets it in reverse, resets it to factor 1 and plays it in reverse.</summary>
    public static void PlayReverse_FromBeginning(this IPlayableTween t)
    {
        t.SetReverse();
        t.ResetToBeginning();
        t.Play(false);
    }

    /// <summary>Sets it in reverse, resets it to factor 1 and leaves it stopped there.</summary>
    public static void PauseReverse_FromBeginning(this IPlayableTween t)
    {
        t.SetReverse();
        t.ResetToBeginning();
        t.Pause();
    }
}
