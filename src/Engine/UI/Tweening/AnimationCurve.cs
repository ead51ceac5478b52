namespace Tethervale.Engine.UI;

/// <summary>One key of a curve: a time, a value and the slopes arriving and leaving.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope, float OutSlope);

/// <summary>A curve through keys with cubic Hermite segments; before the first and after the last key it holds their values.</summary>
public sealed class AnimationCurve
{
    private readonly CurveKey[] _keys;

    /// <summary>Makes a curve from keys (sorted by time here).</summary>
    public AnimationCurve(params CurveKey[] keys) => _keys = TimeOrder.Sorted(keys, static k => k.Time);

    /// <summary>The straight curve from (0, 0) to (1, 1) that tweeners use unless given another.</summary>
    public static AnimationCurve Straight() => new(new CurveKey(0, 0, 0, 1), new CurveKey(1, 1, 1, 0));

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float t)
    {
        if (_keys.Length == 0) return t;
        if (t <= _keys[0].Time) return _keys[0].Value;
        if (t >= _keys[^1].Time) return _keys[^1].Value;
        var i = 1;
        while (_keys[i].Time < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        var s = (t - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * a.OutSlope
            + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * span * b.InSlope;
    }
}
