/*
 * Drives the sign-in, account and start-up screens by taps and checks the visible texts together
 * with the state behind them: the tokens in WebComms, their stored copies in Settings, the
 * finished calls and the log. Each test builds its own AccountScreensHost, usually creates an
 * account before signing in, and then alternates taps with frames, game seconds or Until, because
 * the screens change over time. WebComms and Settings are reached statically, so a token needed
 * after a sign-out or a disposal has to be copied first. Only the restart test carries a data
 * folder from one host to the next.
 */
using System.Net;
using Tethervale.Engine;
using Velmora.Net;
using Velmora.Pelloran;
using N = Velmora.Pelloran.UI.PlatformInterface.Names;

namespace Tethervale.Game.Tests.Platform;

/// <summary>The sign-in, account and start-up screens against the built-in platform server, driven by taps.</summary>
public sealed class AccountScreensTests
{
    /// <summary>
    /// Also expected under PL_Email in the settings after a sign-in.
    /// </summary>
    private const string Email = "elodie.cruz@example.org";
    /// <summary>
    /// The quotes and the backslash make the JSON form differ from the typed one, so sending,
    /// storing and log checks all meet a password that needs escaping.
    /// </summary>
    private const string Password = "rope \"and\" \\ harness 9";
    // Names as the platform keeps them: lower-case start, spaces inside, no tidying by the game.
    private const string FirstName = "élodie";
    /// <summary>
    /// Gives the second initial: the first letter of "de la Cruz" is upper-cased, so the badge
    /// reads "ÉD".
    /// </summary>
    private const string LastName = "de la Cruz";

    [Fact]
    public void Signing_in_by_taps_greets_the_learner_by_name_opens_the_account_pages_and_signing_out_keeps_the_refresh_token()
    {
        using var s = new AccountScreensHost();
        s.CreateAccount(Email, Password, FirstName, LastName);

        s.SignIn(Email, Password);

        Assert.False(AccountScreensHost.Showing(s.Screens.signInPanel));
        Assert.Equal("Welcome back", s.Text(N.BannerMain));
        Assert.Equal("élodie de la Cruz", s.Text(N.BannerSub));
        Assert.Equal("ÉD", s.Text(N.Initials + " Text"));
        // The typed password must not stay in the field once the sign-in has succeeded.
        Assert.Equal("", s.Screens.passwordField!.Value);
        // Copied now because the sign-out below clears the access token, and both values are still
        // needed for the page addresses, the stored settings and the log check.
        var (access, refresh) = (WebComms.accessToken!, WebComms.refreshToken!);
        Assert.Equal((access, refresh, Email), (Settings.GetString("accessToken"), Settings.GetString("refreshToken"), Settings.GetString("PL_Email")));

        // Each page of the account menu closes the menu, so nothing stands under the page's title bar, which names the
        // page and its site in plain words rather than the loopback address and its query.
        s.Tap(N.Profile);
        Assert.False(AccountScreensHost.Showing(s.Screens.mainMenuPanel));
        Assert.Equal("PELLORAN PROFILE", s.Text(N.TitleBarTitle));
        Assert.Equal("Pelloran site on this computer", s.Text(N.TitleBarAddress));
        Assert.Equal("The page opens in your web browser.", s.Text(N.TitleBarStatus));
        s.Tap(N.CloseWeb);
        s.Tap(N.MainButton);
        // Closing the page leaves the menu closed, so the main button reopens it and 20 frames
        // pass before one of its entries is tapped.
        s.F.Test.Frames(20);
        s.Tap(N.Badges);
        // Both pages carry the access token in the path; the badges page adds the game's
        // identifier to the query.
        Assert.Equal([s.SiteUrl + "/profile/" + access + "?browser=plugin", s.SiteUrl + "/profile/" + access + "?browser=plugin&game=velmoragames.tethervale"], s.OpenedPages);
        Assert.Equal("BADGES", s.Text(N.TitleBarTitle));
        Assert.DoesNotContain(access, s.Text(N.TitleBarAddress));
        Assert.DoesNotContain("?browser=plugin", s.Text(N.TitleBarAddress));
        // The site knows the learner by the token in the path.
        foreach (var (page, shows) in s.OpenedPages.Zip([LastName, "Strapped In"]))
        {
            // Zip pairs the profile page with the last name and the badges page with a badge
            // title, so each address must open and also show its own content.
            var (status, body) = AccountScreensHost.Fetch(page);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Contains(shows, body);
        }
        s.Tap(N.CloseWeb);
        s.Tap(N.MainButton);
        s.F.Test.Frames(20);

        // The second line is the name itself, so a language switch changes only the first.
        s.Tap(N.MainMenuPanel + N.SpanishSuffix);
        Assert.Equal(("Te damos la bienvenida", "élodie de la Cruz"), (s.Text(N.BannerMain), s.Text(N.BannerSub)));
        // Back to English, since the banner after the sign-out is compared with English texts.
        s.Tap(N.MainMenuPanel + N.EnglishSuffix);

        s.Tap(N.SignOut);

        Assert.False(WebComms.LoggedIn());
        Assert.True(AccountScreensHost.Showing(s.Screens.signInPanel));
        // Only the access token is emptied. A refresh token left alone does not start an automatic
        // login, as the test with one stored token shows.
        Assert.Equal(("", refresh), (Settings.GetString("accessToken"), Settings.GetString("refreshToken")));
        Assert.Equal(("Hello!", "Sign in to save your badges"), (s.Text(N.BannerMain), s.Text(N.BannerSub)));
        // The escaped password is searched for as well: a logged request body would hold \"and\"
        // with backslashes, which a search for the plain password would miss.
        s.AssertNoSecretLogged(Password, PlatformJson.Escape(Password), access, refresh);
    }

