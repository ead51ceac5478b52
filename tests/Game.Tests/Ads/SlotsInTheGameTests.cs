/*
 * Follows ads through the account screens and the yard. One test fills a slot, signs in and out,
 * and compares the caption at each stage; the other taps a sponsor board in the 3D scene and
 * closes the window it opens. Both turn location off and call RefreshSlots after placing their
 * slot, so that the manager finds it.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Game.Tests.Platform;
using Velmora.Net;
using Velmora.Pelloran;
using N = Velmora.Pelloran.UI.PlatformInterface.Names;

namespace Tethervale.Game.Tests.Ads;

/// <summary>The ads as a learner meets them against the built-in platform server: a sign-in changes them to the
/// account's area, and the yard's sponsor board opens the ad window over the darkened scene.</summary>
public sealed class SlotsInTheGameTests
{
    private const string Everyone = "Fall protection training for your whole crew.";
    private const string WestCoast = "Velmora Rigging West: self-retracting lifelines in stock.";

    [Fact]
    public void Signing_in_asks_again_with_the_accounts_postal_code_and_signing_out_brings_the_defaults_back()
    {
        using var s = new AccountScreensHost();
        s.CreateAccount("ana.ruiz@example.org", "lifeline 42 anchor", "Ana", "Ruiz");
        var manager = SponsoredAds.Ensure();
        manager.useLocationServices = false;
        var slot = AdsFixture.Slot("MainMenuAd_A");
        manager.RefreshSlots();
        // The account exists but is not signed in yet, so the first caption is the general one.
        // Waiting for it here proves that the later caption is a change.
        Assert.True(s.Until(() => slot.loadedText == Everyone));

        s.SignIn("ana.ruiz@example.org", "lifeline 42 anchor");

        // The account's postal code (98101) is in the west coast's area.
        Assert.True(s.Until(() => slot.loadedText == WestCoast), slot.loadedText);
        // The logged request is matched as text, so this depends on its exact spacing around the
        // colon.
        Assert.Contains(s.F.Logs.Lines, l => l.Text.StartsWith("Ad Request: ", StringComparison.Ordinal) && l.Text.Contains("\"zip\": \"98101\"", StringComparison.Ordinal));
        s.Tap(N.SignOut);
        Assert.True(s.Until(() => !WebComms.LoggedIn()));
        Assert.Equal("default caption", slot.loadedText);
    }

    [Fact]
    public void A_tap_on_the_sponsor_board_opens_the_ad_window_with_its_caption_and_close_lets_the_scene_through_again()
    {
        using var s = new AccountScreensHost();
        var manager = SponsoredAds.Ensure();
        manager.useLocationServices = false;
        // The tap on the board needs a view of it: the camera stands at the origin, 2.3 up, and
        // the board 8 units along z.
        new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>().Transform.Position = new Vector3(0, 2.3f, 0);
        var board = SponsorBoard.Build(new SceneObject("Yard").Transform, new Vector3(0, 0, 8), 0);
        manager.RefreshSlots();
        Assert.True(s.Until(() => board.loadedText == "Anchor to what holds 5,000 lb. Ask your supervisor."));

        s.Tap(SponsorBoard.Names.Face);

        Assert.True(manager.adWindow!.IsShowing);
        Assert.True(manager.overlay!.IsDark);
        // The window must show the caption loaded from the server, which the wait above made sure
        // had replaced the board's default.
        Assert.Equal(board.loadedText, manager.adWindow.descLabel!.Text);
        s.F.Test.Seconds(0.4f);
        s.Tap(SponsoredAds.Names.AdWindowClose);
        Assert.False(manager.adWindow.IsShowing);
        Assert.False(manager.overlay.IsDark);
    }
}
