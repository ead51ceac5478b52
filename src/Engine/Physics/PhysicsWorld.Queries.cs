/*
 * Casts rays through the library's tree of shapes and turns the nearest accepted shape back into
 * its collider, found through the body's tag.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Finds the nearest collider along a ray on the layers of the mask; triggers count unless told otherwise.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = true)
    {
        hit = default;
        // Refused proxies do not stop the ray, so a collider behind an excluded one can still be
        // hit.
        bool Accept(IDynamicTreeProxy proxy) =>
            proxy is RigidBodyShape s && ColliderOf(s) is { } c
            && Layers.Contains(layerMask, c.Layer) && (hitTriggers || !c.IsTrigger);
        // Infinity, the default, becomes the largest finite float, and so does NaN.
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_world.DynamicTree.RayCast(PhysicsMath.ToJ(ray.Origin), PhysicsMath.ToJ(ray.Direction), limit, Accept, null,
                out var proxy, out var normal, out var lambda)) return false;
        // Not null, as Accept let through only shapes with a collider.
        var collider = ColliderOf((RigidBodyShape)proxy!)!;
        hit = new RaycastHit(collider, ray.GetPoint(lambda), Vector3.Normalize(PhysicsMath.ToV(normal)), lambda);
        return true;
    }

    private static Collider? ColliderOf(RigidBodyShape shape) => (shape.RigidBody.Tag as PhysicsBody)?.ColliderOf(shape);
}
