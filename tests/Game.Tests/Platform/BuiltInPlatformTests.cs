/*
 * Runs the platform client against the server that GameApp.OpenPlatform starts on this computer,
 * with a recorder in place of the account screens. The order matters: the fixture resets the
 * static client state, OpenPlatform sets the address and key, CreateAccount adds the learner, and
 * AttachScreens must come before BasicLogin so that the login goes on to the profile. From there
 * the client registers the game and sends its event without further calls from the test, which
 * polls the static codes and the badge queue for the end of that chain. CreateAccount also serves
 * other tests.
 */
using Microsoft.Extensions.DependencyInjection;
using Tethervale.Engine;
using Tethervale.PlatformServer.Accounts;
using Velmora.Net;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Platform;

public class BuiltInPlatformTests
{
    private const string Email = "ann.oneil@example.org";
    private const string Password = "correct \"horse\" \\ battery";

    // Frames paced at real time, so the queue's 30 s time-out means 30 real seconds against the real server.
    private static bool Until(PlatformClientFixture f, Func<bool> condition) => f.Test.UntilPaced(condition, realSecondsLimit: 60, realMillisecondsPerFrame: 16);

    [Fact]
    public void The_first_run_signs_in_through_the_built_in_server_and_later_runs_sign_in_again_from_the_stored_tokens()
    {
        using var f = new PlatformClientFixture("");
        string installationKey;
        // The connection closes at the end of this block, while the host and its settings live on.
        // Opening the platform again below must then find the same key.
        using (var connection = GameApp.OpenPlatform(f.Test.Host, new GameLaunchOptions(), _ => null))
        {
            Assert.False(connection.IsOffline);
            // The port is left out of the comparison because it can differ from run to run.
            Assert.StartsWith("http://127.0.0.1:", AWSWrapper.rootUrl);
            Assert.Equal(connection.Settings!.ApiBaseUrl + "/games", connection.Settings.GamesLink);
            installationKey = AWSWrapper.apiKey;
            Assert.Matches("^[0-9a-zA-Z]{40}$", installationKey);
            Assert.True(f.Test.Host.Settings.IsProtected("platformServerApiKey"));
            CreateAccount(connection, Email, Password);
            f.AttachScreens();
            // Earned before the login, so it is first counted under the bare tag and has to move
            // to the learner when the sign-in succeeds.
            EventManagerBase.GiveBronzeBadge();

            WebComms.BasicLogin(Email, Password);

            Assert.True(Until(f, () => BadgeController.CheckForQueuedBadges()));
            // Each entry reads: timed out or not, HTTP status, the platform's own code. The
            // recorder asks for the profile only after 200 with 10500.
            Assert.Equal(["login False 200 10500", "profile False 200 10600"], f.Screens.Calls);
            Assert.True(WebComms.LoggedIn());
            Assert.Equal((Email, "Ann", "98101"), (CurrentLumer.emailAddr, CurrentLumer.firstName, CurrentLumer.zipCode));
            Assert.Equal((10700, 10800), (WebComms.registerGameCode, WebComms.eventCode));
            // The count has moved from the bare tag to the one with the learner's id in front: 1
            // there, 0 here.
            Assert.Equal((1, 0), (Settings.GetInt(CurrentLumer.lmid + GameIdentifiers.bronzeBadgeCompletedTag), Settings.GetInt(GameIdentifiers.bronzeBadgeCompletedTag)));
            var badge = BadgeController.GetLatestBadge()!;
            Assert.Equal("Strapped In", badge.title);
            Assert.NotNull(badge.image);
            Assert.True(EventManagerBase.GetShouldShowBadges());

            // The next start signs in from the stored tokens: refresh, then the same chain from the profile on.
            CurrentLumer.ClearLumer();
            f.Screens.Calls.Clear();
            // The first sign-in left 10800 here, which would satisfy half of the wait below before
            // anything had happened.
            WebComms.eventCode = 0;
            WebComms.RequestRefreshToken();

            Assert.True(Until(f, () => WebComms.eventCode == 10800 && !EventManagerBase.WaitForBadgeData()));
            // A successful refresh is not reported to the screens, so the profile is the only
            // entry.
            Assert.Equal(["profile False 200 10600"], f.Screens.Calls);
            // The game is already registered for this account, and the answer is 10705 where the
            // first sign-in got 10700.
            Assert.Equal(10705, WebComms.registerGameCode);
            Assert.True(WebComms.LoggedIn());
            foreach (var secret in new[] { Password, PlatformJson.Escape(Password), WebComms.accessToken!, WebComms.refreshToken!, installationKey })
                Assert.DoesNotContain(f.Logs.Lines, l => l.Text.Contains(secret, StringComparison.Ordinal));
        }

        using var again = GameApp.OpenPlatform(f.Test.Host, new GameLaunchOptions(), _ => null);
        Assert.Equal(installationKey, AWSWrapper.apiKey);
    }

