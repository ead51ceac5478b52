/*
 * Drives the static WebComms client against ScriptedPlatform over loopback HTTP. Calls are queued
 * and sent while the test host runs, so the tests make a call and then use UntilPaced until its
 * effect shows in the recorded requests, the screens or the badge queue. Login and refresh each
 * set off a chain: profile, game registration, badge event and picture. Further tests cover JSON
 * escaping, keeping secrets out of logs, the result messages and the installation identifier.
 */
using Tethervale.Engine;
using Velmora.Net;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Platform;

public class WebCommsTests
{
    /// <summary>
    /// Holds a quotation mark, a backslash, a letter outside ASCII and a line break, so a body
    /// built without escaping would be broken JSON.
    /// </summary>
    private const string Password = "pa\"ss\\wörd\n1";

    [Fact]
    public void Every_body_is_sent_exactly_as_laid_out_with_inserted_texts_json_escaped()
    {
        using var platform = new ScriptedPlatform();
        using var f = new PlatformClientFixture(platform.Server.BaseUrl);
        f.RecordResponses();
        // These tokens need escaping too. All nine calls are made before the host runs on, so
        // their bodies carry these values and not the tokens that the login answer brings.
        WebComms.accessToken = "T\"1";
        WebComms.refreshToken = "R\\1";
        CurrentLumer.lmid = "user-1";
        CurrentLumer.zipCode = "30301";
        // The key starts with the lmid set above, which makes strappedInCompleted true in the
        // badge event while the other two stay false.
        Settings.SetInt("user-1" + GameIdentifiers.bronzeBadgeCompletedTag, 1);

        WebComms.BasicLogin("o\"neil\\x@example.org", Password);
        WebComms.GetProfile();
        WebComms.RegisterGame();
        EventManagerBase.SendBadgeEvent();
        // The values are given as strings but go out as bare numbers: "512" becomes 512 in the
        // body.
        EventManagerBase.SendDataEvent("scoreUpdate", [new Pair<string, string>("score", "512"), new Pair<string, string>("rating", "87")]);
        WebComms.RequestRefreshToken();
        WebComms.SendGetAdRequest("main\"menu");
        WebComms.SendCertificateEmail("a@b.c", "Ann \"A\"", "user-1");
        WebComms.SendCertificateEmailAll("a@b.c", "Ann", "user-1");

        // The answers go on to further calls of their own (register after the profile…); the first nine are the ones made here.
        Assert.True(f.Test.UntilPaced(() => f.Responses.Count >= 9));
        // Whole texts are compared, so spaces and field order count as well; a body with the same
        // meaning but another layout fails.
        Assert.Equal(
        [
            "{\"email\": \"o\\\"neil\\\\x@example.org\",\"password\": \"pa\\\"ss\\\\wörd\\n1\"}",
            "{\"accessToken\": \"T\\\"1\"}",
            "{\"accessToken\": \"T\\\"1\",\"game\": \"velmoragames.tethervale\"}",
            "{\"accessToken\": \"T\\\"1\",\"game\": \"velmoragames.tethervale\",\"events\":[{\"event\":\"strappedInCompletedChange\",\"data\": {\"strappedInCompleted\":true}},{\"event\":\"harnessedCompletedChange\",\"data\": {\"harnessedCompleted\":false}},{\"event\":\"tethervaleCompletedChange\",\"data\": {\"tethervaleCompleted\":false}}]}",
            "{\"accessToken\": \"T\\\"1\",\"game\": \"velmoragames.tethervale\",\"events\":[{ \"event\": \"scoreUpdate\", \"data\" : {\"score\": 512,\"rating\": 87}}]}",
            "{\"accessToken\": \"T\\\"1\",\"refreshToken\": \"R\\\\1\"}",
            "{\"game\": \"velmoragames.tethervale\",\"adid\": \"main\\\"menu\",\"zip\": \"30301\"}",
            "{\"email\": \"a@b.c\",\"firstName\": \"Ann \\\"A\\\"\",\"lmid\": \"user-1\",\"gameID\": \"all\"}",
            "{\"email\": \"a@b.c\",\"firstName\": \"Ann\",\"lmid\": \"user-1\",\"gameID\": \"velmoragames.tethervale\"}",
        ], ApiRequests(platform).Take(9).Select(r => r.BodyText));
        Assert.Equal(
            ["/lumers/login", "/lumers/getprofile", "/lumers/registergame", "/lumers/event", "/lumers/event", "/lumers/refreshtoken", "/lumers/getad", "/lumers/sendcertificateemail", "/lumers/sendcertificateemail"],
            ApiRequests(platform).Take(9).Select(r => r.Path));
        // Covers the follow-up calls as well as the first nine: each is a POST with exactly one
        // content type and one API key header.
        Assert.All(ApiRequests(platform), r =>
        {
            Assert.Equal("POST", r.Method);
            Assert.Equal(["application/json"], r.HeaderValues("content-type"));
            Assert.Equal([PlatformClientFixture.ApiKey], r.HeaderValues("x-api-key"));
        });
    }

