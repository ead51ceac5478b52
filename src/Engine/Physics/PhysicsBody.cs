using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tethervale.Engine;

/// <summary>One physics-library body and the engine objects it stands for.</summary>
internal sealed class PhysicsBody(int id, RigidBody body, Transform pose, Rigidbody? owner)
{
    // A body jointed to another once per joint between them; they pass through each other while any is listed.
    private readonly List<PhysicsBody> _jointedTo = [];

    /// <summary>Registration order; fixes the order of events and filter keys.</summary>
    public readonly int Id = id;

    public readonly RigidBody Body = body;

    /// <summary>The transform the body follows and moves.</summary>
    public readonly Transform Pose = pose;

    /// <summary>The body component; none for the static body of a lone collider.</summary>
    public readonly Rigidbody? Owner = owner;

    public readonly List<Collider> Colliders = [];

    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    /// <summary>Whether the body lies still: static, or asleep.</summary>
    public bool IsResting => Body.MotionType == MotionType.Static || !Body.IsActive;

    /// <summary>Whether any of the body's colliders is a trigger.</summary>
    public bool HasTrigger
    {
        get
        {
            for (var i = 0; i < Colliders.Count; i++)
                if (Colliders[i].IsTrigger) return true;
            return false;
        }
    }

    /// <summary>The collider that owns a shape of this body.</summary>
    public Collider? ColliderOf(ulong shapeId)
    {
        for (var i = 0; i < Colliders.Count; i++)
            if (Colliders[i].Shape is { } s && s.ShapeId == shapeId) return Colliders[i];
        return null;
    }

    /// <summary>The collider that owns a shape of this body.</summary>
    public Collider? ColliderOf(RigidBodyShape shape)
    {
        for (var i = 0; i < Colliders.Count; i++)
            if (Colliders[i].Shape == shape) return Colliders[i];
        return null;
    }

    /// <summary>Counts one joint more (or less) between this body and another.</summary>
    public void CountJoint(PhysicsBody other, int change)
    {
        if (change > 0) _jointedTo.Add(other);
        else _jointedTo.Remove(other);
    }

    /// <summary>Whether a joint ties this body to the other.</summary>
    public bool IsJointedTo(PhysicsBody other) => _jointedTo.Contains(other);

    /// <summary>Puts the body where its transform is, when the transform is no longer about where the body was synced.</summary>
    public void PullTransform()
    {
        var p = Pose.Position;
        var q = Pose.Rotation;
        if (PhysicsMath.Near(p, _syncedPosition) && PhysicsMath.Near(q, _syncedRotation)) return;
        Body.Position = PhysicsMath.ToJ(p);
        Body.Orientation = PhysicsMath.ToJ(q);
        _syncedPosition = p;
        _syncedRotation = q;
    }

    /// <summary>Moves the transform to where the simulation put the body.</summary>
    public void PushTransform()
    {
        Pose.SetPositionAndRotation(PhysicsMath.ToV(Body.Position), PhysicsMath.ToQ(Body.Orientation));
        NoteSynced();
    }

    /// <summary>Takes the transform's placement now as the one the body is at.</summary>
    public void NoteSynced()
    {
        _syncedPosition = Pose.Position;
        _syncedRotation = Pose.Rotation;
    }
}
