using Tethervale.Engine;

/// <summary>Resets the named triggers of its animator when the animator leaves the given state.</summary>
public sealed class ResetTrigger : Component
{
    public string[] triggers = [];
    public string state = "";

    private Animator? _animator;

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null) _animator.StateExited += OnStateExited;
    }

    protected override void OnDisable()
    {
        if (_animator is not null) _animator.StateExited -= OnStateExited;
    }

    private void OnStateExited(string exited)
    {
        if (exited != state || _animator is null) return;
        foreach (var t in triggers) _animator.ResetTrigger(t);
    }
}
