using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Picks 3D objects with a physics ray cast along the camera's ray through the screen point.</summary>
public sealed class PhysicsScenePicker : IScenePicker
{
    /// <summary>Turns a screen point into a ray from the camera; none (or a none result) means nothing is picked.</summary>
    public Func<Vector2, Ray?>? ScreenRay { get; set; }

    /// <summary>The layers whose colliders can be picked.</summary>
    public int LayerMask { get; set; } = Layers.All;

    /// <inheritdoc />
    public SceneObject? Pick(Vector2 screenPoint) =>
        ScreenRay?.Invoke(screenPoint) is { } ray && Physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask) ? hit.SceneObject : null;

    /// <inheritdoc />
    public bool HasCollider(SceneObject target) => target.GetComponent<Collider>() is not null;
}
