namespace Tethervale.Engine;

/// <summary>
/// Plays a controller's states on its object: the current state's clip poses the object and its descendants
/// each frame, and transitions move between states by parameters or exit time. A disabled animator leaves the
/// pose as it is (so physics can take over). <see cref="StateExited"/> tells when a state is left.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _values = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;

    /// <summary>The controller played; setting it starts its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _state = null;
            if (value is null) return;
            foreach (var (name, p) in value.Parameters) _values[name] = p.Default;
            if (value.DefaultState is { } start) Enter(start);
        }
    }

    /// <summary>Raised with the state's name when the animator leaves a state.</summary>
    public event Action<string>? StateExited;

    /// <summary>The current state's name; empty without one.</summary>
    public string CurrentState => _state?.Name ?? "";

    /// <summary>Seconds played in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>The share of the current clip played (beyond 1 once a one-shot clip has ended).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0 } clip ? StateTime / clip.Length : 0;

    /// <summary>Switches to a state by name at once; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string state)
    {
        if (_controller is null || !_controller.States.ContainsKey(state))
        {
            Log.Warning($"The animator on '{Name}' has no state named \"{state}\".");
            return;
        }
        Leave();
        Enter(state);
        Pose();
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (_state is null) return;
        StateTime += SceneObject.Host.Clock.DeltaTime * _state.Speed;
        // Pose first, so a clip that ends this frame shows its last key before the state moves on.
        Pose();
        var next = _controller!.AnyState.FirstOrDefault(t => t.To != _state.Name && Holds(t)) ?? _state.Transitions.FirstOrDefault(Holds);
        if (next is null) return;
        Consume(next);
        Leave();
        Enter(next.To);
        Pose();
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (_controller is null || !_controller.Parameters.TryGetValue(name, out var p) || p.Type != type)
        {
            Log.Warning($"The animator on '{Name}' has no {type.ToString().ToLowerInvariant()} parameter named \"{name}\".");
            return;
        }
        _values[name] = value;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (!_controller!.States.ContainsKey(t.To)) return false;
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        foreach (var c in t.Conditions)
        {
            var v = _values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => (int)v == (int)c.Threshold,
                _ => (int)v != (int)c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) _values[c.Parameter] = 0;
    }

    private void Enter(string state)
    {
        _state = _controller!.States[state];
        StateTime = 0;
    }

    private void Leave()
    {
        if (_state is null) return;
        var left = _state.Name;
        _state = null;
        StateExited?.Invoke(left);
    }

    private void Pose() => _state?.Clip?.Sample(Transform, StateTime);
}