    [Fact]
    public void The_sign_in_chain_runs_through_the_queue_and_queues_the_awarded_badge_with_its_picture()
    {
        using var platform = new ScriptedPlatform();
        using var f = new PlatformClientFixture(platform.Server.BaseUrl);
        f.AttachScreens();
        var ads = new RecordingAds();
        WebComms.adManager = ads;

        WebComms.BasicLogin("ann@example.org", Password);

        // Set by the call itself, before any answer has been handled.
        Assert.True(WebComms.loggingIn);
        // A queued badge is the last effect of the chain, so once it is there the earlier steps
        // can be checked.
        Assert.True(f.Test.UntilPaced(() => BadgeController.CheckForQueuedBadges()));
        // The full list is compared, so a repeated, missing or reordered request fails.
        // Registration answers 10705, "Game already registered", and the chain still goes on.
        Assert.Equal(["/lumers/login", "/lumers/getprofile", "/lumers/registergame", "/lumers/event", "/badge.png"], platform.Paths);
        Assert.Equal((ScriptedPlatform.AccessToken, ScriptedPlatform.RefreshToken, "2027-01-01", "2027-02-01"),
            (WebComms.accessToken, WebComms.refreshToken, WebComms.accessTokenExpireTime, WebComms.refreshTokenExpireTime));
        // Each entry holds the call, whether it timed out, the HTTP status and the result code.
        // Registration and the badge event do not reach the screens.
        Assert.Equal(["login False 200 10500", "profile False 200 10600"], f.Screens.Calls);
        Assert.Equal(["log in"], ads.Calls);
        Assert.True(WebComms.LoggedIn());
        Assert.Equal(("user-1", "AB", "30301"), (CurrentLumer.lmid, CurrentLumer.GetInitials(), CurrentLumer.GetZipCode()));
        Assert.Equal((10500, 10600, 10705, 10800), (WebComms.loginCode, WebComms.getProfileCode, WebComms.registerGameCode, WebComms.eventCode));
        Assert.False(EventManagerBase.WaitForBadgeData());
        // Reading the flag clears it: the first call gives true and the next false, so a caller
        // must act on the first answer.
        Assert.True(EventManagerBase.GetShouldShowBadges());
        Assert.False(EventManagerBase.GetShouldShowBadges());
        var badge = BadgeController.GetLatestBadge()!;
        Assert.Equal("Strapped In 1", badge.title);
        Assert.Equal((2, 1), (badge.image!.Width, badge.image.Height));
        Assert.False(BadgeController.loadingBadges);
        AssertNoSecretLogged(f, ScriptedPlatform.AccessToken, ScriptedPlatform.RefreshToken);
        // The request is still logged for diagnosis, with the password's value replaced and the
        // rest of the body kept.
        Assert.True(f.Logs.Contains("Login Request: {\"email\": \"ann@example.org\",\"password\": \"(left out)\"}"));

        WebComms.BasicLogout();
        Assert.False(WebComms.LoggedIn());
        // Logging out drops the access token and the user's lmid but keeps the refresh token.
        Assert.Equal((null, ScriptedPlatform.RefreshToken, ""), (WebComms.accessToken, WebComms.refreshToken, CurrentLumer.lmid));
        Assert.Equal(["log in", "log out"], ads.Calls);
    }

    [Fact]
    public void The_refresh_chain_goes_on_to_the_profile_register_and_badge_event()
    {
        using var platform = new ScriptedPlatform();
        using var f = new PlatformClientFixture(platform.Server.BaseUrl);
        f.AttachScreens();
        // Stands for an earlier session: the refresh answer brings no tokens, so the calls after
        // it rely on these.
        WebComms.accessToken = ScriptedPlatform.AccessToken;
        WebComms.refreshToken = ScriptedPlatform.RefreshToken;

        WebComms.RequestRefreshToken();

        Assert.True(f.Test.UntilPaced(() => BadgeController.CheckForQueuedBadges()));
        Assert.Equal(["/lumers/refreshtoken", "/lumers/getprofile", "/lumers/registergame", "/lumers/event", "/badge.png"], platform.Paths);
        // No login entry is expected, because a refresh does not pass through the login callback.
        Assert.Equal(["profile False 200 10600"], f.Screens.Calls);
        Assert.True(WebComms.LoggedIn());
        AssertNoSecretLogged(f, ScriptedPlatform.AccessToken, ScriptedPlatform.RefreshToken);
        Assert.True(f.Logs.Contains("Refresh Request"));
    }

