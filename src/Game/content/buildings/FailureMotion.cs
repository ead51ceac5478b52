using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>One movement of a member as its anchor gives way, played from that moment on.</summary>
public abstract class FailureMotion
{
    /// <summary>The member gives way; the anchor's transform is the body that falls with the worker (none if missing).</summary>
    public virtual void Begin(Transform? anchor)
    {
    }

    /// <summary>Places the parts a number of seconds after the member gave way.</summary>
    public virtual void Play(float seconds)
    {
    }

    // Gravity-like: slow at first, fastest as it comes to its stop.
    protected static float Drop(float seconds, float duration) => MathF.Pow(Math.Clamp(seconds / duration, 0, 1), 2);
}

/// <summary>A piece torn out with the anchor: carried down by the anchor's body as it falls.</summary>
public sealed class TornOut(Transform piece) : FailureMotion
{
    /// <inheritdoc />
    public override void Begin(Transform? anchor)
    {
        if (anchor is not null) piece.SetParent(anchor, keepWorldPlacement: true);
    }
}

/// <summary>A piece that shows only once the member has broken, such as the jagged stub of a snapped post.</summary>
public sealed class Revealed(SceneObject piece) : FailureMotion
{
    /// <inheritdoc />
    public override void Begin(Transform? anchor) => piece.SetActive(true);
}

/// <summary>A span that has lost its support in the middle and swings down about the end still held, through an angle
/// in degrees about an axis of its parent.</summary>
public sealed class Sag(Transform span, Vector3 pivot, Vector3 axis, float degrees, float duration) : FailureMotion
{
    private Vector3 _from;
    private Quaternion _turn;

    /// <inheritdoc />
    public override void Begin(Transform? anchor) => (_from, _turn) = (span.LocalPosition, span.LocalRotation);

    /// <inheritdoc />
    public override void Play(float seconds)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f * Drop(seconds, duration));
        span.LocalPosition = pivot + Vector3.Transform(_from - pivot, turn);
        span.LocalRotation = Quaternion.Concatenate(_turn, turn);
    }
}

/// <summary>A round bar whose ends are pulled each by its own distance, as a web bar follows the chords that kink.</summary>
public sealed class Pulled(Transform rod, Vector3 from, Vector3 to, Vector3 fromPull, Vector3 toPull, float radius, float duration) : FailureMotion
{
    /// <inheritdoc />
    public override void Play(float seconds)
    {
        var f = Drop(seconds, duration);
        var (a, b) = (from + fromPull * f, to + toPull * f);
        rod.LocalPosition = (a + b) / 2;
        rod.LocalRotation = AlongY(b - a, Vector3.UnitZ);
        rod.LocalScale = new Vector3(radius * 2, (b - a).Length() / 2, radius * 2);
    }
}
