using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class ParallelTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const int Clients = 200;
    private GameClient Client => server.Client;

    [Fact]
    public async Task Two_hundred_parallel_logins_each_get_their_own_working_token()
    {
        var emails = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => server.NewAccountAsync()));
        var replies = await Task.WhenAll(emails.Select(e => Client.LoginAsync(e, ServerFixture.Password)));
        Assert.All(replies, r => Assert.Equal(10500, r.Code));
        var tokens = replies.Select(r => r.Data.GetProperty("accessToken").GetString()!).ToList();
        Assert.Equal(Clients, tokens.Distinct().Count());

        var profiles = await Task.WhenAll(tokens.Select(Client.GetProfileAsync));
        Assert.Equal(emails.Order(), profiles.Select(p => p.Data.GetProperty("email").GetString()!).Order());
    }

    [Fact]
    public async Task Two_hundred_parallel_events_of_one_player_are_all_counted()
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        var replies = await Task.WhenAll(Enumerable.Range(1, Clients).Select(i => i % 2 == 0
            ? Client.ScoreEventAsync(token, i, 1000 - i)
            : Client.AppOpenedEventAsync(token)));
        Assert.All(replies, r => Assert.Equal(10800, r.Code));

        var account = await server.AccountAsync(email);
        var registration = await server.QueryAsync(db => db.GameRegistrations.AsNoTracking().SingleAsync(r => r.AccountId == account.Id));
        Assert.Equal((Clients / 2, Clients / 2), (registration.ScoreEvents, registration.OpenedCount));
        Assert.Equal((200L, 998L), (registration.BestScore, registration.BestRating));
    }

    [Fact]
    public async Task Parallel_badge_events_of_one_player_award_each_badge_once()
    {
        var (_, token, _) = await server.RegisteredPlayerAsync();
        var replies = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => Client.BadgeEventAsync(token, true, true, true)));
        Assert.All(replies, r => Assert.Equal(10800, r.Code));
        var awarded = replies.SelectMany(r => r.Data.EnumerateArray()).Select(b => b.GetProperty("badge").GetProperty("title").GetString());
        Assert.Equal(["Harnessed", "Strapped In", "Tethervale Master"], awarded.Order());
    }
}
