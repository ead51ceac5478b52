namespace Tethervale.Engine.UI;

/// <summary>A tweener between a start and an end value of one property.</summary>
public abstract class ValueTweener<TValue> : Tweener where TValue : struct
{
    /// <summary>The value at factor 0.</summary>
    public TValue From { get; set; }

    /// <summary>The value at factor 1.</summary>
    public TValue To { get; set; }

    /// <summary>The animated property's current value.</summary>
    public abstract TValue Value { get; set; }

    /// <inheritdoc />
    public override void SetStartToCurrentValue() => From = Value;

    /// <inheritdoc />
    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>Applies the start value.</summary>
    public void SetCurrentValueToStart() => Value = From;

    /// <summary>Applies the end value.</summary>
    public void SetCurrentValueToEnd() => Value = To;

    /// <summary>The value between start and end at an eased factor.</summary>
    protected abstract TValue Interpolate(TValue from, TValue to, float factor);

    /// <inheritdoc />
    protected override void OnUpdate(float factor, bool isFinished) => Value = Interpolate(From, To, factor);

    /// <summary>Starts a tween of a kind on an object from its current value to a target value over a duration.</summary>
    protected static T BeginTo<T>(SceneObject target, float duration, TValue to) where T : ValueTweener<TValue>, new()
    {
        var tween = Begin<T>(target, duration);
        tween.From = tween.Value;
        tween.To = to;
        return FinishIfInstant(tween, duration);
    }
}