    [Fact]
    public void A_login_answered_with_a_wrong_password_code_stores_no_usable_token()
    {
        using var platform = new ScriptedPlatform { LoginCode = 10504 };
        // 10504 makes the platform answer with empty data, though the HTTP status is still 200;
        // the client must judge by the code in the body.
        using var f = new PlatformClientFixture(platform.Server.BaseUrl);
        f.AttachScreens();

        WebComms.BasicLogin("ann@example.org", Password);

        Assert.True(f.Test.UntilPaced(() => f.Screens.Calls.Count == 1));
        Assert.Equal("login False 200 10504", f.Screens.Calls[0]);
        Assert.Equal(10504, WebComms.loginCode);
        // The tokens are empty strings here, not null as after a logout, and LoggedIn has to treat
        // both as signed out.
        Assert.Equal(("", ""), (WebComms.accessToken, WebComms.refreshToken));
        Assert.False(WebComms.LoggedIn());
        Assert.Equal("Invalid password", APIErrorMessages.GetErrorMessage(WebComms.loginCode));
        // The profile is not asked for after a refused login.
        Assert.Equal(["/lumers/login"], platform.Paths);
    }

    [Fact]
    public void A_login_that_gets_no_answer_reaches_the_screens_as_a_time_out_and_keeps_the_earlier_code()
    {
        // Nothing listens on the port, so the connection fails without any HTTP answer.
        using var f = new PlatformClientFixture($"http://127.0.0.1:{Tethervale.TestSupport.LoopbackServer.ClosedPort()}");
        f.AttachScreens();
        // Set beforehand to show that a call without an answer leaves the last result code alone;
        // the screens therefore get 10504 next to the time out flag and status -1.
        WebComms.loginCode = 10504;

        WebComms.BasicLogin("ann@example.org", Password);

        Assert.True(f.Test.UntilPaced(() => f.Screens.Calls.Count == 1));
        Assert.Equal("login True -1 10504", f.Screens.Calls[0]);
        Assert.True(f.Logs.Contains("Error for Login: -1"));
        AssertNoSecretLogged(f);
    }

    [Fact]
    public void Two_ad_requests_in_flight_are_both_answered_and_an_older_badge_event_answer_is_ignored()
    {
        using var platform = new ScriptedPlatform();
        using var f = new PlatformClientFixture(platform.Server.BaseUrl);
        var ads = new RecordingAds();
        WebComms.adManager = ads;
        // The location code goes into the ad request's zip field, ahead of the profile's.
        CurrentLumer.locationServiceZipCode = () => "94110";
        WebComms.accessToken = "t";

        WebComms.SendGetAdRequest("menu");
        WebComms.SendGetAdRequest("fullscreen");
        // Each ad request has its own entry while it waits, so the second does not replace the
        // first; answering removes the entry, and the map must end up empty.
        Assert.Equal(2, WebComms.adHashStringMap.Count);
        EventManagerBase.SendBadgeEvent();
        // Kept because the next event overwrites eventHash, and only an answer that matches the
        // current value is taken.
        var firstEvent = WebComms.eventHash;
        EventManagerBase.SendBadgeEvent();

        Assert.True(f.Test.UntilPaced(() => BadgeController.CheckForQueuedBadges() && ads.Calls.Count == 2));
        // Some more frames give the badge from the older answer a chance to turn up wrongly before
        // the queue is checked.
        f.Test.Frames(5);
        Assert.Equal(["ad menu", "ad fullscreen"], ads.Calls);
        Assert.Empty(WebComms.adHashStringMap);
        Assert.All(platform.Server.Requests.Where(r => r.Path == "/lumers/getad"), r => Assert.Contains("\"zip\": \"94110\"", r.BodyText));
        // The platform numbers events as they arrive, so 2 shows that the badge came from the
        // second event's answer.
        Assert.Equal(["Strapped In 2"], BadgeController.instance!.currentBadgesQueue.Select(b => b.title));
        // Proves that the first event was answered with status 200 and then ignored, rather than
        // never answered.
        Assert.True(f.Logs.Contains("OnAPICallFinishedCallback for: " + firstEvent + "  SC: 200 result: "));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("q\"b\\", "q\\\"b\\\\")]
    [InlineData("\n\r\t\b\f\u0000\u001f", "\\n\\r\\t\\b\\f\\u0000\\u001f")]
    [InlineData("Zoë <b>&'+`/ \u007f \u2028 €", "Zoë <b>&'+`/ \u007f \u2028 €")]
    public void Inserted_texts_escape_only_quotation_marks_backslashes_and_control_characters(string text, string escaped)
    {
        Assert.Equal(escaped, PlatformJson.Escape(text));
        Assert.Equal(text, System.Text.Json.JsonSerializer.Deserialize<string>("\"" + escaped + "\""));
    }