    [Fact]
    public void A_restart_with_both_stored_tokens_covers_the_screen_refreshes_and_greets_the_learner_without_the_sign_in_panel()
    {
        // A new GUID keeps runs apart, and the folder is what the test hands from the first host
        // to the second.
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            string refresh;
            // The first host must be disposed before the second starts, so that the tokens come
            // back from the folder and not from static fields left in memory.
            using (var first = new AccountScreensHost(folder))
            {
                first.CreateAccount(Email, Password, FirstName, LastName);
                first.SignIn(Email, Password);
                // Read inside the block, because the static token does not outlive the host.
                refresh = WebComms.refreshToken!;
            }

            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var s = new AccountScreensHost(folder);

            Assert.True(s.Screens.autoLoginActive);
            Assert.True(s.Screens.mainOverlayLoadingPanel!.canvasGroup!.BlocksTouches);
            Assert.False(s.Screens.pelloranButton!.visible);
            Assert.True(s.Until(() => s.F.Responses.Count > 0));
            // The first finished call is the refresh, so nothing was requested with the old access
            // token before it.
            Assert.Equal(WebComms.refreshHash, s.F.Responses[0].apiHash);
            Assert.True(s.Until(() => WebComms.LoggedIn() && s.Screens.pelloranButton.visible && AccountScreensHost.Showing(s.Screens.messageBanner!.thisPanel)));
            Assert.Equal("élodie de la Cruz", s.Text(N.BannerSub));
            Assert.False(s.Screens.mainOverlayLoadingPanel.canvasGroup!.BlocksTouches);
            Assert.False(AccountScreensHost.Showing(s.Screens.signInPanel));
            // The intro's banner goes after its pause; the button stays.
            s.F.Test.GameSeconds(s.Screens.delayBeforeHidingBanner + 0.5f);
            Assert.False(AccountScreensHost.Showing(s.Screens.messageBanner!.thisPanel));
            Assert.True(s.Screens.pelloranButton.visible);
            s.AssertNoSecretLogged(refresh, WebComms.accessToken!, Password);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("accessToken")]
    [InlineData("refreshToken")]
    public void One_stored_token_alone_runs_the_intro_and_calls_nobody(string kept)
    {
        // The token is stored before start-up, because that is when the screens decide between an
        // automatic login and the intro.
        using var s = new AccountScreensHost(beforeStart: () => Settings.SetProtectedString(kept, "left-from-an-earlier-run"));

        s.F.Test.GameSeconds(2f);

        Assert.False(s.Screens.autoLoginActive);
        Assert.True(s.Screens.pelloranButton!.visible);
        Assert.Equal("Hello!", s.Text(N.BannerMain));
        Assert.Empty(s.F.Responses);
        // Responses holds finished calls only; the empty hash shows that no refresh was queued
        // either.
        Assert.Equal("", WebComms.refreshHash);
    }

