using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Picks 3D objects with a physics ray cast along the main camera's ray through the screen point.</summary>
/// <remarks>A host without a physics world or a camera picks nothing; picking never creates either.</remarks>
public sealed class PhysicsScenePicker : IScenePicker
{
    /// <summary>Turns a screen point into a ray (the main camera's unless replaced); a none result means nothing is picked.</summary>
    public Func<Vector2, Ray?> ScreenRay { get; set; } = static p => EngineHost.Current.GetSystem<RenderSystem>()?.MainCamera?.ScreenPointToRay(p);

    /// <summary>The layers whose colliders can be picked.</summary>
    public int LayerMask { get; set; } = Layers.All;

    /// <inheritdoc />
    public SceneObject? Pick(Vector2 screenPoint)
    {
        if (EngineHost.Current.GetSystem<PhysicsWorld>() is not { } world) return null;
        return ScreenRay(screenPoint) is { } ray && world.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask) ? hit.SceneObject : null;
    }

    /// <inheritdoc />
    public bool HasCollider(SceneObject target) => target.GetComponent<Collider>() is not null;
}
