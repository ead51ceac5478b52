namespace Tethervale.Engine;

/// <summary>Everything one frame draws: the 3D scene first, then the UI overlay.</summary>
public sealed class FrameDrawList
{
    /// <summary>The colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.11f);

    /// <summary>The 2D backdrop drawn before the 3D scene.</summary>
    public OverlayDrawList Underlay { get; } = new();

    /// <summary>The 3D part of the frame.</summary>
    public SceneDrawList Scene { get; } = new();

    /// <summary>The 2D overlay drawn after the 3D scene.</summary>
    public OverlayDrawList Overlay { get; } = new();

    /// <summary>Empties the list for the next frame.</summary>
    public void Clear()
    {
        Underlay.Clear();
        Scene.Clear();
        Overlay.Clear();
    }
}
