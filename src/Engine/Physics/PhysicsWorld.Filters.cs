using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    private bool Collides(RigidBodyShape a, RigidBodyShape b)
    {
        if (!_colliderByShape.TryGetValue(a.ShapeId, out var ca) || !_colliderByShape.TryGetValue(b.ShapeId, out var cb)) return false;
        return LayersCollide(ca.Layer, cb.Layer) && !IsIgnored(ca.Body!, cb.Body!);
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
            if (!world._colliderByShape.TryGetValue(shapeA.ShapeId, out var a) || !world._colliderByShape.TryGetValue(shapeB.ShapeId, out var b)) return true;
            if (!a.IsTrigger && !b.IsTrigger) return true;
            world._triggerPairsNow.Add(new ColliderPair(a.Id, b.Id));
            return false;
        }
    }
}
