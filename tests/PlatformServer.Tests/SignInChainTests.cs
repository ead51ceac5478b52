using System.Net;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class SignInChainTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private GameClient Client => server.Client;

    [Fact]
    public async Task Login_profile_register_and_badge_event_answer_the_new_badges_once()
    {
        var email = await server.NewAccountAsync("Ana María", "O'Neil");
        var login = await Client.LoginAsync(email, ServerFixture.Password);
        Assert.Equal((HttpStatusCode.OK, 10500), (login.Status, login.Code));
        foreach (var member in new[] { "accessToken", "expireDate", "refreshToken", "refreshTokenExpireDate" })
        {
            Assert.False(string.IsNullOrEmpty(login.Data.GetProperty(member).GetString()), member);
        }
        var token = login.Data.GetProperty("accessToken").GetString()!;

        var profile = await Client.GetProfileAsync(token);
        Assert.Equal(10600, profile.Code);
        Assert.Equal(email, profile.Data.GetProperty("email").GetString());
        Assert.Equal("Ana María", profile.Data.GetProperty("firstName").GetString());
        Assert.Equal("O'Neil", profile.Data.GetProperty("lastName").GetString());
        Assert.Equal("90012", profile.Data.GetProperty("zipCode").GetString());
        var lmid = profile.Data.GetProperty("lmid").GetString();
        Assert.True(Guid.TryParse(lmid, out _));

        Assert.Equal(10700, (await Client.RegisterGameAsync(token)).Code);
        Assert.Equal(10705, (await Client.RegisterGameAsync(token)).Code);

        var first = await Client.BadgeEventAsync(token, bronze: true, silver: true, gold: false);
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
        using var picture = await server.Http.GetAsync(new Uri(badges[0].GetProperty("image").GetString()!));
        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);

        var again = await Client.BadgeEventAsync(token, bronze: true, silver: true, gold: false);
        Assert.Equal(10800, again.Code);
        Assert.Equal(0, again.Data.GetArrayLength());

        var gold = await Client.BadgeEventAsync(token, bronze: true, silver: true, gold: true);
        Assert.Equal(["Tethervale Master"], gold.Data.EnumerateArray().Select(b => b.GetProperty("badge").GetProperty("title").GetString()));
    }

    [Fact]
    public async Task Score_event_keeps_the_best_score_and_rating_and_opened_events_are_counted()
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        foreach (var (score, rating) in new[] { (300L, 70L), (512L, 87L), (410L, 95L) })
        {
            var reply = await Client.ScoreEventAsync(token, score, rating);
            Assert.Equal(10800, reply.Code);
            Assert.Equal(0, reply.Data.GetArrayLength());
        }
        Assert.Equal(10800, (await Client.AppOpenedEventAsync(token)).Code);

        var account = await server.AccountAsync(email);
        var registration = await server.QueryAsync(db => db.GameRegistrations.AsNoTracking().SingleAsync(r => r.AccountId == account.Id));
        Assert.Equal((512L, 95L, 3, 1), (registration.BestScore, registration.BestRating, registration.ScoreEvents, registration.OpenedCount));
    }
}
