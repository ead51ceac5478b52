using Tethervale.Engine;

/// <summary>
/// The real window with a clock that moves one sixtieth of a second a frame. The window's own clock is the wall clock,
/// so without this how far the game got in a number of frames hung on how fast the machine drew them: on a quiet machine
/// the frames came so quickly that the harness step had not begun within the frames a test waits.
/// </summary>
internal sealed class PacedWindow(IBackend window) : IBackend
{
    private const float FrameDelta = 1f / 60f;

    public bool DrawsScene => window.DrawsScene;

    public bool DrawsOverlay => window.DrawsOverlay;

    public IAudioDevice? Audio => window.Audio;

    public float NextFrameDelta()
    {
        window.NextFrameDelta();
        return FrameDelta;
    }

    public RawInput PollInput() => window.PollInput();

    public void Present(FrameDrawList frame) => window.Present(frame);

    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
