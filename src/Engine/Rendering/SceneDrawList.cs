namespace Tethervale.Engine;

/// <summary>The 3D part of a frame: one view per enabled camera, in camera depth order.</summary>
public sealed class SceneDrawList
{
    private readonly List<CameraView> _views = [];

    /// <summary>The cameras' views, lowest depth first.</summary>
    public IReadOnlyList<CameraView> Views => _views;

    /// <summary>Whether a camera draws the 3D scene to the screen this frame.</summary>
    public bool HasCamera => _views.Any(v => v.Target is null);

    /// <summary>Adds a camera's view.</summary>
    public void Add(CameraView view) => _views.Add(view);

    /// <summary>Empties the list.</summary>
    public void Clear() => _views.Clear();
}
