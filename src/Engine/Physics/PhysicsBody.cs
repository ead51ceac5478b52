using System.Numerics;
using Jitter2.Dynamics;

namespace Tethervale.Engine;

/// <summary>One physics-library body and the engine objects it stands for.</summary>
internal sealed class PhysicsBody(int id, RigidBody body, Transform pose, Rigidbody? owner)
{
    /// <summary>Registration order; fixes the order of events and filter keys.</summary>
    public readonly int Id = id;

    public readonly RigidBody Body = body;

    /// <summary>The transform the body follows and moves.</summary>
    public readonly Transform Pose = pose;

    /// <summary>The body component; none for the static body of a lone collider.</summary>
    public readonly Rigidbody? Owner = owner;

    public readonly List<Collider> Colliders = [];

    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;

    /// <summary>Puts the body where its transform is, when the game moved the transform since the last sync.</summary>
    public void PullTransform()
    {
        var p = Pose.Position;
        var q = Pose.Rotation;
        if (PhysicsMath.Near(p, SyncedPosition) && PhysicsMath.Near(q, SyncedRotation)) return;
        Body.Position = PhysicsMath.ToJ(p);
        Body.Orientation = PhysicsMath.ToJ(q);
        SyncedPosition = p;
        SyncedRotation = q;
    }

    /// <summary>Moves the transform to where the simulation put the body.</summary>
    public void PushTransform()
    {
        var p = PhysicsMath.ToV(Body.Position);
        var q = PhysicsMath.ToQ(Body.Orientation);
        Pose.SetPositionAndRotation(p, q);
        SyncedPosition = Pose.Position;
        SyncedRotation = Pose.Rotation;
    }
}