    [Fact]
    public void A_wrong_password_shows_the_servers_message_empties_the_stored_tokens_and_replays_the_intro()
    {
        // A refresh token is seeded so that finding it empty later proves that the failed login
        // cleared it.
        using var s = new AccountScreensHost(beforeStart: () => Settings.SetProtectedString("refreshToken", "kept-after-a-sign-out"));
        s.CreateAccount(Email, Password, FirstName, LastName);
        s.TypeSignIn(Email, Password + "x");

        s.Tap(N.SignIn);

        // The banner, the error box and its text need not appear in the same frame, so the wait
        // covers all three.
        Assert.True(s.Until(() => AccountScreensHost.Showing(s.Screens.messageBanner!.thisPanel) && s.Screens.signInErrorPanel!.canvasGroup!.BlocksTouches
            && s.Text(N.SignInErrorText).Length > 0));
        Assert.Equal("Login Error: Invalid password", s.Text(N.SignInErrorText));
        // The fallback "absent" tells an emptied entry from a missing one: both keys must exist
        // and hold an empty string.
        Assert.Equal(("", ""), (Settings.GetString("accessToken", "absent"), Settings.GetString("refreshToken", "absent")));
        Assert.False(WebComms.loggingIn);
        Assert.True(s.Screens.showingMainButtonRoutine);
        Assert.False(EventManagerBase.WaitForBadgeData());
        Assert.False(s.Screens.signInLoadingPanel!.canvasGroup!.BlocksTouches);
        // The learner closes the box and tries again with the right password.
        s.Tap(N.SignInErrorOk);
        s.F.Test.Frames(20);
        s.Tap(N.PasswordField);
        // One Backspace removes the extra "x", which works only because the failed attempt leaves
        // the typed password in its field.
        s.F.Test.PressKey(Key.Backspace);
        s.Tap(N.SignIn);
        Assert.True(s.Until(() => WebComms.LoggedIn() && AccountScreensHost.Showing(s.Screens.mainMenuPanel)));
        s.AssertNoSecretLogged(Password, Password + "x", WebComms.accessToken!);
    }

    [Fact]
    public void The_platform_button_opens_the_sign_in_panel_with_the_greeting_and_a_second_tap_closes_every_window()
    {
        using var s = new AccountScreensHost();
        Assert.True(s.F.Test.Until(() => s.Screens.pelloranButton!.visible, 300));
        // Lets the intro's banner go away, so that the banner seen after the tap is the one the
        // panel brings.
        s.F.Test.GameSeconds(4f);
        Assert.False(AccountScreensHost.Showing(s.Screens.messageBanner!.thisPanel));

        s.Tap(N.MainButton);

        Assert.True(AccountScreensHost.Showing(s.Screens.signInPanel));
        Assert.True(s.Darkened);
        // Compares the text keys instead of the printed words, so the check does not depend on the
        // language.
        Assert.Equal(("Hello", "SignIn?"), (s.Screens.messageBanner.main!.key, s.Screens.messageBanner.sub!.key));
        Assert.True(AccountScreensHost.Showing(s.Screens.messageBanner!.thisPanel));

        s.F.Test.Frames(20);
        s.Tap(N.MainButton);

        Assert.False(AccountScreensHost.Showing(s.Screens.signInPanel));
        Assert.False(AccountScreensHost.Showing(s.Screens.messageBanner!.thisPanel));
        Assert.False(s.Darkened);
        Assert.All(new[] { s.Screens.signInPromptPopup, s.Screens.gameLockedWarningPopup, s.Screens.badgePopup!.popupPanel, s.Screens.mainMenuPanel,
            s.Screens.emailCertificateChickenbox, s.Screens.emailCertificateNotification }, p => Assert.False(AccountScreensHost.Showing(p)));
        // A third tap opens it again: the button stays up in the main scene.
        s.F.Test.Frames(20);
        s.Tap(N.MainButton);
        Assert.True(AccountScreensHost.Showing(s.Screens.signInPanel));
    }

    [Fact]
    public void Hiding_the_platform_button_during_the_intro_stops_it_for_good()
    {
        using var s = new AccountScreensHost();
        // Early enough that the intro is still running when the button is hidden.
        s.F.Test.GameSeconds(0.2f);

        s.Screens.HideMainButton();
        // Longer than the 4 seconds after which the previous test finds the banner gone, so a
        // leftover step of the intro would have shown itself.
        s.F.Test.GameSeconds(6f);

        Assert.False(s.Screens.pelloranButton!.visible);
        Assert.Equal(System.Numerics.Vector3.Zero, s.Screens.pelloranButton.Transform.LocalScale);
        Assert.False(AccountScreensHost.Showing(s.Screens.messageBanner!.thisPanel));
        Assert.False(s.Screens.showingMainButtonRoutine);
        Assert.Contains(s.F.Logs.Lines, l => l.Text == "HideMainButton()");
        // Taps a screen point instead of naming the button, which is hidden, and the sign-in panel
        // must stay closed.
        s.F.Test.Tap(new System.Numerics.Vector2(64, 652));
        Assert.False(AccountScreensHost.Showing(s.Screens.signInPanel));
    }
}
