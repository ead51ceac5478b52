/*
 * Sends many requests at once to show that the server loses no update and does nothing twice under
 * load. Each scenario collects its replies with Task.WhenAll, checks the result codes, then
 * compares totals that do not depend on which request finished first.
 */
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests.Scenarios;

/// <summary>Scenarios run against every database the server supports.</summary>
public static class ParallelScenarios
{
    /// <summary>
    /// Has to be even and no more than 200: the events split into two equal halves, and beyond 200
    /// the rating 100 - i / 2 drops below 0, which the server refuses. The best score asserted
    /// below is this number too.
    /// </summary>
    private const int Clients = 200;

    public static async Task ParallelLoginsAsync(ServerFixture server)
    {
        var emails = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => server.NewAccountAsync()));
        var replies = await Task.WhenAll(emails.Select(e => server.Client.LoginAsync(e, ServerFixture.Password)));
        Assert.All(replies, r => Assert.Equal(10500, r.Code));
        var tokens = replies.Select(r => r.Data.GetProperty("accessToken").GetString()!).ToList();
        Assert.Equal(Clients, tokens.Distinct().Count());

        var profiles = await Task.WhenAll(tokens.Select(server.Client.GetProfileAsync));
        // Both lists are sorted, so this checks that every account's profile came back exactly
        // once.
        Assert.Equal(emails.Order(), profiles.Select(p => p.Data.GetProperty("email").GetString()!).Order());
    }

    public static async Task ParallelEventsAreAllCountedAsync(ServerFixture server)
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        // Even numbers send scores and odd ones open the app, 100 of each. Score rises while
        // rating falls: i = 2 sends 2 and 99, i = 200 sends 200 and 0. The two best values
        // therefore come from different requests, and a lost update could show in either.
        var replies = await Task.WhenAll(Enumerable.Range(1, Clients).Select(i => i % 2 == 0
            ? server.Client.ScoreEventAsync(token, i, 100 - i / 2)
            : server.Client.AppOpenedEventAsync(token)));
        Assert.All(replies, r => Assert.Equal(10800, r.Code));

        var account = await server.AccountAsync(email);
        var registration = await server.QueryAsync(db => db.GameRegistrations.AsNoTracking().SingleAsync(r => r.AccountId == account.Id));
        Assert.Equal((Clients / 2, Clients / 2), (registration.ScoreEvents, registration.OpenedCount));
        Assert.Equal((200L, 99L), (registration.BestScore, registration.BestRating));
    }

    public static async Task ParallelBadgeEventsAwardOnceAsync(ServerFixture server)
    {
        var (_, token, _) = await server.RegisteredPlayerAsync();
        var replies = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => server.Client.BadgeEventAsync(token, true, true, true)));
        Assert.All(replies, r => Assert.Equal(10800, r.Code));
        // Any of the fifty replies may carry a badge, so they are merged before checking that each
        // title occurs once.
        var awarded = replies.SelectMany(r => r.Data.EnumerateArray()).Select(b => b.GetProperty("badge").GetProperty("title").GetString());
        Assert.Equal(["Harnessed", "Strapped In", "Tethervale Master"], awarded.Order());
    }
}
