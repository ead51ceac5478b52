/*
 * Pins the result codes the API answers with, endpoint by endpoint, including the refusals a game
 * client has to tell apart. A bad API key is the one case that shows in the HTTP status; the other
 * failures checked here come with a code in the body. Tests share one server and clock through the
 * class fixture, so each makes its own accounts, and the sign-in tests move the clock forward
 * instead of waiting. Requests go through GameClient, except where a header has to be missing
 * altogether.
 */
using System.Net;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class ResultCodeTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private GameClient Client => server.Client;

    public static TheoryData<string> Endpoints => new()
    {
        "/lumers/login", "/lumers/getprofile", "/lumers/registergame", "/lumers/event",
        "/lumers/refreshtoken", "/lumers/getad", "/lumers/sendcertificateemail",
    };

    [Theory]
    [MemberData(nameof(Endpoints))]
    public async Task A_missing_or_wrong_api_key_gets_401_without_a_result(string path)
    {
        // The lower-cased variant shows that the comparison minds case, which holds only while
        // ServerFixture.ApiKey contains an upper-case letter.
        foreach (var key in new[] { "", "wrong-key", ServerFixture.ApiKey + "x", ServerFixture.ApiKey.ToLowerInvariant() })
        {
            var reply = await Client.PostAsync(path, "{}", key);
            Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
            // GameClient reports 0 when the body carries no code, so this asserts that no result
            // was sent.
            Assert.Equal(0, reply.Code);
        }
        // GameClient puts an x-api-key header on each request, so a request without one has to be
        // built by hand.
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent("{}") };
        using var response = await server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Theory]
    [InlineData("/lumers/login", 10501)]
    [InlineData("/lumers/getprofile", 10601)]
    [InlineData("/lumers/registergame", 10701)]
    [InlineData("/lumers/event", 10801)]
    [InlineData("/lumers/refreshtoken", 10901)]
    [InlineData("/lumers/getad", 12301)]
    [InlineData("/lumers/sendcertificateemail", 12201)]
    public async Task Empty_malformed_or_wrongly_typed_bodies_are_missing_arguments(string path, int code)
    {
        // Covers an empty object, no body, text that is not JSON, an array at the root, members of
        // the wrong type and an object cut off before its closing brace. Each must give the
        // endpoint's own missing-argument code with HTTP 200, not a server error.
        foreach (var body in new[] { "{}", "", "not json", "[1,2]", "{\"accessToken\": 5, \"email\": null, \"game\": \"\"}", "{\"email\": \"a@b.com\"" })
        {
            var reply = await Client.PostAsync(path, body);
            Assert.Equal((HttpStatusCode.OK, code), (reply.Status, reply.Code));
        }
    }

    [Fact]
    public async Task Login_tells_only_a_malformed_address_from_a_wrong_password()
    {
        var email = await server.NewAccountAsync();
        // An unknown address and a wrong password share 10504, so the answer does not reveal
        // whether an account exists. The last case shows that the case of the address does not
        // matter at sign-in.
        Assert.Equal(10504, (await Client.LoginAsync("nobody@example.com", ServerFixture.Password)).Code);
        Assert.Equal(10503, (await Client.LoginAsync("not an address", ServerFixture.Password)).Code);
        Assert.Equal(10504, (await Client.LoginAsync(email, "wrong password")).Code);
        Assert.Equal(10500, (await Client.LoginAsync(email.ToUpperInvariant(), ServerFixture.Password)).Code);
    }

    [Fact]
    public async Task Wrong_passwords_slow_the_address_down_whatever_forwarded_address_an_untrusted_peer_names()
    {
        var email = await server.NewAccountAsync();
        // Each guess names a different forwarded address. If the server believed that header,
        // every guess would look like the first from a new client and no wait would build up.
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(10504, (await new GameClient(server.Http, ServerFixture.ApiKey, $"203.0.113.{i}").LoginAsync(email, "guess")).Code);
        }
        // The password is right, yet the answer is still 10504: six failures have started a wait,
        // and a held sign-in looks just like a wrong password.
        var held = await new GameClient(server.Http, ServerFixture.ApiKey, "203.0.113.99").LoginAsync(email, ServerFixture.Password);
        Assert.Equal((HttpStatusCode.OK, 10504), (held.Status, held.Code));
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(10500, (await Client.LoginAsync(email, ServerFixture.Password)).Code);
    }

    [Fact]
    public async Task Guesses_sent_at_once_do_not_slip_past_the_wait()
    {
        var email = await server.NewAccountAsync();
        // A guess that was checked and one that was held both answer 10504, so these replies
        // cannot show how many got through. The sign-in after one second does: had all thirty
        // counted as failures, the wait would be longer and it would fail.
        var replies = await Task.WhenAll(Enumerable.Range(0, 30).Select(i => Client.LoginAsync(email, "guess " + i)));
        Assert.All(replies, r => Assert.Equal(10504, r.Code));
        // Five free tries and one more were let in; the wait after six is a second, not the cap of thirty.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(10500, (await Client.LoginAsync(email, ServerFixture.Password)).Code);
    }

    [Fact]
    public async Task Register_game_refuses_bad_tokens_and_unknown_games()
    {
        var email = await server.NewAccountAsync();
        var (token, _) = await Client.SignInAsync(email, ServerFixture.Password);
        Assert.Equal(10703, (await Client.RegisterGameAsync("no-such-token")).Code);
        Assert.Equal(10704, (await Client.RegisterGameAsync(token, "velmoragames.nosuchgame")).Code);
    }

    [Fact]
    public async Task Event_codes_tell_what_is_wrong_with_the_events()
    {
        var (_, token, _) = await server.RegisteredPlayerAsync();
        // Adds a game that has no events, needed for code 10806. The lookup avoids inserting the
        // same Id twice into the fixture's database, and the returned 0 only gives QueryAsync a
        // result.
        await server.QueryAsync(async db =>
        {
            if (!db.Games.Any(g => g.Id == "velmoragames.quiet"))
            {
                db.Games.Add(new Game { Id = "velmoragames.quiet", Title = "Quiet", Description = "No events." });
                await db.SaveChangesAsync();
            }
            return 0;
        });
        Assert.Equal(10700, (await Client.RegisterGameAsync(token, "velmoragames.quiet")).Code);

        // Codes fall into groups: 10802 for a list that is empty or malformed, 10807 for an
        // unknown event or unfit data, 10806 for a game without events and 10805 for a game the
        // player is not registered for. The limits are tested on both sides: a score of 2147483647
        // passes and 2147483648 does not, and a rating of 100 passes while 101 and -1 do not.
        var cases = new (string Members, string Game, int Code)[]
        {
            ("\"events\":{}", GameClient.Game, 10802),
            ("\"events\":[]", GameClient.Game, 10802),
            ("\"events\":[5]", GameClient.Game, 10802),
            ("\"events\":[{\"event\":\"scoreUpdate\"}]", GameClient.Game, 10802),
            ("\"events\":[{\"event\":7,\"data\":{}}]", GameClient.Game, 10802),
            ("\"events\":[{\"event\":\"noSuchEvent\",\"data\": {}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": 5}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": \"5\",\"rating\": 1}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": 5.5,\"rating\": 1}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": -1,\"rating\": 1}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": 2147483648,\"rating\": 1}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": 5,\"rating\": 101}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": 5,\"rating\": -1}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"scoreUpdate\",\"data\": {\"score\": 2147483647,\"rating\": 100}}]", GameClient.Game, 10800),
            ("\"events\":[{\"event\":\"strappedInCompletedChange\",\"data\": {\"strappedInCompleted\":1}}]", GameClient.Game, 10807),
            ("\"events\":[{\"event\":\"appOpened\",\"data\": {\"opened\": true}}]", "velmoragames.quiet", 10806),
            ("\"events\":[{\"event\":\"appOpened\",\"data\": {\"opened\": true}}]", "velmoragames.nosuchgame", 10805),
        };
        foreach (var (members, game, code) in cases)
        {
            // The members stand on both sides of the comparison only so that a failure message
            // shows which case broke.
            Assert.Equal((members, code), (members, (await Client.EventAsync(token, members, game)).Code));
        }
        // The game exists here but the account never registered for it, which gives the same 10805
        // as an unknown game.
        var unregistered = await server.NewAccountAsync();
        var (fresh, _) = await Client.SignInAsync(unregistered, ServerFixture.Password);
        Assert.Equal(10805, (await Client.AppOpenedEventAsync(fresh)).Code);
        Assert.Equal(10804, (await Client.AppOpenedEventAsync("no-such-token")).Code);
    }

    [Fact]
    public async Task A_rejected_event_call_stores_none_of_its_events()
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        // The first event is valid and would earn a badge on its own; the second is unknown.
        // Finding no badge afterwards proves that the call is applied as a whole or not at all.
        var members = "\"events\":[{\"event\":\"strappedInCompletedChange\",\"data\": {\"strappedInCompleted\":true}},"
            + "{\"event\":\"noSuchEvent\",\"data\": {}}]";
        Assert.Equal(10807, (await Client.EventAsync(token, members)).Code);
        var account = await server.AccountAsync(email);
        Assert.Equal(0, await server.QueryAsync(db => Task.FromResult(db.EarnedBadges.Count(e => e.AccountId == account.Id))));
    }
}
