/*
 * Checks what an idempotency key does to a resent call: the work is done once and the stored
 * answer is given again. The first two tests hand over to RepeatScenarios, while the rest drive
 * the fixture's server directly. They prove a repeat by its effects, such as counted score events,
 * queued mail and stored key records, because a result code can look the same whether or not the
 * call ran again.
 */
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Scenarios;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class RepeatTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public Task A_repeated_event_counts_once_and_answers_the_same() => RepeatScenarios.RepeatedEventCountsOnceAndAnswersTheSameAsync(server);

    [Fact]
    public Task Parallel_repeats_count_once() => RepeatScenarios.ParallelRepeatsCountOnceAsync(server);

    /// <summary>A key that cannot be stored, or none at all, leaves every send counted.</summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("   ", 2)]
    [InlineData(129, 2)]
    [InlineData(128, 1)]
    public async Task Only_a_key_of_a_storable_length_drops_the_repeat(object key, int counted)
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        // A string argument is the key itself, while a number asks for a key of that many letters:
        // 128 is stored and drops the repeat, 129 is too long and both sends count.
        var resend = server.Client.WithIdempotencyKey(key as string ?? new string('k', (int)key));
        Assert.Equal(10800, (await resend.ScoreEventAsync(token, 5, 5)).Code);
        Assert.Equal(10800, (await resend.ScoreEventAsync(token, 5, 5)).Code);
        Assert.Equal(counted, (await RepeatScenarios.ScoreEventsAsync(server, email)).Count);
    }

    [Fact]
    public async Task A_repeated_registration_and_certificate_call_apply_once()
    {
        var email = await server.NewAccountAsync();
        var (token, _) = await server.Client.SignInAsync(email, ServerFixture.Password);
        var resend = server.Client.WithIdempotencyKey("register-1");
        Assert.Equal(10700, (await resend.RegisterGameAsync(token)).Code);
        // Without a key a second registration answers 10705, so a second 10700 shows that the
        // first answer was given again.
        Assert.Equal(10700, (await resend.RegisterGameAsync(token)).Code);

        var lmid = (await server.AccountAsync(email)).Lmid;
        var mail = server.Client.WithIdempotencyKey("mail-1");
        Assert.Equal(12200, (await mail.CertificateAsync(email, "Ada", lmid, "all")).Code);
        Assert.Equal(12200, (await mail.CertificateAsync(email, "Ada", lmid, "all")).Code);
        Assert.Equal(1, await server.QueryAsync(db => db.OutboxMessages.CountAsync(m => m.To == email)));
        // The same mail under a new key is a new request, so the outbox count goes from 1 to 2.
        Assert.Equal(12200, (await server.Client.WithIdempotencyKey("mail-2").CertificateAsync(email, "Ada", lmid, "all")).Code);
        Assert.Equal(2, await server.QueryAsync(db => db.OutboxMessages.CountAsync(m => m.To == email)));
    }

    [Fact]
    public async Task An_answer_is_kept_for_a_day_and_then_removed()
    {
        var (email, token, refresh) = await server.RegisteredPlayerAsync();
        var daily = server.Client.WithIdempotencyKey("daily");
        await daily.ScoreEventAsync(token, 1, 1);
        // Leaves a second record that no later call touches, so the final check can tell removal
        // by age from replacement by a resend.
        await server.Client.WithIdempotencyKey("never-repeated").ScoreEventAsync(token, 2, 2);
        server.Clock.Advance(TimeSpan.FromHours(23));
        await daily.ScoreEventAsync(token, 1, 1);
        Assert.Equal(2, (await RepeatScenarios.ScoreEventsAsync(server, email)).Count);

        // Now 25 hours after the first send. The access token has run out as well, so it must be
        // refreshed before the event can be accepted.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(10900, (await server.Client.RefreshAsync(token, refresh)).Code);
        await daily.ScoreEventAsync(token, 1, 1);
        Assert.Equal(3, (await RepeatScenarios.ScoreEventsAsync(server, email)).Count);
        var accountId = (await server.AccountAsync(email)).Id;
        var keys = await server.QueryAsync(db => db.IdempotencyRecords.Where(r => r.AccountId == accountId).Select(r => r.Key).ToListAsync());
        // The third send stored "daily" anew, and the expired "never-repeated" record is gone
        // although nobody sent that key again.
        Assert.Equal(["daily"], keys);
    }
}
