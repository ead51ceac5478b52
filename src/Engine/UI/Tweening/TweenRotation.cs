using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Tweens the local rotation of its object between two sets of Euler angles (degrees), angle by angle, so turns beyond 180° keep their way round.</summary>
public sealed class TweenRotation : ValueTweener<Vector3>
{
    /// <inheritdoc />
    public override Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    /// <summary>Starts turning an object to Euler angles over a duration (at once when the duration is 0).</summary>
    public static TweenRotation Begin(SceneObject target, float duration, Vector3 eulerDegrees) => BeginTo<TweenRotation>(target, duration, eulerDegrees);

    /// <inheritdoc />
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float factor) => Vector3.Lerp(from, to, factor);
}
