namespace Tethervale.Engine;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>A one-shot flag, cleared when a transition uses it.</summary>
    Trigger,

    /// <summary>A true/false value.</summary>
    Bool,

    /// <summary>A number.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,
}

/// <summary>How a condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A trigger is set or a bool is true.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    /// <summary>The number is above the threshold.</summary>
    Greater,

    /// <summary>The number is below the threshold.</summary>
    Less,

    /// <summary>The whole number equals the threshold.</summary>
    Equals,

    /// <summary>The whole number differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);

/// <summary>A move to another state when all conditions hold (and, with an exit time, once that share of the clip has played).</summary>
public sealed record AnimatorTransition(string To, AnimatorCondition[] Conditions, float? ExitTime = null);

/// <summary>A named state: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    /// <summary>The state's name.</summary>
    public string Name { get; } = name;

    /// <summary>The clip played; none holds the pose.</summary>
    public AnimationClip? Clip { get; } = clip;

    /// <summary>Playback speed (1 = as keyed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The transitions out of this state, tried in order.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Adds a transition; returns the state for chaining.</summary>
    public AnimatorState To(string state, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition(state, conditions, exitTime));
        return this;
    }
}

/// <summary>States, parameters and transitions shared by the animators that play them.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorParameter> _parameters = [];

    /// <summary>The state an animator starts in: the first added, unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Transitions tried from every state before the state's own.</summary>
    public List<AnimatorTransition> AnyState { get; } = [];

    /// <summary>The states by name.</summary>
    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    /// <summary>The parameters by name, with their kinds and starting values.</summary>
    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => _parameters;

    /// <summary>Adds a state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"There is already a state named \"{name}\".", nameof(name));
        var state = new AnimatorState(name, clip);
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    /// <summary>Declares a parameter with its starting value.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        _parameters[name] = new AnimatorParameter(type, defaultValue);
        return this;
    }
}

/// <summary>A parameter's kind and starting value. A class, so the table of parameters needs no code made for it when
/// the game starts.</summary>
public sealed record AnimatorParameter(AnimatorParameterType Type, float Default);
