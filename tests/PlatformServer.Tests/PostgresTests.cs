/*
 * Repeats shared scenarios on PostgreSQL, where locking and concurrent writes work differently
 * from SQLite. The tests use one fixture and so one database, which means that a scenario must not
 * count on empty tables.
 */
using Tethervale.PlatformServer.Tests.Scenarios;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

/// <summary>The main paths against a real PostgreSQL server, on a database of their own.</summary>
public sealed class PostgresTests(PostgresFixture server) : IClassFixture<PostgresFixture>
{
    [PostgresFact]
    public Task Sign_in_chain_answers_new_badges_once() => ChainScenarios.SignInChainAnswersNewBadgesOnceAsync(server);

    [PostgresFact]
    public Task Scores_and_openings_are_kept() => ChainScenarios.ScoresAndOpeningsAreKeptAsync(server);

    [PostgresFact]
    public Task Refresh_renews_an_expired_access_token() => ChainScenarios.RefreshRenewsAnExpiredAccessTokenAsync(server);

    [PostgresFact]
    public Task Names_are_stored_exactly() => ChainScenarios.NamesAreStoredExactlyAsync(server);

    [PostgresFact]
    public Task Parallel_logins() => ParallelScenarios.ParallelLoginsAsync(server);

    /// <summary>
    /// PostgreSQL lets several transactions write at once, where SQLite admits one writer at a
    /// time, so a lost update could show up only here.
    /// </summary>
    [PostgresFact]
    public Task Parallel_events_are_all_counted() => ParallelScenarios.ParallelEventsAreAllCountedAsync(server);

    [PostgresFact]
    public Task Parallel_badge_events_award_each_badge_once() => ParallelScenarios.ParallelBadgeEventsAwardOnceAsync(server);

    [PostgresFact]
    public Task A_repeated_event_counts_once_and_answers_the_same() => RepeatScenarios.RepeatedEventCountsOnceAndAnswersTheSameAsync(server);

    /// <summary>
    /// Repeats that arrive together can each find the event not yet stored, a case the
    /// one-after-another test above does not reach.
    /// </summary>
    [PostgresFact]
    public Task Parallel_repeats_count_once() => RepeatScenarios.ParallelRepeatsCountOnceAsync(server);
}
