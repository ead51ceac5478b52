/*
 * Checks that calls resent under one idempotency key, in turn or at the same moment, take effect
 * once and get the same answer. Badge replies show the replay, because a call that really ran
 * again would list no new badges. Score events show the single effect, read from the database
 * through ScoreEventsAsync.
 */
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests.Scenarios;

/// <summary>Resent calls with an "Idempotency-Key", against every database the server supports.</summary>
public static class RepeatScenarios
{
    public static async Task RepeatedEventCountsOnceAndAnswersTheSameAsync(ServerFixture server)
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        var resend = server.Client.WithIdempotencyKey("k3Yf9aQ0zP");
        var first = await resend.BadgeEventAsync(token, true, true, false);
        var repeat = await resend.BadgeEventAsync(token, true, true, false);
        Assert.Equal(2, first.Data.GetArrayLength());
        // Compares the whole body, so the repeat has to return the stored answer with both badges
        // and not a fresh, empty list.
        Assert.Equal(first.Text, repeat.Text);

        var scoreKey = server.Client.WithIdempotencyKey("score-1");
        await scoreKey.ScoreEventAsync(token, 40, 70);
        await scoreKey.ScoreEventAsync(token, 40, 70);
        await server.Client.WithIdempotencyKey("score-2").ScoreEventAsync(token, 55, 80);
        // "score-1" counts once for its two sends and "score-2" adds one, which makes 2 events
        // with 55 as the best score.
        Assert.Equal((2, 55L), await ScoreEventsAsync(server, email));

        // Keys belong to the account: another player's call with the same key is a call of its own.
        var (otherEmail, otherToken, _) = await server.RegisteredPlayerAsync();
        Assert.Equal(10800, (await scoreKey.ScoreEventAsync(otherToken, 10, 10)).Code);
        Assert.Equal((1, 10L), await ScoreEventsAsync(server, otherEmail));
    }

    public static async Task ParallelRepeatsCountOnceAsync(ServerFixture server)
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        var resend = server.Client.WithIdempotencyKey("parallel-repeat");
        var replies = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => resend.BadgeEventAsync(token, true, true, true)));
        // The calls that lose the race must get the winner's answer, not an error or an empty
        // list.
        Assert.All(replies, r => Assert.Equal(replies[0].Text, r.Text));
        Assert.Equal(3, replies[0].Data.GetArrayLength());

        // Each call uses a client object of its own, so only the equal key text ties the sixteen
        // together.
        var scores = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => server.Client.WithIdempotencyKey("parallel-score").ScoreEventAsync(token, 9, 9)));
        Assert.All(scores, r => Assert.Equal(10800, r.Code));
        Assert.Equal((1, 9L), await ScoreEventsAsync(server, email));
    }

    /// <summary>How many score events the player's registration counted, and the best score.</summary>
    public static async Task<(int Count, long BestScore)> ScoreEventsAsync(ServerFixture server, string email)
    {
        var account = await server.AccountAsync(email);
        // SingleAsync throws unless the account has exactly one registration, so this helper does
        // not suit a player registered for several games.
        var registration = await server.QueryAsync(db => db.GameRegistrations.AsNoTracking().SingleAsync(r => r.AccountId == account.Id));
        return (registration.ScoreEvents, registration.BestScore ?? 0);
    }
}
