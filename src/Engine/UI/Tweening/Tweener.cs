namespace Tethervale.Engine.UI;

/// <summary>The toolkit's tweener: a component that moves one property from a start to an end value while its factor runs
/// from 0 to 1 (forward) or 1 to 0 (reverse); it is enabled while it plays and runs its finish events when a Once pass ends.</summary>
public abstract class Tweener : Component, IPlayableTween
{
    private readonly TweenPlayhead _playhead = new();
    private long _advancedInFrame = -1;

    /// <summary>The tweener whose finish events are being run, or none.</summary>
    public static Tweener? Current { get; private set; }

    /// <summary>Easing applied to the factor.</summary>
    public EaseMethod Method { get; set; }

    /// <summary>What happens at the ends.</summary>
    public TweenStyle Style
    {
        get => _playhead.Style;
        set => _playhead.Style = value;
    }

    /// <summary>Curve applied after the easing (none applies nothing).</summary>
    public AnimationCurve? Curve { get; set; } = AnimationCurve.Straight();

    /// <summary>Whether the tweener runs on real time, so a time scale of 0 does not stop it.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Seconds to wait after the first advance before moving; counted again after every disable.</summary>
    public float Delay
    {
        get => _playhead.Delay;
        set => _playhead.Delay = value;
    }

    /// <summary>Seconds one pass lasts.</summary>
    public float Duration
    {
        get => _playhead.Duration;
        set => _playhead.Duration = value;
    }

    /// <summary>Whether the ease curves are sharpened.</summary>
    public bool SteeperCurves { get; set; }

    /// <summary>The tween group tag that groups of tweeners select by.</summary>
    public int GroupTag { get; set; }

    /// <summary>Object that receives the finish message, or none.</summary>
    public SceneObject? EventReceiver { get; set; }

    /// <summary>Operation called on the receiver (with this tweener) when a Once pass ends, or none.</summary>
    public string? CallWhenFinished { get; set; }

    /// <summary>Operations run, in order, each time a Once pass ends.</summary>
    public BoundActionList OnFinished { get; } = new();

    /// <summary>Progress from 0 to 1; writing clamps.</summary>
    public float Factor
    {
        get => _playhead.Factor;
        set => _playhead.Factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The direction the factor moves in.</summary>
    public TweenDirectionSign Direction => _playhead.Direction;

    /// <summary>Factor change per second; its sign is the direction.</summary>
    public float AmountPerDelta => _playhead.AmountPerDelta;

    /// <summary>The shared timing state, for tweener families built on the same model.</summary>
    public TweenPlayhead Playhead => _playhead;

    /// <summary>Sets the direction, enables the tweener and advances it once at once.</summary>
    public void Play(bool forward)
    {
        _playhead.SetDirection(forward);
        Enabled = true;
        Advance();
    }

    /// <summary>Plays forward.</summary>
    public void Play() => Play(true);

    /// <summary>Plays forward.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays in reverse.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>Sets the direction only.</summary>
    public void SetDirection(bool forward) => _playhead.SetDirection(forward);

    /// <inheritdoc />
    public void SetForward() => _playhead.SetDirection(true);

    /// <inheritdoc />
    public void SetReverse() => _playhead.SetDirection(false);

    /// <summary>Turns around when the factor is above 0 (else points forward) and enables the tweener.</summary>
    public void Toggle()
    {
        _playhead.Toggle();
        Enabled = true;
    }

    /// <summary>Puts the factor at the beginning of the current direction and samples it (not finished).</summary>
    public void ResetToBeginning()
    {
        _playhead.Rewind();
        Sample(_playhead.Factor, false);
    }

    /// <summary>Shows the state at a factor: clamps, eases, applies the curve and hands the result to the kind.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var v = TweenEasing.Apply(Method, Math.Clamp(factor, 0f, 1f), SteeperCurves);
        if (Curve is not null) v = Curve.Evaluate(v);
        OnUpdate(v, isFinished);
    }

    /// <summary>Copies the current value into the start value.</summary>
    public virtual void SetStartToCurrentValue() { }

    /// <summary>Copies the current value into the end value.</summary>
    public virtual void SetEndToCurrentValue() { }

    /// <summary>Applies the eased factor to the animated property.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>The first tweener of a kind on an object (of group 0 when the first has a group), or a new one; set to play
    /// forward once over the duration from factor 0 with the straight curve and no finish receiver, and enabled.</summary>
    public static T Begin<T>(SceneObject target, float duration) where T : Tweener, new()
    {
        var tween = target.GetComponent<T>();
        if (tween is not null && tween.GroupTag != 0) tween = target.GetComponents<T>().FirstOrDefault(t => t.GroupTag == 0);
        tween ??= target.AddComponent<T>();
        tween._playhead.Started = false;
        tween.Duration = duration;
        tween._playhead.Factor = 0f;
        tween._playhead.SetDirection(true);
        tween.Style = TweenStyle.Once;
        tween.Curve = AnimationCurve.Straight();
        tween.EventReceiver = null;
        tween.CallWhenFinished = null;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>Finishes a zero-length tween at once: samples the end and disables it.</summary>
    protected static T FinishIfInstant<T>(T tween, float duration) where T : Tweener
    {
        if (duration > 0f) return tween;
        tween.Sample(1f, true);
        tween.Enabled = false;
        return tween;
    }

    /// <inheritdoc />
    protected internal override void Start() => Advance();

    /// <inheritdoc />
    protected internal override void Update() => Advance();

    /// <inheritdoc />
    protected internal override void OnDisable() => _playhead.Started = false;

    private void Advance()
    {
        if (!IsActiveAndEnabled && !Enabled) return;
        var frame = Time.FrameCount;
        if (_advancedInFrame == frame) return;
        _advancedInFrame = frame;
        var time = IgnoreTimeScale ? Time.RealTime : Time.GameTime;
        var delta = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        switch (_playhead.Advance(time, delta))
        {
            case TweenAdvance.Moving:
                Sample(_playhead.Factor, false);
                break;
            case TweenAdvance.Finished:
                Sample(_playhead.Factor, true);
                Enabled = false;
                NotifyFinished();
                break;
        }
    }

    private void NotifyFinished()
    {
        if (Current == this) return;
        var before = Current;
        Current = this;
        try
        {
            OnFinished.Run();
            if (EventReceiver is not null && !string.IsNullOrEmpty(CallWhenFinished)) EventReceiver.SendMessage(CallWhenFinished, this);
        }
        finally
        {
            Current = before;
        }
    }
}
