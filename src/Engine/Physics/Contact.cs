using System.Numerics;

namespace Tethervale.Engine;

/// <summary>One point where two colliders touch.</summary>
/// <param name="Point">The point in world space, on the surface between the two colliders.</param>
/// <param name="Normal">The surface normal in world space, pointing from the other collider towards this one.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>A contact seen from one of its two colliders.</summary>
public sealed class Contact
{
    internal Contact(Collider collider, Collider other, IReadOnlyList<ContactPoint> points, Vector3 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider on the receiving side.</summary>
    public Collider Collider { get; }

    /// <summary>The collider touched.</summary>
    public Collider Other { get; }

    /// <summary>The object of the collider touched.</summary>
    public SceneObject OtherObject => Other.SceneObject;

    /// <summary>The body of the collider touched, if it has one of its own.</summary>
    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>The contact points (empty in the step the contact ended).</summary>
    public IReadOnlyList<ContactPoint> Points { get; }

    /// <summary>The other side's velocity relative to this side's.</summary>
    public Vector3 RelativeVelocity { get; }
}
