namespace Tethervale.Engine;

/// <summary>Where one frame's time went, in seconds: the host's update and draw-list building, and the backend's parts of
/// presenting it (the 3D views, the 2D overlay, the copy of the off-screen target or backdrop, and the buffer swap).</summary>
/// <param name="Update">Input, physics steps, Update, coroutines and LateUpdate.</param>
/// <param name="DrawList">The systems building the frame's draw list.</param>
/// <param name="Scene">Drawing the cameras' 3D views.</param>
/// <param name="Overlay">Drawing the 2D user interface.</param>
/// <param name="Blit">Copying the off-screen target or backdrop, and the target switches around it.</param>
/// <param name="Swap">Ending the drawing and swapping the buffers, with any wait for the display.</param>
public readonly record struct FramePhases(double Update, double DrawList, double Scene, double Overlay, double Blit, double Swap);

/// <summary>A backend that times the parts of presenting a frame.</summary>
public interface IPresentTiming
{
    /// <summary>The last presented frame's scene, overlay, blit and swap times; its update and draw-list times are zero.</summary>
    FramePhases LastPresent { get; }
}
