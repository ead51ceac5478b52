/*
 * Runs the sign-in chain and the score scenario from ChainScenarios as tests against this class's
 * fixture, which both share; the steps and assertions are in the scenarios.
 */
using Tethervale.PlatformServer.Tests.Scenarios;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class SignInChainTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public Task Login_profile_register_and_badge_event_answer_the_new_badges_once() =>
        ChainScenarios.SignInChainAnswersNewBadgesOnceAsync(server);

    [Fact]
    public Task Score_event_keeps_the_best_score_and_rating_and_opened_events_are_counted() =>
        ChainScenarios.ScoresAndOpeningsAreKeptAsync(server);
}
