/*
 * Runs the scenarios of `ParallelScenarios` on one shared server; `PostgresTests` calls the same
 * methods, so a change to a scenario alters what is checked on both databases.
 */
using Tethervale.PlatformServer.Tests.Scenarios;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class ParallelTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public Task Two_hundred_parallel_logins_each_get_their_own_working_token() => ParallelScenarios.ParallelLoginsAsync(server);

    [Fact]
    public Task Two_hundred_parallel_events_of_one_player_are_all_counted() => ParallelScenarios.ParallelEventsAreAllCountedAsync(server);

    [Fact]
    public Task Parallel_badge_events_of_one_player_award_each_badge_once() => ParallelScenarios.ParallelBadgeEventsAwardOnceAsync(server);
}
