using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Finds the 3D object under a screen point, for touches that hit no widget.</summary>
public interface IScenePicker
{
    /// <summary>The object whose collider a ray from the camera through the point hits first, or none.</summary>
    SceneObject? Pick(Vector2 screenPoint);

    /// <summary>Whether the object has a collider a touch can hit.</summary>
    bool HasCollider(SceneObject target);
}
