/*
 * Checks how the badge pop-up, the sign-in prompt and the certificate e-mail boxes follow one
 * another. Signed-in tests start from SignedIn, then raise badges through the static
 * EventManagerBase or open the e-mail box directly, and poll until the server's answer brings up
 * the next window. Signed-out tests show the bronze badge without waiting for a server and end at
 * the sign-in prompt. The static badge queue is shared with the screens, so it shows which badges
 * are still unconfirmed.
 */
using Tethervale.Engine;
using Velmora.Net;
using Velmora.Pelloran;
using N = Velmora.Pelloran.UI.PlatformInterface.Names;

namespace Tethervale.Game.Tests.Platform;

/// <summary>The badge pop-up and the certificate e-mail boxes against the built-in platform server, driven by taps.</summary>
public sealed class BadgeAndEmailScreensTests
{
    private const string Email = "ben.ortiz@example.org";
    private const string Password = "a long enough password 7";

    /// <summary>
    /// Closes the main menu that a sign-in opens, so that the windows under test start from a clear
    /// screen. The caller owns the returned host and must dispose it.
    /// </summary>
    private static AccountScreensHost SignedIn()
    {
        var s = new AccountScreensHost();
        s.CreateAccount(Email, Password, "Ben", "Ortiz");
        s.SignIn(Email, Password);
        s.Tap(N.MenuClose);
        s.F.Test.Frames(20);
        return s;
    }

    [Fact]
    public void Badges_earned_in_a_timed_game_pop_up_one_after_another_and_leave_the_queue_when_confirmed()
    {
        using var s = SignedIn();

        // What the end of a timed game does for a signed-in learner who earned bronze and silver.
        EventManagerBase.GiveBronzeBadge();
        EventManagerBase.GiveSilverBadge();
        // Sent after both badges are given, so that one event reports the two together.
        EventManagerBase.SendBadgeEvent();
        EventManagerBase.ReadyToShowBadges();

        Assert.True(s.Until(() => AccountScreensHost.Showing(s.Screens.badgePopup!.popupPanel)));
        Assert.True(s.Darkened);
        var first = s.Text(N.BadgeTitle);
        Assert.NotNull(s.Screens.badgePopup!.badgeImage!.Texture);
        s.F.Test.Frames(20);
        s.Tap(N.BadgeContinue);

        Assert.True(s.Until(() => AccountScreensHost.Showing(s.Screens.badgePopup.popupPanel)));
        // The titles are sorted before comparing, since either badge may arrive first.
        Assert.Equal(["Harnessed", "Strapped In"], new[] { first, s.Text(N.BadgeTitle) }.Order());
        // The badge on show stays in the queue until it is confirmed: the first tap takes the
        // count from two to one, the second to none.
        Assert.Single(BadgeController.instance!.currentBadgesQueue);
        s.F.Test.Frames(20);
        s.Tap(N.BadgeContinue);

        Assert.Empty(BadgeController.instance.currentBadgesQueue);
        Assert.False(AccountScreensHost.Showing(s.Screens.badgePopup.popupPanel));
        Assert.False(s.Darkened);
        Assert.False(AccountScreensHost.Showing(s.Screens.signInPromptPopup));
    }

    [Theory]
    [InlineData(Language.ENGLISH, "Strapped In")]
    [InlineData(Language.SPANISH, "Bien asegurado")]
    public void The_offline_bronze_badge_shows_in_the_screens_language_and_leads_to_the_sign_in_prompt(Language language, string title)
    {
        using var s = new AccountScreensHost();
        TolvaLocalizationManager.instance!.SetGameLanguage(language);

        // What the fall does when a signed-out learner earns the bronze badge.
        EventManagerBase.GiveBronzeBadge();
        s.Screens.ShowOfflineBronzeBadge();
        s.F.Test.Frames(20);

        Assert.Equal(title, s.Text(N.BadgeTitle));
        // A signed-out learner's badge is stored under the bare tag, without a learner's id in
        // front.
        Assert.Equal(1, Settings.GetInt(GameIdentifiers.bronzeBadgeCompletedTag));
        s.Tap(N.BadgeContinue);
        Assert.True(AccountScreensHost.Showing(s.Screens.signInPromptPopup));
    }

    [Fact]
    public void A_tap_beside_the_offline_badge_goes_on_to_the_sign_in_prompt()
    {
        using var s = new AccountScreensHost();
        s.Screens.ShowOfflineBronzeBadge();
        s.F.Test.Frames(20);

        s.F.Test.Tap(new System.Numerics.Vector2(200, 360));

        Assert.False(AccountScreensHost.Showing(s.Screens.badgePopup!.popupPanel));
        Assert.True(AccountScreensHost.Showing(s.Screens.signInPromptPopup));
        // Going on to the prompt also resets this flag, so the bronze badge no longer counts as
        // the one on show.
        Assert.False(s.Screens.shownBronzeBadge);
    }

    [Fact]
    public void The_certificate_e_mail_reports_each_success_and_then_the_refusal_past_the_hourly_limit()
    {
        using var s = SignedIn();
        var successes = 0;
        // Each round sends one certificate and closes its success box; the first refusal ends the
        // loop.
        while (true)
        {
            s.Screens.ShowEmailCertificateChickenbox();
            s.F.Test.Frames(20);
            Assert.Equal("Send your certificate to " + Email + "?", s.Text(N.EmailBoxMessage));
            // Even counts send all certificates and odd counts this game's, so the five successes
            // are three of one kind and two of the other. Both kinds therefore draw on the same
            // limit, and the sixth try is refused.
            s.Tap(successes % 2 == 0 ? N.EmailSendAll : N.EmailSendThisGame);
            Assert.False(AccountScreensHost.Showing(s.Screens.emailCertificateChickenbox));
            Assert.True(s.Until(() => AccountScreensHost.Showing(s.Screens.emailCertificateNotification)));
            // Leaves with the failure box still open, because the checks after the loop read it.
            if (!s.Screens.emailSuccessObject!.ActiveSelf) break;
            Assert.False(s.Screens.emailFailObject!.ActiveSelf);
            Assert.Equal("Your certificate is on its way to " + Email + ".", s.Text(N.EmailNotificationMessage));
            successes++;
            s.F.Test.Frames(20);
            s.Tap(N.EmailNotificationOk);
            Assert.False(AccountScreensHost.Showing(s.Screens.emailCertificateNotification));
            Assert.False(s.Screens.windowFade!.canvasGroup!.BlocksTouches);
        }

        Assert.Equal(5, successes);
        Assert.True(s.Screens.emailFailObject!.ActiveSelf);
        // The box that said "on its way" a moment ago now says the mail failed.
        Assert.StartsWith("The certificate could not be sent.", s.Text(N.EmailNotificationMessage));
    }
}
