namespace Tethervale.Engine;

/// <summary>Reads the screen's pixels at the end of a frame: the window's drawing when there is one, else the headless
/// frame's 2D layers drawn in software (the 3D scene needs the window and is left out there).</summary>
public static class ScreenCapture
{
    private const string TempName = ".screen-capture.png";

    /// <summary>The last drawn frame as an opaque texture of the virtual screen's size, or none (with the reason).</summary>
    public static Texture? Capture(EngineHost host, out string? problem)
    {
        problem = null;
        if (host.Backend is HeadlessBackend headless)
        {
            if (headless.LastFrame is { } frame) return SoftwareFrameDrawer.Draw(WithWidgets(host, headless, frame), Screen.Width, Screen.Height);
            problem = "no frame has been drawn yet";
            return null;
        }
        var temp = Path.Combine(host.DataPath, TempName);
        try
        {
            if (!host.Backend.SaveScreenshot(temp))
            {
                problem = "the window's picture could not be read";
                return null;
            }
            return DownloadedPicture.Decode(File.ReadAllBytes(temp), "Screen", out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        finally
        {
            TryDelete(temp);
        }
    }

    // A headless frame that skipped its widgets gets them drawn now, as the last layout placed them.
    private static FrameDrawList WithWidgets(EngineHost host, HeadlessBackend headless, FrameDrawList frame)
    {
        if (headless.DrawsOverlay || host.GetSystem<UI.UILayer>() is not { } layer) return frame;
        var drawn = new FrameDrawList { ClearColor = frame.ClearColor };
        layer.DrawWidgets(drawn);
        return drawn;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary screen picture {path} could not be removed: {e.Message}");
        }
    }
}
