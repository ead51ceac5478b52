/*
 * Checks how DynamicAdManager requests, shares, resets and shows ads, against the real platform
 * server started by AdsFixture. The order of calls matters: SearchForAds comes first, and game
 * time has to pass before the search is over and requests go out or a full-screen ad is shown.
 * Requests are counted from the client's log, and downloads are awaited with frames paced at real
 * time.
 */
using Velmora.Net;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Ads;

public class DynamicAdManagerTests
{
    private const string SafetyCaption = "Fall protection training for your whole crew.";

    [Fact]
    public void Slots_sharing_an_id_are_filled_by_one_request_to_the_real_server_sent_only_once_the_search_is_over()
    {
        using var f = AdsFixture.WithBuiltInServer();
        var first = AdsFixture.Slot("MainMenuAd_A", "First");
        var second = AdsFixture.Slot("MainMenuAd_A", "Second");

        f.Manager.SearchForAds();
        f.Manager.UpdateAdData(false);
        // The update was already asked for, but at 0.45 seconds the search is still running, so
        // the request must be held back.
        f.Client.Test.GameSeconds(0.45f);
        Assert.DoesNotContain("MainMenuAd_A", f.RequestedIds);

        // The slots' default pictures are 2 by 2, so these widths can come only from downloaded
        // ones.
        Assert.True(f.Until(() => first.loadedMainImage?.Width == 640 && second.loadedSecondaryImage?.Width == 512));
        Assert.Single(f.RequestedIds, id => id == "MainMenuAd_A");
        Assert.Equal((SafetyCaption, SafetyCaption), (first.loadedText, second.loadedText));
        Assert.EndsWith("/sponsors/safety", second.loadedSponsorURL);

        // Both slots show the one download of each picture.
        Assert.Same(first.loadedMainImage, second.loadedMainImage);
        var main = first.loadedMainImage;

        // A second update finds the id cached and applies the record again without asking, and with the same pictures
        // rather than downloading and decoding them again.
        f.Manager.UpdateAdData(false);
        f.Client.Test.Frames(3);
        Assert.Single(f.RequestedIds, id => id == "MainMenuAd_A");
        // Here the wait is expected to run out: for two real seconds no new picture may replace
        // the first one.
        Assert.False(f.Client.Test.UntilPaced(() => !ReferenceEquals(main, first.loadedMainImage), realSecondsLimit: 2, realMillisecondsPerFrame: 5));
        Assert.Same(main, second.loadedMainImage);
    }

    [Fact]
    public void Signing_out_puts_every_slot_back_to_its_defaults_and_the_next_update_asks_again()
    {
        using var f = AdsFixture.WithBuiltInServer();
        var slot = AdsFixture.Slot("MainMenuAd_A");
        f.Manager.SearchForAds();
        f.Manager.UpdateAdData(false);
        Assert.True(f.Until(() => slot.loadedText == SafetyCaption));

        WebComms.BasicLogout();

        // No frame runs between the sign-out and these checks, so the reset happens within the
        // call. The emptied adData is why the next update sends a second request.
        Assert.Equal(("default caption", "default-main"), (slot.loadedText, slot.loadedMainImage?.Name));
        Assert.Empty(f.Manager.adData);
        f.Manager.UpdateAdData(false);
        Assert.True(f.Until(() => slot.loadedText == SafetyCaption));
        Assert.Equal(2, f.RequestedIds.Count(id => id == "MainMenuAd_A"));
    }

    [Fact]
    public void A_full_screen_id_that_no_slot_has_only_writes_a_warning()
    {
        using var f = AdsFixture.WithBuiltInServer();
        f.Manager.SearchForAds();
        f.Client.Test.GameSeconds(0.6f);

        f.Manager.ShowFullScreenAd("FullScreenAd_Z");

        Assert.True(f.Logs.Contains("No full-screen ad found for: FullScreenAd_Z"));
        Assert.False(f.Manager.overlay!.IsDark);
        Assert.False(f.Manager.FullScreenAdIsActive);
    }

    [Fact]
    public void Hiding_the_full_screen_window_under_the_badge_pop_up_keeps_the_overlay_dark_and_brings_up_its_closer()
    {
        using var f = AdsFixture.WithBuiltInServer();
        f.Manager.SearchForAds();
        f.Client.Test.GameSeconds(0.6f);
        // The hook reads this captured variable, so changing it later is enough to end the pop-up.
        // The hook itself is static, and the fixture's Dispose puts it back.
        var badgeShowing = true;
        DynamicAdManager.badgePopupShowing = () => badgeShowing;

        f.Manager.ShowFullScreenAd(SponsoredAds.FullScreenAdId);
        f.Client.Test.Frames(2);
        Assert.True(f.Manager.FullScreenAdIsActive);
        Assert.True(Tethervale.Engine.SceneObject.Find(SponsoredAds.Names.FullScreenCloser)?.ActiveInHierarchy);

        f.Manager.CloseFullscreenAds();
        // The window and its closer go, but the overlay stays dark because the pop-up still stands
        // on it. The second round, without a pop-up, must clear it.
        Assert.True(f.Manager.overlay!.IsDark);
        Assert.Null(Tethervale.Engine.SceneObject.Find(SponsoredAds.Names.FullScreenCloser));

        badgeShowing = false;
        f.Manager.ShowFullScreenAd(SponsoredAds.FullScreenAdId);
        f.Client.Test.Frames(20);
        f.Client.Test.Tap(SponsoredAds.Names.FullScreenClose);
        Assert.False(f.Manager.overlay.IsDark);
        Assert.False(f.Manager.FullScreenAdIsActive);
    }
}
