using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = [];
    // The bodies of body components, in registration order: the only ones the simulation moves.
    private readonly List<PhysicsBody> _ownedBodies = [];
    // Each transform that bodies follow has a watch; the watches of transforms moved since the last step wait in order.
    private readonly Dictionary<Transform, PoseWatch> _watches = [];
    private readonly List<PoseWatch> _movedPoses = [];
    private readonly Dictionary<int, Collider> _colliderById = [];
    private int _nextBodyId;
    private int _nextColliderId;

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var body = NewBody(rb.Transform, rb);
        rb.Configure(body.Body, Host.Clock.FixedDeltaTime);
        rb.Body = body;
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsInWorld || OwnerOf(c) != rb) continue;
            // The collider stood alone or belonged to a body further up; its old body must not stay behind.
            Leave(c);
            Attach(c, body);
        }
        body.Body.SetMassInertia(rb.Mass);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        UnbuildJointsOf(body);
        var colliders = body.Colliders.ToArray();
        foreach (var c in colliders) Detach(c);
        RemoveBody(body);
        rb.Body = null;
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled) AddCollider(c);
    }

    internal void AddCollider(Collider c)
    {
        if (c.IsInWorld) return;
        // A collider keeps its id while it lives, so its contacts survive shape rebuilds.
        if (c.Id < 0) c.Id = _nextColliderId++;
        _colliderById[c.Id] = c;
        if (OwnerOf(c)?.Body is { } body)
        {
            Attach(c, body);
            body.Body.SetMassInertia(body.Owner!.Mass);
            return;
        }
        var lone = NewBody(c.Transform, null);
        lone.Body.MotionType = MotionType.Static;
        lone.Body.Friction = 0.6f;
        Attach(c, lone);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Body is null) return;
        ForgetPairsOf(c);
        _colliderById.Remove(c.Id);
        Leave(c);
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.Body is not { } body) return;
        Detach(c);
        Attach(c, body);
        if (body.Owner is not null) body.Body.SetMassInertia(body.Owner.Mass);
    }

    internal PhysicsBody? BodyOf(Rigidbody? rb) => rb is { IsActiveAndEnabled: true } ? rb.Body : null;

    private static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is { IsActiveAndEnabled: true }) return rb;
        }
        return null;
    }

    private PhysicsBody NewBody(Transform pose, Rigidbody? owner)
    {
        var b = _world.CreateRigidBody();
        var body = new PhysicsBody(_nextBodyId++, b, pose, owner);
        b.Tag = body;
        b.Position = PhysicsMath.ToJ(pose.Position);
        b.Orientation = PhysicsMath.ToJ(pose.Rotation);
        body.NoteSynced();
        _bodies.Add(body);
        if (owner is not null) _ownedBodies.Add(body);
        if (!_watches.TryGetValue(pose, out var watch)) _watches[pose] = watch = new PoseWatch(pose, _movedPoses);
        watch.Bodies.Add(body);
        return body;
    }

    /// <summary>Puts the bodies of the transforms the game moved where their transforms are now.</summary>
    private void PullMovedTransforms()
    {
        // Pulling only reads transforms, so no transform is queued while this runs.
        foreach (var watch in _movedPoses)
        {
            watch.IsQueued = false;
            foreach (var body in watch.Bodies) body.PullTransform();
        }
        _movedPoses.Clear();
    }

    private void RemoveBody(PhysicsBody body)
    {
        UnbuildJointsOf(body);
        _world.Remove(body.Body);
        _bodies.Remove(body);
        if (body.Owner is not null) _ownedBodies.Remove(body);
        var watch = _watches[body.Pose];
        watch.Bodies.Remove(body);
        if (watch.Bodies.Count > 0) return;
        watch.Release();
        _watches.Remove(body.Pose);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        var inner = c.CreateShape(c.Transform.LossyScale);
        // The shape's place in the body's frame: the collider's centre and turn relative to the body's transform.
        var invBody = Quaternion.Inverse(body.Pose.Rotation);
        var offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - body.Pose.Position, invBody);
        var turn = Quaternion.Normalize(invBody * c.Transform.Rotation * c.ShapeRotation);
        RigidBodyShape shape = PhysicsMath.Near(offset, Vector3.Zero) && PhysicsMath.Near(turn, Quaternion.Identity)
            ? inner
            : new TransformedShape(inner, PhysicsMath.ToJ(offset), PhysicsMath.ToMatrix(turn));
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (body.Body.MotionType == MotionType.Static)
        {
            // A shape added to a static body is otherwise updated in the broad phase every step, as if it moved.
            body.Body.MotionType = MotionType.Dynamic;
            body.Body.MotionType = MotionType.Static;
        }
        body.Colliders.Add(c);
        c.Shape = shape;
        c.Body = body;
    }

    /// <summary>Takes the collider off its body; a lone collider's body goes with it, an owned body keeps its mass.</summary>
    private void Leave(Collider c)
    {
        if (c.Body is not { } body) return;
        Detach(c);
        if (body.Owner is null) RemoveBody(body);
        else if (body.Colliders.Count > 0) body.Body.SetMassInertia(body.Owner.Mass);
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } body || c.Shape is not { } shape) return;
        body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(c);
        c.Shape = null;
        c.Body = null;
    }

    private static void ClearContacts(PhysicsBody body)
    {
        foreach (var arbiter in body.Body.Contacts.ToArray()) body.Body.World.Remove(arbiter);
    }
}
