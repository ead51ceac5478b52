using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

/// <summary>A saved screen is a picture of what was seen: in the real (hidden) window, with see-through panels, the
/// sponsor tabs and text edges blended over the scene, every pixel of the file is fully opaque.</summary>
public sealed class OpaqueScreenshotWindowTests
{
    [SkippableFact]
    public void A_saved_screen_of_the_menu_with_its_blended_panels_is_opaque_in_every_pixel()
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window test.");
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-opaque-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var backend = new RaylibBackend(hidden: true);
        try
        {
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 3, RethrowComponentErrors = true });
            GameSetup.Register(host);
            host.LoadSceneNow(MainMenuScene.Name);
            // The location question fades in over the menu and the sponsor tabs slide out: blended pictures and text.
            for (var end = host.Clock.Time + 4; host.Clock.Time < end;) host.RunFrame();

            var file = Path.Combine(folder, "menu.png");
            Assert.True(backend.SaveScreenshot(file));
            var png = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((Screen.Width, Screen.Height), (png.Width, png.Height));
            var seeThrough = Enumerable.Range(0, png.Width * png.Height).Count(i => png.Data[i * 4 + 3] != 255);
            Assert.Equal(0, seeThrough);
            var colours = Enumerable.Range(0, png.Width * png.Height / 97).Select(i => i * 97 * 4).Select(i => (png.Data[i], png.Data[i + 1], png.Data[i + 2])).Distinct().Count();
            Assert.True(colours > 50, $"the picture shows only {colours} colours");
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
