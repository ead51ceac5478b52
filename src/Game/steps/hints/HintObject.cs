using Tethervale.Engine.UI;

/// <summary>One named hint: a widget its tweener brings in a while after the hint is armed, unless it is withdrawn first.</summary>
public sealed class HintObject
{
    public string hintName = "";
    /// <summary>Plays forward to show the hint widget and in reverse to hide it.</summary>
    public Tweener? hintTween;
    /// <summary>Game seconds the hint waits after being armed; withdrawals lengthen it.</summary>
    public float showDelay;
    /// <summary>The hint has been shown since it was last reset.</summary>
    public bool showedHint;
    /// <summary>The hint is armed and its timer runs.</summary>
    public bool shouldShouldHint;
    /// <summary>The hint was reset and may be brought back.</summary>
    public bool wasReset;
    /// <summary>The hint widget is showing.</summary>
    public bool isActive;
    /// <summary>Game seconds accumulated while armed.</summary>
    public float timer;

    /// <summary>Arms the hint.</summary>
    public void StartTimer() => shouldShouldHint = true;

    /// <summary>Brings the hint widget in.</summary>
    public void Show()
    {
        showedHint = true;
        shouldShouldHint = false;
        hintTween?.PlayForward();
        isActive = true;
    }

    /// <summary>Disarms the hint and takes its widget away; nothing happens to a hint neither armed nor shown.</summary>
    public void Hide()
    {
        if (!shouldShouldHint && !showedHint) return;
        shouldShouldHint = false;
        timer = 0;
        hintTween?.PlayReverse();
        isActive = false;
    }

    /// <summary>Hides the hint and forgets that it was shown, so it can come back.</summary>
    public void Reset()
    {
        Hide();
        showedHint = false;
        wasReset = true;
    }
}
