using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>The platform screens' tweener: moves one property of the standard UI while its factor runs from 0 to 1
/// (forward) or back, on the same timing model as the toolkit's tweeners, so both families are driven the same way.</summary>
public abstract class UITweener_PL : Component, IPlayableTween
{
    public enum Method { Linear = 0, EaseIn = 1, EaseOut = 2, EaseInOut = 3, BounceIn = 4, BounceOut = 5 }

    public enum Style { Once = 0, Loop = 1, PingPong = 2 }

    /// <summary>The tweener whose finish notification is being delivered, or none.</summary>
    public static UITweener_PL? current;

    private readonly TweenPlayhead _playhead = new();
    private long _advancedInFrame = -1;

    public Method method = Method.Linear;
    public AnimationCurve? animationCurve = AnimationCurve.Straight();
    public bool ignoreTimeScale = true;
    public bool steeperCurves;
    public int tweenGroup;
    public SceneObject? eventReceiver;
    public string? callWhenFinished;

    public Style style
    {
        get => (Style)_playhead.Style;
        set => _playhead.Style = (TweenStyle)value;
    }

    public float delay
    {
        get => _playhead.Delay;
        set => _playhead.Delay = value;
    }

    public float duration
    {
        get => _playhead.Duration;
        set => _playhead.Duration = value;
    }

    public bool mStarted
    {
        get => _playhead.Started;
        set => _playhead.Started = value;
    }

    public float mStartTime => _playhead.StartTime;

    public float mFactor
    {
        get => _playhead.Factor;
        set => _playhead.Factor = value;
    }

    /// <summary>Progress from 0 to 1; writing clamps.</summary>
    public float tweenFactor
    {
        get => _playhead.Factor;
        set => _playhead.Factor = Math.Clamp(value, 0f, 1f);
    }

    public AnimationOrTween_PL.Direction direction =>
        amountPerDelta < 0f ? AnimationOrTween_PL.Direction.Reverse : AnimationOrTween_PL.Direction.Forward;

    /// <summary>Factor change per second; its sign is the direction.</summary>
    public float amountPerDelta => _playhead.AmountPerDelta;

    public void Play(bool forward)
    {
        _playhead.SetDirection(forward);
        Enabled = true;
        Advance();
    }

    public void Play() => Play(true);

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void SetDirection(bool forward) => _playhead.SetDirection(forward);

    public void SetForward() => _playhead.SetDirection(true);

    public void SetReverse() => _playhead.SetDirection(false);

    /// <summary>Turns around when the factor is above 0 (else points forward) and lets it run.</summary>
    public void Toggle()
    {
        _playhead.Toggle();
        Enabled = true;
    }

    public void ResetToBeginning()
    {
        _playhead.Rewind();
        Sample(_playhead.Factor, false);
    }

    public void Sample(float factor, bool isFinished)
    {
        var v = TweenEasing.Apply((EaseMethod)method, Math.Clamp(factor, 0f, 1f), steeperCurves);
        if (animationCurve is not null) v = animationCurve.Evaluate(v);
        OnUpdate(v, isFinished);
    }

    public virtual void SetStartToCurrentValue() { }

    public virtual void SetEndToCurrentValue() { }

    /// <summary>Applies the eased factor to the animated property.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>The first tweener of a kind on an object (of group 0 when the first has a group), or a new one, set to play
    /// forward once from factor 0 over the duration with the straight curve and no finish receiver, and enabled.</summary>
    public static T Begin<T>(SceneObject go, float duration) where T : UITweener_PL, new()
    {
        var tween = go.GetComponent<T>();
        if (tween is not null && tween.tweenGroup != 0) tween = go.GetComponents<T>().FirstOrDefault(t => t.tweenGroup == 0);
        tween ??= go.AddComponent<T>();
        tween.mStarted = false;
        tween.duration = duration;
        tween.mFactor = 0f;
        tween._playhead.SetDirection(true);
        tween.style = Style.Once;
        tween.animationCurve = AnimationCurve.Straight();
        tween.eventReceiver = null;
        tween.callWhenFinished = null;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>A tween of no length shows its end at once and stops.</summary>
    protected static T FinishIfInstant<T>(T tween, float duration) where T : UITweener_PL
    {
        if (duration > 0f) return tween;
        tween.Sample(1f, true);
        tween.Enabled = false;
        return tween;
    }

    protected override void Start() => Advance();

    protected override void Update() => Advance();

    protected override void OnDisable() => mStarted = false;

    private void Advance()
    {
        if (!Enabled) return;
        var frame = Time.FrameCount;
        if (_advancedInFrame == frame) return;
        _advancedInFrame = frame;
        var now = ignoreTimeScale ? Time.RealTime : Time.GameTime;
        var delta = ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        switch (_playhead.Advance(now, delta))
        {
            case TweenAdvance.Moving:
                Sample(mFactor, false);
                break;
            case TweenAdvance.Finished:
                Sample(mFactor, true);
                Enabled = false;
                NotifyFinished();
                break;
        }
    }

    private void NotifyFinished()
    {
        if (current == this) return;
        var before = current;
        current = this;
        try
        {
            if (eventReceiver is not null && !string.IsNullOrEmpty(callWhenFinished)) eventReceiver.SendMessage(callWhenFinished, this);
        }
        finally
        {
            current = before;
        }
    }
}
