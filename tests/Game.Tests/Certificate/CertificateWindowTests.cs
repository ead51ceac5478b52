/*
 * Runs the game on the Raylib backend with a hidden window, takes the certificate screenshot and
 * samples the saved PNG. It covers the capture from a drawn window, which the headless tests do
 * not reach. It needs a display, and is skipped when no virtual one can be opened.
 */
using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

/// <summary>Captures the certificate from a real (hidden) window.</summary>
public sealed class CertificateWindowTests
{
    [SkippableFact]
    public void The_window_capture_is_the_drawn_screen_turned_a_quarter_clockwise()
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window capture test.");
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-cert-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var backend = new RaylibBackend(hidden: true);
        try
        {
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 1, RethrowComponentErrors = true });
            GameSetup.Register(host);
            host.LoadSceneNow(CertificateScene.Name);
            // A few frames are run first so that the scene has been drawn before the capture is
            // asked for.
            for (var i = 0; i < 5; i++) host.RunFrame();
            var system = SceneObject.FindObjectOfType<CertificateSystem>()!;
            system.TakeScreenshot();
            // The file is looked for only after one more frame, which gives the capture a frame to
            // finish in.
            host.RunFrame();

            Assert.True(File.Exists(system.filename), "no certificate picture was written");
            var png = ImageResult.FromMemory(File.ReadAllBytes(system.filename), ColorComponents.RedGreenBlue);
            Assert.Equal((Screen.Height, Screen.Width), (png.Width, png.Height));
            // A screen point (x, y) lands at (719 − y, x) of the picture: plain paper below the figures, navy in the title band.
            (byte R, byte G, byte B) At(int x, int y)
            {
                // Point (150, 490) is read from column 719 - 490 = 229 of row 150.
                var i = (x * png.Width + (Screen.Height - 1 - y)) * 3;
                return (png.Data[i], png.Data[i + 1], png.Data[i + 2]);
            }
            var paper = At(150, 490);
            Assert.True(paper.R > 200 && paper.G > 190 && paper.B > 150 && paper.B < paper.R, $"expected the certificate paper, found {paper}");
            var band = At(170, 140);
            Assert.True(band.B > band.R + 40 && band.R < 60, $"expected the navy title band, found {band}");
            Assert.False(File.Exists(Path.Combine(folder, ".screen-capture.png")), "the temporary screen picture was left behind");
        }
        finally
        {
            // The host is declared inside the try block and is disposed before this line, so the
            // backend outlives it. The folder goes last, when neither is using it.
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
