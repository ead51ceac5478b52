namespace Tethervale.Engine;

/// <summary>What the engine needs of a platform: frame timing, input, drawing a frame and capturing it.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Whether the 3D scene is drawn, so the cameras' views are worth collecting each frame.</summary>
    bool DrawsScene => true;

    /// <summary>Whether the 2D overlays are drawn, so the widgets' draw commands are worth making each frame.</summary>
    bool DrawsOverlay => true;

    /// <summary>Seconds on the platform's high-resolution timer, for timing the parts of a frame; zero where there is none.</summary>
    double TimerSeconds => 0;

    /// <summary>Real seconds since the previous frame.</summary>
    float NextFrameDelta();

    /// <summary>Reads this frame's device input.</summary>
    RawInput PollInput();

    /// <summary>Draws one frame from its draw list.</summary>
    void Present(FrameDrawList frame);

    /// <summary>Writes the last drawn frame to a PNG file; false (with a log line) when it cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>The sound output, or none when the platform plays no sound.</summary>
    IAudioDevice? Audio => null;
}
