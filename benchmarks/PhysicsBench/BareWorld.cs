/*
 * Turns the loaded engine scene into a plain Jitter2 world through Mirror. Bodies are added before
 * joints because AddJoint looks up both ends in _bodies. Each joint also enters its pair in
 * _jointed, which the broad-phase filter reads while the world steps.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Tethervale.Engine;
using EngineHinge = Tethervale.Engine.HingeJoint;

namespace Tethervale.PhysicsBench;

/// <summary>
/// The same scene built straight on the physics library, with what a plain user of it would add: the same step
/// settings, bodies, masses, damping, friction and constraints, and a filter that keeps jointed bodies apart.
/// </summary>
internal sealed class BareWorld
{
    /// <summary>
    /// Entries are only added, and a Dictionary without removals enumerates in insertion order in
    /// practice, which DynamicBodies relies on.
    /// </summary>
    private readonly Dictionary<Rigidbody, RigidBody> _bodies = [];
    /// <summary>
    /// The filter holds this same set from construction on, so pairs added later take effect;
    /// replacing the set would cut it off.
    /// </summary>
    private readonly HashSet<(RigidBody, RigidBody)> _jointed = [];

    public BareWorld(float step)
    {
        World = new World { SubstepCount = PhysicsWorld.Substeps, SolverIterations = (8, 4), AllowDeactivation = true };
        World.BroadPhaseFilter = new JointedPairs(_jointed);
        Step = step;
    }

    public World World { get; }

    public float Step { get; }

    /// <summary>The dynamic bodies, in the order of the engine scene's bodies.</summary>
    public IReadOnlyCollection<RigidBody> DynamicBodies => _bodies.Values;

    /// <summary>Copies the engine scene now loaded: every box collider, body and joint.</summary>
    public static BareWorld Mirror(float step)
    {
        var bare = new BareWorld(step);
        foreach (var rb in SceneObject.FindObjectsOfType<Rigidbody>()) bare.AddBody(rb);
        foreach (var box in SceneObject.FindObjectsOfType<BoxCollider>())
        {
            // A box attached to a body must not also become a static obstacle in that body's
            // place.
            if (box.AttachedRigidbody is not null) continue;
            var b = bare.World.CreateRigidBody();
            b.AddShape(Shape(box));
            b.Position = J(box.Transform.Position);
            b.Orientation = J(box.Transform.Rotation);
            b.MotionType = MotionType.Static;
            b.Friction = 0.6f;
        }
        foreach (var joint in SceneObject.FindObjectsOfType<Tethervale.Engine.Joint>()) bare.AddJoint(joint);
        return bare;
    }

    private void AddBody(Rigidbody rb)
    {
        var b = World.CreateRigidBody();
        // Preserve skips the mass update per shape; SetMassInertia sets mass and inertia once all
        // shapes are on.
        foreach (var box in rb.SceneObject.GetComponents<BoxCollider>()) b.AddShape(Shape(box), MassInertiaUpdateMode.Preserve);
        b.Position = J(rb.Transform.Position);
        b.Orientation = J(rb.Transform.Rotation);
        b.Friction = rb.Friction;
        // Converts a drag rate per second into the fraction lost in one step: drag 1 at a 0.02 s
        // step gives 1 - e^-0.02, about 0.0198, and drag 0 gives 0. The world must therefore be
        // stepped by Step.
        b.Damping = (1f - MathF.Exp(-rb.Drag * Step), 1f - MathF.Exp(-rb.AngularDrag * Step));
        b.SetMassInertia(rb.Mass);
        _bodies[rb] = b;
    }

    private void AddJoint(Tethervale.Engine.Joint joint)
    {
        var own = _bodies[joint.GetComponent<Rigidbody>()!];
        // Without a connected body the joint is tied to the world's fixed null body.
        var other = joint.ConnectedBody is { } c ? _bodies[c] : World.NullBody;
        var anchor = J(joint.Transform.TransformPoint(joint.Anchor));
        switch (joint)
        {
            case CharacterJoint cj:
                var axis = J(Vector3.Normalize(cj.Transform.TransformDirection(cj.TwistAxis)));
                World.CreateConstraint<BallSocket>(other, own).Initialize(anchor);
                World.CreateConstraint<ConeLimit>(other, own).Initialize(axis, AngularLimit.FromDegree(0, cj.SwingLimit));
                World.CreateConstraint<TwistAngle>(other, own).Initialize(axis, axis, AngularLimit.FromDegree(cj.TwistLimit.Min, cj.TwistLimit.Max));
                break;
            case EngineHinge h:
                World.CreateConstraint<BallSocket>(other, own).Initialize(anchor);
                World.CreateConstraint<HingeAngle>(other, own)
                    .Initialize(J(Vector3.Normalize(h.Transform.TransformDirection(h.Axis))), AngularLimit.FromDegree(h.Limits.Min, h.Limits.Max));
                break;
            case SpringJoint rope:
                var limit = World.CreateConstraint<DistanceLimit>(own, other);
                // The limits are offsets from TargetDistance, so the rope may go slack but not
                // stretch: with MaxDistance 1.5, shorter distances are free and 1.5 is the stop.
                limit.Initialize(anchor, J(rope.ConnectedAnchor), new LinearLimit(-1e4f, 0f));
                // Set after Initialize, which takes the anchors' starting distance as the target.
                limit.TargetDistance = rope.MaxDistance;
                break;
        }
        // Tuples are ordered and the filter may meet the pair either way round, so both orders are
        // stored.
        _jointed.Add((own, other));
        _jointed.Add((other, own));
    }

    private static BoxShape Shape(BoxCollider box)
    {
        // A mirrored, negative scale would give negative box sides without Abs.
        var s = Vector3.Abs(box.Size * box.Transform.LossyScale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private sealed class JointedPairs(HashSet<(RigidBody, RigidBody)> jointed) : IBroadPhaseFilter
    {
        /// <summary>
        /// False drops a pair, which happens only when both proxies are body shapes and their
        /// bodies are jointed.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || !jointed.Contains((a.RigidBody, b.RigidBody));
    }
}