    [Fact]
    public void A_wrong_password_is_answered_by_the_real_server_with_its_code()
    {
        using var f = new PlatformClientFixture("");
        using var connection = GameApp.OpenPlatform(f.Test.Host, new GameLaunchOptions(), _ => null);
        CreateAccount(connection, Email, Password);
        f.AttachScreens();

        WebComms.BasicLogin(Email, Password + "x");

        Assert.True(Until(f, () => f.Screens.Calls.Count == 1));
        // The refusal comes with HTTP status 200, so only the code, 10504 against 10500, tells it
        // from a success.
        Assert.Equal("login False 200 10504", f.Screens.Calls[0]);
        Assert.False(WebComms.LoggedIn());
    }

    [Fact]
    public void The_end_of_a_timed_game_sends_the_badges_earned_and_the_score_to_the_real_server()
    {
        using var f = new PlatformClientFixture("");
        using var connection = GameApp.OpenPlatform(f.Test.Host, new GameLaunchOptions(), _ => null);
        CreateAccount(connection, Email, Password);
        f.AttachScreens();
        WebComms.BasicLogin(Email, Password);
        // Waits until the sign-in has sent its own event. Recording starts after that, so the
        // responses counted below belong to the end of the game.
        Assert.True(Until(f, () => WebComms.eventCode == 10800 && !EventManagerBase.WaitForBadgeData()));
        Assert.False(BadgeController.CheckForQueuedBadges());
        f.RecordResponses();

        // What the fall does when the clock has run out and the player is signed in.
        EventManagerBase.GiveBronzeBadge();
        EventManagerBase.GiveSilverBadge();
        EventManagerBase.SendBadgeEvent();
        EventManagerBase.SendDataEvent("scoreUpdate", [new Pair<string, string>("score", "512"), new Pair<string, string>("rating", "97")]);
        EventManagerBase.ReadyToShowBadges();

        // Two calls are expected for three reports: one badge event covers bronze and silver, and
        // the score goes by itself.
        Assert.True(Until(f, () => f.Responses.Count == 2 && BadgeController.instance!.currentBadgesQueue.Count == 2));
        Assert.All(f.Responses, r => Assert.Equal((200, 10800), (r.GetStatusCode(), PlatformJson.Int(PlatformJson.ParseObject(r.apiResponse), "code"))));
        Assert.Equal(["Harnessed", "Strapped In"], BadgeController.instance!.currentBadgesQueue.Select(b => b.title).Order());
        Assert.True(EventManagerBase.GetShouldShowBadges());
    }

    internal static void CreateAccount(PlatformConnection connection, string email, string password)
    {
        // Goes straight to the account service in the server's process, so the connection must
        // have a built-in server. The name and zip code given here are the ones the profile check
        // expects.
        using var scope = ((BuiltInPlatformServer)connection.builtInServer!).Services.CreateScope();
        var outcome = scope.ServiceProvider.GetRequiredService<AccountService>().CreateAsync(email, password, "Ann", "Bo", "98101", CancellationToken.None).GetAwaiter().GetResult();
        Assert.Equal(AccountChange.Done, outcome);
    }
}