    [Theory]
    [InlineData("{\"password\": \"p1\",\"email\": \"a@b\"}", "{\"password\": \"(left out)\",\"email\": \"a@b\"}")]
    [InlineData("{\"pass\\u0077ord\": \"p1\"}", "{\"pass\\u0077ord\": \"(left out)\"}")]
    [InlineData("{\"data\": {\"accessToken\":\"t\\\"1\", \"REFRESHTOKEN\": 42}}", "{\"data\": {\"accessToken\":\"(left out)\", \"REFRESHTOKEN\": \"(left out)\"}}")]
    [InlineData("{\"note\": \"say \\\"password\\\": x\", \"refreshToken\": \"r", "{\"note\": \"say \\\"password\\\": x\", \"refreshToken\": \"(left out)\"")]
    public void Secret_values_are_left_out_of_logged_texts_whatever_escapes_their_names_use(string text, string logged) =>
        Assert.Equal(logged, PlatformJson.WithoutSecrets(text));

    [Fact]
    public void A_long_answer_is_logged_cut_short_after_its_secrets_are_left_out()
    {
        // With the token replaced, 38 characters come before the x run and 2 after it, so the text
        // has 38 + 5000 + 2 = 5040. Cut at 1000 it leaves out 4040; cutting before the replacement
        // would give another count.
        var answer = "{\"accessToken\": \"" + new string('t', 5000) + "\", \"pad\": \"" + new string('x', 5000) + "\"}";
        var logged = PlatformJson.ForLog(answer);
        Assert.StartsWith("{\"accessToken\": \"(left out)\", \"pad\": \"xxx", logged, StringComparison.Ordinal);
        Assert.EndsWith("… (4040 more characters left out)", logged, StringComparison.Ordinal);
        // The ellipsis comes right after the last kept character, so its index equals the limit.
        Assert.Equal(PlatformJson.MaxLoggedChars, logged.IndexOf('…'));
    }

    [Fact]
    public void Result_codes_read_as_their_messages()
    {
        // The messages are there only between Init and UnInit; after UnInit even the known code
        // 10703 reads as unknown.
        APIErrorMessages.Init();
        Assert.Equal("Unknown Error Code", APIErrorMessages.GetErrorMessage(12300));
        Assert.Equal("Invalid access token", APIErrorMessages.GetErrorMessage(10703));
        Assert.Equal("Game already registered", APIErrorMessages.GetErrorMessage(10705));
        APIErrorMessages.UnInit();
        Assert.Equal("Unknown Error Code", APIErrorMessages.GetErrorMessage(10703));
    }

    [Fact]
    public void The_installation_identifier_is_made_once_and_kept_across_starts()
    {
        string folder;
        string first;
        using (var f = new PlatformClientFixture("http://127.0.0.1:1"))
        {
            GenerateUUID.Init();
            first = GenerateUUID.GetUUID();
            // The form of a random, version 4 UUID in lower case: the third group starts with 4
            // and the fourth with 8, 9, a or b.
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first);
            Assert.Equal(first, GenerateUUID.uuid);
            Assert.Equal(1, Settings.GetInt("firstInstall"));
            folder = f.Test.DataFolder + "-kept";
            Directory.CreateDirectory(folder);
            // Copied while the first fixture is still open, to carry the identifier and the
            // firstInstall mark over to the second start.
            File.Copy(f.Test.Host.Settings.FilePath, Path.Combine(folder, "settings.json"));
        }
        using (var again = new PlatformClientFixture("http://127.0.0.1:1", folder))
        {
            GenerateUUID.Init();
            Assert.Equal(first, GenerateUUID.GetUUID());
            // Init finds the firstInstall mark in the copied settings and makes no new identifier,
            // which would cut the link to the earlier installation.
            Assert.True(again.Logs.Contains("No UUID generated as not firstInstall"));
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Leaves out the picture downloads, which go to the same server but are not API calls.
    /// </summary>
    private static IEnumerable<Tethervale.TestSupport.CapturedRequest> ApiRequests(ScriptedPlatform platform) =>
        platform.Server.Requests.Where(r => r.Path.StartsWith("/lumers/", StringComparison.Ordinal));

    /// <summary>
    /// The password and the API key are searched for in every call; tokens are added by the caller.
    /// </summary>
    private static void AssertNoSecretLogged(PlatformClientFixture f, params string[] tokens)
    {
        // An empty log would pass the search below without proving anything.
        Assert.NotEmpty(f.Logs.Lines);
        // A secret can be logged as it is or inside a JSON body, where its quotation marks,
        // backslashes and line breaks are escaped, so both forms are searched for.
        foreach (var secret in tokens.Append(Password).Append(PlatformClientFixture.ApiKey))
            Assert.DoesNotContain(f.Logs.Lines, l => l.Text.Contains(secret, StringComparison.Ordinal) || l.Text.Contains(PlatformJson.Escape(secret), StringComparison.Ordinal));
    }
}
