using Tethervale.Engine;

/// <summary>Tweens its object towards another object's world position only.</summary>
public sealed class TweenToTransformPosition : TweenTowardsTransform
{
    /// <summary>Starts moving an object to a target's position over a duration (at once when the duration is 0).</summary>
    public static TweenToTransformPosition Begin(SceneObject go, float duration, Transform to) => BeginTowards<TweenToTransformPosition>(go, duration, to);

    /// <inheritdoc />
    protected override void Record(Transform marker) => marker.Position = Trans.Position;

    /// <inheritdoc />
    protected override void Blend(Transform marker, Transform target, float factor) =>
        Trans.Position = marker.Position * (1f - factor) + target.Position * factor;
}
