/*
 * Reshapes a tweener's linear factor with sine curves or, for the bounces, parabolic arcs. Apply
 * keeps no state and does not clamp, so v must already lie in [0, 1]. The steeper flag changes
 * only the three sine cases.
 */
namespace Tethervale.Engine.UI;

/// <summary>The easing functions shared by every tweener family.</summary>
public static class TweenEasing
{
    private const float Pi = 3.14159265f;

    /// <summary>Eases a factor in [0, 1] by a method, optionally with the steeper variants.</summary>
    public static float Apply(EaseMethod method, float v, bool steeper)
    {
        switch (method)
        {
            case EaseMethod.EaseIn:
                var easeIn = 1f - MathF.Sin((1f - v) * Pi * 0.5f);
                return steeper ? easeIn * easeIn : easeIn;
            case EaseMethod.EaseOut:
                var easeOut = MathF.Sin(v * Pi * 0.5f);
                return steeper ? 1f - (1f - easeOut) * (1f - easeOut) : easeOut;
            case EaseMethod.EaseInOut:
                // Subtracting a full sine period flattens both ends: 0.25 becomes about 0.091.
                var e = v - MathF.Sin(v * 2f * Pi) / (2f * Pi);
                if (!steeper) return e;
                var w = e * 2f - 1f;
                // Steepens each half symmetrically about 0.5: e = 0.25 gives w = -0.5, then 0.125.
                return MathF.Sign(w) * (1f - (1f - MathF.Abs(w)) * (1f - MathF.Abs(w))) * 0.5f + 0.5f;
            case EaseMethod.BounceIn:
                return Bounce(v);
            case EaseMethod.BounceOut:
                return 1f - Bounce(1f - v);
            default:
                return v;
        }
    }

    /// <summary>
    /// Four arcs that meet near 1; each later one is shifted to its own low point, and these rise
    /// from 0.75 to 0.984375.
    /// </summary>
    private static float Bounce(float v)
    {
        if (v < 0.363636f) return 7.5625f * v * v;
        if (v < 0.727272f)
        {
            v -= 0.545454f;
            return 7.5625f * v * v + 0.75f;
        }
        if (v < 0.90909f)
        {
            v -= 0.818181f;
            return 7.5625f * v * v + 0.9375f;
        }
        v -= 0.9545454f;
        return 7.5625f * v * v + 0.984375f;
    }
}
