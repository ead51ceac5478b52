using Tethervale.Engine;

/// <summary>One step's hold on a named hint: the step arms it on entry, the learner's first action withdraws it (so it
/// waits longer the next time), and the step's end takes it away so that the next visit can show it again.</summary>
public sealed class HintCue : Component
{
    public HintManager? manager;
    public string hintName = "";
    /// <summary>Asked every frame while the hint is armed for the step: true once the learner has done what it asks.</summary>
    public Func<bool>? actedWhen;

    // Armed by this step and not yet withdrawn; actions outside that window say nothing about hesitating.
    private bool _armed;

    /// <summary>Starts the hint's wait.</summary>
    public void Arm()
    {
        if (manager is null) return;
        _armed = true;
        manager.ShowHint(hintName);
    }

    /// <summary>The learner acted: the hint goes (or never comes) and its delay grows; later actions in the step change nothing.</summary>
    public void Withdraw()
    {
        if (!_armed) return;
        _armed = false;
        manager?.HideHint(hintName);
    }

    /// <summary>The step is over: the hint goes without growing its delay and may show again on the next visit.</summary>
    public void Dismiss()
    {
        _armed = false;
        manager?.ResetHint(hintName);
    }

    protected override void Update()
    {
        if (_armed && actedWhen?.Invoke() == true) Withdraw();
    }
}
