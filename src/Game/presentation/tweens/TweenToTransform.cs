using System.Numerics;
using Tethervale.Engine;

/// <summary>Tweens its object towards another object's world position, world rotation and local scale.</summary>
public sealed class TweenToTransform : TweenTowardsTransform
{
    /// <summary>Starts moving an object onto a target over a duration (at once when the duration is 0).</summary>
    public static TweenToTransform Begin(SceneObject go, float duration, Transform to) => BeginTowards<TweenToTransform>(go, duration, to);

    /// <inheritdoc />
    protected override void Record(Transform marker)
    {
        marker.Position = Trans.Position;
        marker.Rotation = Trans.Rotation;
        marker.LocalScale = Trans.LocalScale;
    }

    /// <inheritdoc />
    protected override void Blend(Transform marker, Transform target, float factor)
    {
        Trans.Position = marker.Position * (1f - factor) + target.Position * factor;
        Trans.LocalScale = marker.LocalScale * (1f - factor) + target.LocalScale * factor;
        Trans.Rotation = Quaternion.Slerp(marker.Rotation, target.Rotation, factor);
    }
}
