/*
 * Opens the sign-in panel over the running training scene in a hidden Raylib window, saves a
 * screenshot and samples three points of it: card, background and button. The scene runs before
 * the tap and again after it, so the picture shows the panel at rest. Without a display the test
 * is skipped before any folder or window is made.
 */
using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

/// <summary>The sign-in panel as a person sees it in the real (hidden) window.</summary>
public sealed class SignInPanelWindowTests
{
    [SkippableFact]
    public void The_platform_button_opens_the_sign_in_panel_over_the_training_scene()
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window test.");
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-signin-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var backend = new RaylibBackend(hidden: true);
        try
        {
            // Disposed at the end of the try, before the finally block disposes the backend it
            // uses.
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 1, RethrowComponentErrors = true });
            GameSetup.Register(host);
            host.LoadSceneNow(MainScene.Name);
            for (var i = 0; i < 60 * 5; i++) host.RunFrame();
            PelloranUIManager.instance!.MainButton_OnTap();
            for (var i = 0; i < 30; i++) host.RunFrame();
            var shot = Path.Combine(folder, "signin.png");
            Assert.True(backend.SaveScreenshot(shot));
            // The data folder is deleted at the end, so a copy is kept outside it; overwriting
            // lets repeated runs succeed.
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "tethervale-signin-panel.png"), overwrite: true);

            var png = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            (byte R, byte G, byte B) At(int x, int y)
            {
                // Scales from screen units to picture pixels, multiplying before the integer
                // division so the fraction isn't lost early.
                var px = x * png.Width / Screen.Width;
                var py = y * png.Height / Screen.Height;
                var i = (py * png.Width + px) * 3;
                return (png.Data[i], png.Data[i + 1], png.Data[i + 2]);
            }
            // The panel's light card in the middle, the darkened scene beside it, the brand-blue sign-in button.
            var card = At(640, 140);
            Assert.True(card.R > 230 && card.G > 230 && card.B > 230, $"expected the sign-in card, found {card}");
            var beside = At(150, 300);
            Assert.True(beside.R < 120 && beside.G < 120, $"expected the darkened scene, found {beside}");
            var button = At(640, 360);
            // Comparing channels accepts any clearly blue shade, while the near-white card, with
            // its channels almost equal, would fail.
            Assert.True(button.B > button.R + 60, $"expected the blue sign-in button, found {button}");
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
