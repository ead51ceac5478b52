namespace Tethervale.Engine;

/// <summary>The 3D part of a frame: the camera and what it sees.</summary>
public sealed class SceneDrawList
{
    /// <summary>Whether a camera draws the 3D scene this frame.</summary>
    public bool HasCamera { get; set; }

    /// <summary>Empties the list.</summary>
    public void Clear() => HasCamera = false;
}
