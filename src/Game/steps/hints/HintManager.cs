using Tethervale.Engine;

/// <summary>The scene's hints, armed, withdrawn and reset by name from the scene's events; an armed hint shows once its
/// delay of game time has passed, and each withdrawal makes it wait longer the next time.</summary>
public sealed class HintManager : Component
{
    public List<HintObject> hintObjects = [];
    /// <summary>Factor applied to a hint's delay when it is withdrawn.</summary>
    public float extraHintDelayMultiplier = 2;
    /// <summary>Upper bound of a hint's delay, in seconds.</summary>
    public float hintDelayMax = 10;
    /// <summary>Whether armed hints may appear by themselves.</summary>
    public bool showHints = true;

    private BasicController? _clock;
    private bool _withdrawnAtTimeUp;

    protected override void Start() => _clock = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<BasicController>();

    protected override void Update()
    {
        // Once the clock has run out the end screen takes over: no hint waits or stays beside it.
        var timeUp = _clock is { timeUp: true };
        if (timeUp && !_withdrawnAtTimeUp)
            foreach (var hint in hintObjects) hint.Hide();
        _withdrawnAtTimeUp = timeUp;
        if (timeUp) return;
        // A hint's wait starts once the step is in sight: not under the transition band nor during the camera's glide.
        if (!showHints || !StepSettling.IsSettled()) return;
        foreach (var hint in hintObjects)
        {
            if (!hint.shouldShouldHint || hint.showedHint) continue;
            hint.timer += Time.DeltaTime;
            if (hint.timer >= hint.showDelay) hint.Show();
        }
    }

    /// <summary>Arms the named hint.</summary>
    public void ShowHint(string hintName) => Find(hintName)?.StartTimer();

    /// <summary>Withdraws the named hint and lengthens its delay, up to the maximum.</summary>
    public void HideHint(string hintName)
    {
        if (Find(hintName) is not { } hint) return;
        hint.Hide();
        hint.showDelay = MathF.Min(hint.showDelay * extraHintDelayMultiplier, hintDelayMax);
    }

    /// <summary>Withdraws the named hint and marks it as reset, so it can show again; its delay stays.</summary>
    public void ResetHint(string hintName) => Find(hintName)?.Reset();

    /// <summary>Shows every reset hint at once and clears the marks.</summary>
    public void RestartResetHints()
    {
        foreach (var hint in hintObjects)
        {
            if (!hint.wasReset) continue;
            hint.Show();
            hint.wasReset = false;
        }
    }

    /// <summary>Whether the named hint has been shown since its last reset.</summary>
    public bool CheckHintShown(string hintName) => Find(hintName)?.showedHint ?? false;

    /// <summary>Whether the named hint's widget is showing.</summary>
    public bool CheckHintActive(string hintName) => Find(hintName)?.isActive ?? false;

    private HintObject? Find(string hintName) => hintObjects.Find(h => h.hintName == hintName);
}
