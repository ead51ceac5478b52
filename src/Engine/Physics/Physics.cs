using System.Numerics;

namespace Tethervale.Engine;

/// <summary>The current host's physics world, for game code.</summary>
public static class Physics
{
    private static PhysicsWorld World => PhysicsWorld.Of(EngineHost.Current);

    /// <summary>Gravity in metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Finds the nearest collider along a ray on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All) =>
        World.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>Makes two layers pass through each other, or collide again.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.SetLayerCollision(a, b, !ignore);

    /// <summary>Whether two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => !World.LayersCollide(a, b);
}
