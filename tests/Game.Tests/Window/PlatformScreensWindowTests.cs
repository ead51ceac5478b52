/*
 * Walks the platform screens in a hidden Raylib window and judges them by sampling pixels from
 * saved screenshots. The training scene is loaded once; then, for each language, every Shot is
 * shown, left to settle, saved, checked if it has a card, and undone by Reset. All shots share one
 * host and the static login state, so each depends on Reset having put back a signed-out, closed
 * state. Without a display the test is skipped.
 */
using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;
using Velmora.Net;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

/// <summary>Every platform screen as a person sees it in the real (hidden) window over the training scene, in English
/// and in Spanish; each picture is kept in the temp folder for a look.</summary>
public sealed class PlatformScreensWindowTests
{
    /// <summary>
    /// Show brings the screen up from the reset state. Window is false for screens that are not a
    /// card over the darkened scene; those are only saved, not sampled.
    /// </summary>
    private sealed record Shot(string Name, Action<PelloranUIManager> Show, bool Window = true);

    /// <summary>
    /// Inside a shot the order counts: the login is set before the screen that is opened for a
    /// signed-in learner, and the error is shown once the sign-in panel is open.
    /// </summary>
    private static readonly Shot[] Shots =
    [
        new("signin", m => m.MainButton_OnTap()),
        new("signin-error", m => { m.MainButton_OnTap(); m.signInErrorPanel!.Show("Login Error: Invalid password"); }),
        new("prompt", m => m.ShowSignInPrompt()),
        new("badge", m => m.ShowOfflineBronzeBadge()),
        new("menu", m => { SignedIn(); m.MainButton_OnTap(); m.SetMessageBanner_LoggedIn(); }),
        new("email-box", m => { SignedIn(); m.ShowEmailCertificateChickenbox(); }),
        new("email-sent", m => { SignedIn(); m.ShowEmailCertificateChickenbox(); m.EmailSentSuccessfully(); }),
        new("email-failed", m => { SignedIn(); m.ShowEmailCertificateChickenbox(); m.EmailFailed(); }),
        new("title-bar", m => { SignedIn(); m.webViewController!.OpenURL("http://127.0.0.1:8080/profile/window-test-token?browser=plugin", "PELLORAN PROFILE"); }, Window: false),
        new("start-cover", m => m.mainOverlayLoadingPanel!.Show(), Window: false),
    ];

    /// <summary>
    /// This state is static and outlives the host, so Reset clears it between shots and the finally
    /// block clears it at the end.
    /// </summary>
    private static void SignedIn()
    {
        (WebComms.accessToken, CurrentLumer.lmid) = ("window-test-token", "lm-1");
        (CurrentLumer.firstName, CurrentLumer.lastName, CurrentLumer.emailAddr) = ("María José", "Núñez-Olabarrieta", "maria.jose.nunez@example.org");
    }

    [SkippableFact]
    public void Every_platform_screen_shows_its_card_over_the_darkened_training_scene_in_both_languages()
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window test.");
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-platform-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The launcher is static too: it is swapped for one that starts nothing, so opening a URL
        // brings up no real browser, and is put back in the finally block.
        var launch = BrowserOpener.Launch;
        BrowserOpener.Launch = _ => null;
        var backend = new RaylibBackend(hidden: true);
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // disposes the backend it draws with. Rethrowing component errors makes an exception
            // in a component fail the test.
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 1, RethrowComponentErrors = true });
            GameSetup.Register(host);
            host.LoadSceneNow(MainScene.Name);
            for (var i = 0; i < 60 * 5; i++) host.RunFrame();
            var screens = PelloranUIManager.instance!;
            foreach (var language in new[] { Language.ENGLISH, Language.SPANISH })
            {
                TolvaLocalizationManager.instance!.SetGameLanguage(language);
                foreach (var shot in Shots)
                {
                    shot.Show(screens);
                    Settle(host);
                    // Saved outside the data folder, which is deleted at the end, so the pictures
                    // remain.
                    var file = Path.Combine(Path.GetTempPath(), $"tethervale-platform-{shot.Name}-{language.ToString().ToLowerInvariant()}.png");
                    Assert.True(backend.SaveScreenshot(file));
                    if (shot.Window) AssertCardOverDarkenedScene(file, shot.Name);
                    Reset(screens);
                    Settle(host);
                }
            }
        }
        finally
        {
            BrowserOpener.Launch = launch;
            backend.Dispose();
            WebComms.ClearLogin();
            CurrentLumer.ClearLumer();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The fades run on the window's own frame times, so wait by the clock, not by a frame count.
    private static void Settle(EngineHost host)
    {
        // This is game time, so the wait ends only while the time scale is above zero.
        var end = host.Clock.Time + 0.6;
        while (host.Clock.Time < end) host.RunFrame();
    }

    /// <summary>
    /// Closes everything whichever shot was shown, so each of these calls must also work on a
    /// screen that is not open.
    /// </summary>
    private static void Reset(PelloranUIManager screens)
    {
        screens.CloseOverlay();
        screens.signInErrorPanel!.Hide();
        screens.mainOverlayLoadingPanel!.Hide();
        screens.webViewController!.CloseWebButton_OnClick();
        WebComms.ClearLogin();
        CurrentLumer.ClearLumer();
    }

    private static void AssertCardOverDarkenedScene(string file, string name)
    {
        var png = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        (byte R, byte G, byte B) At(int x, int y)
        {
            // Maps a screen point to the picture's own size, then to the first of its three colour
            // bytes. Each product is divided before the row is multiplied by the width, which
            // keeps the row whole. On a 1280×720 screen with a picture twice that size, (384, 330)
            // becomes column 768 of row 660.
            var i = (y * png.Height / Screen.Height * png.Width + x * png.Width / Screen.Width) * 3;
            return (png.Data[i], png.Data[i + 1], png.Data[i + 2]);
        }
        // The light card just inside its left edge, the darkened scene well beside it.
        var card = At(384, 330);
        Assert.True(card is { R: > 215, G: > 215, B: > 215 }, $"{name}: expected the light card, found {card}");
        var beside = At(150, 300);
        // Blue is not tested, so a bluish background still counts as dark.
        Assert.True(beside is { R: < 120, G: < 120 }, $"{name}: expected the darkened scene, found {beside}");
    }
}
