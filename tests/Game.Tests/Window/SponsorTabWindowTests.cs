using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using Tab = Velmora.Pelloran.SponsoredAdTabs.Names;

/// <summary>The main menu's sponsor tabs in the real (hidden) window: open, each lies wholly on the screen with its
/// picture and caption showing; closed, nothing of it shows but its tray at the screen's edge. The pictures are kept in
/// the temp folder for a look.</summary>
public sealed class SponsorTabWindowTests
{
    private static readonly string[] Tabs = [Tab.LeftTab, Tab.RightTab];

    [SkippableFact]
    public void An_open_tab_shows_its_picture_and_caption_on_the_screen_and_a_closed_one_only_its_tray()
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window test.");
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-sponsor-tabs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var backend = new RaylibBackend(hidden: true);
        var pointer = new PointerScript();
        try
        {
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 5, RethrowComponentErrors = true });
            GameSetup.Register(host);
            host.InputSources.Add(pointer);
            Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1);
            host.LoadSceneNow(MainMenuScene.Name);
            Assert.True(Wait(host, 15, until: () => SceneObject.Find(LocationLayer.Names.Deny) is not null), "the location question never came");
            Wait(host, 1);
            pointer.Tap(ScreenPoints.Of(SceneObject.Find(LocationLayer.Names.Deny)!)!.Value);
            Wait(host, 3);
            var ads = Tabs.Select(id => SceneObject.Find(id)!.GetComponent<PelloranLayerAd>()!).ToList();
            var open = Shot(host, backend, "open");
            var openParts = ads.Select(Parts).ToList();
            Assert.All(ads, ad => Assert.True(ad.panel!.showing, $"{ad.AdID} did not slide out"));

            foreach (var ad in ads) pointer.Tap(ScreenPoints.Of(SceneObject.Find(ad.AdID + Tab.Tray)!)!.Value);
            Wait(host, 1);
            var closed = Shot(host, backend, "closed");

            for (var k = 0; k < ads.Count; k++)
            {
                var (ad, left) = (ads[k], ads[k].AdID == Tab.LeftTab);
                var (card, tray, picture, caption) = openParts[k];
                // Open: the card and its caption lie on the screen, and the picture shows where the menu showed before.
                Assert.True(Inside(card), $"{ad.AdID}: the open card at {card} runs off the screen");
                Assert.True(Inside(caption) && caption.Width > 20, $"{ad.AdID}: the open caption at {caption} is not on the screen");
                var (x, y) = ((int)(picture.X + picture.Width / 2), (int)(picture.Y + picture.Height / 3));
                Assert.True(Inside(picture) && open.At(x, y) != closed.At(x, y) && !open.At(x, y).Near(AdWindowParts.Card),
                    $"{ad.AdID}: the open picture at {picture} does not show");

                // Closed: the card lies wholly beyond the edge, the tray stands against it, and no text of the tab shows.
                (card, tray, _, _) = Parts(ad);
                Assert.False(ad.panel!.showing);
                Assert.True(left ? card.Right <= 0.5f : card.X >= Screen.Width - 0.5f, $"{ad.AdID}: the closed card at {card} shows on the screen");
                Assert.True(left ? tray.X is > -0.5f and < 1 : tray.Right is < Screen.Width + 0.5f and > Screen.Width - 1, $"{ad.AdID}: the closed tray at {tray} is not at the edge");
                Assert.DoesNotContain(ScreenState.VisibleLabels(host), l => Under(l.Transform, ad.Transform) && l.PrintedRect.Intersect(Whole).Width > 0);
                // Just inside the edge the picture shows the tray's colour; just beyond the tray, not the card's.
                var trayEdge = closed.At(left ? 5 : Screen.Width - 6, (int)tray.Y + 8);
                Assert.True(trayEdge.Near(AdWindowParts.Accent), $"{ad.AdID}: the closed tray shows {trayEdge}");
                var besideTray = closed.At(left ? (int)tray.Right + 6 : (int)tray.X - 7, (int)(tray.Y + tray.Height / 2));
                Assert.False(besideTray.Near(AdWindowParts.Card), $"{ad.AdID}: the closed card peeks out beside its tray ({besideTray})");
            }
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static readonly ScreenRect Whole = new(0, 0, Screen.Width, Screen.Height);

    private static bool Inside(ScreenRect r) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= Screen.Width + 0.5f && r.Bottom <= Screen.Height + 0.5f;

    private static Picture Shot(EngineHost host, RaylibBackend backend, string name)
    {
        var file = Path.Combine(Path.GetTempPath(), $"tethervale-sponsor-tabs-{name}.png");
        Assert.True(backend.SaveScreenshot(file));
        UILayer.For(host).Layout();
        return new Picture(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue));
    }

    private sealed record Picture(ImageResult Png)
    {
        public Pixel At(int x, int y)
        {
            var i = (y * Png.Height / Screen.Height * Png.Width + x * Png.Width / Screen.Width) * 3;
            return new Pixel(Png.Data[i], Png.Data[i + 1], Png.Data[i + 2]);
        }
    }

    private readonly record struct Pixel(byte R, byte G, byte B)
    {
        public bool Near(Color c) => Math.Abs(R - c.R * 255) < 24 && Math.Abs(G - c.G * 255) < 24 && Math.Abs(B - c.B * 255) < 24;
    }

    private static (ScreenRect Card, ScreenRect Tray, ScreenRect Picture, ScreenRect Caption) Parts(PelloranLayerAd ad) =>
        (ad.SceneObject.GetComponent<Widget>()!.ScreenRect, SceneObject.Find(ad.AdID + Tab.Tray)!.GetComponent<Widget>()!.ScreenRect,
            ad.image!.ScreenRect, SceneObject.Find(ad.AdID + Tab.Caption)!.GetComponent<Label>()!.PrintedRect);

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    // The window's frames take their real time, so the waits go by the clock, not by a frame count.
    private static bool Wait(EngineHost host, double seconds, Func<bool>? until = null)
    {
        for (var end = host.Clock.Time + seconds; host.Clock.Time < end; host.RunFrame())
            if (until?.Invoke() == true) return true;
        return until is null;
    }
}
