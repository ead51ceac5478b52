/*
 * Decides which shape pairs the physics library may work on, in two stages. The broad-phase filter
 * asks Collides about layers and joints, and a pair it refuses goes no further. The narrow-phase
 * filter then writes overlaps with a trigger into _triggerPairsNow, which OnFixedStep clears
 * before the library steps and DeliverTriggers reads afterwards.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    private bool Collides(RigidBodyShape a, RigidBodyShape b)
    {
        // A shape without a known body or collider collides with nothing here, whereas
        // TriggerFilter lets such a pair through.
        if (a.RigidBody.Tag is not PhysicsBody bodyA || b.RigidBody.Tag is not PhysicsBody bodyB) return false;
        if (bodyA.ColliderOf(a) is not { } ca || bodyB.ColliderOf(b) is not { } cb) return false;
        return LayersCollide(ca.Layer, cb.Layer) && !bodyA.IsJointedTo(bodyB);
    }

    /// <summary>Keeps pairs on layers that do not collide, and jointed pairs, apart.</summary>
    private sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || world.Collides(a, b);
    }

    /// <summary>Records overlaps that involve a trigger and lets them push nothing.</summary>
    private sealed class TriggerFilter(PhysicsWorld world) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA.RigidBody.Tag is not PhysicsBody bodyA || shapeB.RigidBody.Tag is not PhysicsBody bodyB) return true;
            if (!bodyA.HasTrigger && !bodyB.HasTrigger) return true;
            if (bodyA.ColliderOf(shapeA) is not { } a || bodyB.ColliderOf(shapeB) is not { } b) return true;
            if (!a.IsTrigger && !b.IsTrigger) return true;
            // The key puts the smaller id first, so ids 7 and 3 give the same key as 3 and 7, and
            // a repeated report adds nothing.
            world._triggerPairsNow.Add(ColliderPair.Of(a.Id, b.Id));
            return false;
        }
    }
}
