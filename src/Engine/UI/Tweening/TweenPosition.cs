using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Tweens the local position of its object (or the world position), without clamping, so overshooting curves overshoot.</summary>
public sealed class TweenPosition : ValueTweener<Vector3>
{
    /// <summary>Whether the world position is animated instead of the local one.</summary>
    public bool WorldSpace { get; set; }

    /// <inheritdoc />
    public override Vector3 Value
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (WorldSpace) Transform.Position = value;
            else Transform.LocalPosition = value;
        }
    }

    /// <summary>Starts moving an object to a position over a duration (at once when the duration is 0).</summary>
    public static TweenPosition Begin(SceneObject target, float duration, Vector3 position) => BeginTo<TweenPosition>(target, duration, position);

    /// <inheritdoc />
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float factor) => from * (1f - factor) + to * factor;
}
