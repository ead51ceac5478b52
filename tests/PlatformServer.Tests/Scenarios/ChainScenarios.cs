/*
 * Walks through a player's normal course against a running server: sign in, read the profile,
 * register the game, send events and refresh the tokens. Each method takes the fixture and makes
 * its own account, so the scenarios do not depend on each other or on their order. Within a
 * scenario the order matters, since events need a registration and a registration needs an access
 * token. Results are checked in the replies and, where the API does not show them, in the
 * database.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests.Scenarios;

/// <summary>Scenarios run against every database the server supports.</summary>
public static class ChainScenarios
{
    public static async Task SignInChainAnswersNewBadgesOnceAsync(ServerFixture server)
    {
        // The accent and the apostrophe have to come back unchanged in the profile below.
        var email = await server.NewAccountAsync("Ana María", "O'Neil");
        var login = await server.Client.LoginAsync(email, ServerFixture.Password);
        Assert.Equal((HttpStatusCode.OK, 10500), (login.Status, login.Code));
        foreach (var member in new[] { "accessToken", "expireDate", "refreshToken", "refreshTokenExpireDate" })
        {
            // The member name is passed as the message, so a failure says which one was empty.
            Assert.False(string.IsNullOrEmpty(login.Data.GetProperty(member).GetString()), member);
        }
        var token = login.Data.GetProperty("accessToken").GetString()!;

        var profile = await server.Client.GetProfileAsync(token);
        Assert.Equal(10600, profile.Code);
        Assert.Equal(email, profile.Data.GetProperty("email").GetString());
        Assert.Equal("Ana María", profile.Data.GetProperty("firstName").GetString());
        Assert.Equal("O'Neil", profile.Data.GetProperty("lastName").GetString());
        Assert.Equal("90012", profile.Data.GetProperty("zipCode").GetString());
        var lmid = profile.Data.GetProperty("lmid").GetString();
        Assert.True(Guid.TryParse(lmid, out _));

        Assert.Equal(10700, (await server.Client.RegisterGameAsync(token)).Code);
        // Registering again without an idempotency key is reported as 10705, which sets it apart
        // from a resend of the same request.
        Assert.Equal(10705, (await server.Client.RegisterGameAsync(token)).Code);

        // All three badge events are sent, with gold as false. Only the two that are true may
        // award a badge, and the titles must come in the order of the events.
        var first = await server.Client.BadgeEventAsync(token, bronze: true, silver: true, gold: false);
        Assert.Equal(10800, first.Code);
        var badges = first.Data.EnumerateArray().Select(b => b.GetProperty("badge")).ToList();
        Assert.Equal(["Strapped In", "Harnessed"], badges.Select(b => b.GetProperty("title").GetString()));
        Assert.All(badges, b =>
        {
            foreach (var member in new[] { "description", "title_sp", "description_sp" })
            {
                Assert.False(string.IsNullOrEmpty(b.GetProperty(member).GetString()));
            }
        });
        // The Uri constructor used here throws on a relative address, so the image must be given
        // as a full URL, and it must lead to a PNG.
        using var picture = await server.Http.GetAsync(new Uri(badges[0].GetProperty("image").GetString()!));
        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);

        var again = await server.Client.BadgeEventAsync(token, bronze: true, silver: true, gold: false);
        Assert.Equal(10800, again.Code);
        // The same state sent again succeeds but awards nothing, and "data" is still an array,
        // only an empty one.
        Assert.Equal(0, again.Data.GetArrayLength());

        var gold = await server.Client.BadgeEventAsync(token, bronze: true, silver: true, gold: true);
        // Bronze and silver are sent as true once more, yet only the badge that is new in this
        // call is answered.
        Assert.Equal(["Tethervale Master"], gold.Data.EnumerateArray().Select(b => b.GetProperty("badge").GetProperty("title").GetString()));
    }

    public static async Task ScoresAndOpeningsAreKeptAsync(ServerFixture server)
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        // The best score (512) and the best rating (95) come from different events, and the last
        // event has a lower score than the second. Keeping the latest values, or the rating that
        // came with the best score, would fail the check below.
        foreach (var (score, rating) in new[] { (300L, 70L), (512L, 87L), (410L, 95L) })
        {
            var reply = await server.Client.ScoreEventAsync(token, score, rating);
            Assert.Equal(10800, reply.Code);
            Assert.Equal(0, reply.Data.GetArrayLength());
        }
        Assert.Equal(10800, (await server.Client.AppOpenedEventAsync(token)).Code);

        var account = await server.AccountAsync(email);
        var registration = await server.QueryAsync(db => db.GameRegistrations.AsNoTracking().SingleAsync(r => r.AccountId == account.Id));
        Assert.Equal((512L, 95L, 3, 1), (registration.BestScore, registration.BestRating, registration.ScoreEvents, registration.OpenedCount));
    }

    public static async Task RefreshRenewsAnExpiredAccessTokenAsync(ServerFixture server)
    {
        var (_, access, refresh) = await server.RegisteredPlayerAsync();
        // One minute past the day for which an access token is valid.
        server.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));

        // Each endpoint has its own code for an expired token: 10603, 10703 and 10804.
        Assert.Equal(10603, (await server.Client.GetProfileAsync(access)).Code);
        Assert.Equal(10703, (await server.Client.RegisterGameAsync(access)).Code);
        Assert.Equal(10804, (await server.Client.ScoreEventAsync(access, 1, 1)).Code);

        Assert.Equal(10900, (await server.Client.RefreshAsync(access, refresh)).Code);
        // The old access token is used again on purpose: a refresh extends the token the game
        // already holds, so the game can go on sending it.
        Assert.Equal(10600, (await server.Client.GetProfileAsync(access)).Code);
        Assert.Equal(10800, (await server.Client.ScoreEventAsync(access, 1, 1)).Code);
    }

    public static async Task NamesAreStoredExactlyAsync(ServerFixture server)
    {
        // Quotes, a semicolon, a backslash and markup would show up as a changed name or a failed
        // call if any step spliced the text into SQL or escaped it twice.
        const string first = "Robert'); DROP TABLE \"Accounts\";--";
        const string last = "\"Bobby\" \\ Tables <i>";
        var email = await server.NewAccountAsync(first, last);
        var (token, _) = await server.Client.SignInAsync(email, ServerFixture.Password);
        var profile = await server.Client.GetProfileAsync(token);
        Assert.Equal(first, profile.Data.GetProperty("firstName").GetString());
        Assert.Equal(last, profile.Data.GetProperty("lastName").GetString());
    }
}
