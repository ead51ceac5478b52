using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tethervale.Engine;

/// <summary>
/// A collision shape on an object. It joins the body of the nearest <see cref="Rigidbody"/> on its object or
/// an ancestor; without one it is a static body of its own. Switching it off removes it from the world.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    internal RigidBodyShape? Shape;
    internal int Id = -1;
    internal PhysicsBody? Body;

    /// <summary>The host's structure version at which this collider's objects were last seen with no contact listener.</summary>
    internal int NoContactListenersAt;

    /// <summary>Whether the collider only reports overlaps (trigger events) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body component this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsInWorld => Shape is not null;

    internal int Layer => SceneObject.Layer;

    /// <summary>The shape at the object's scale, centred on the object's origin and axes.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>How the shape is turned inside the object's local space.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Rebuilds the shape after a size change.</summary>
    protected void ShapeChanged()
    {
        if (IsInWorld) PhysicsWorld.Of(SceneObject.Host).RebuildCollider(this);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Host).AddCollider(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.Of(SceneObject.Host).RemoveCollider(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
