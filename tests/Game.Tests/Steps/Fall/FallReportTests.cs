/*
 * Plays one fall to its results with the platform client pointed at a local server, then reads the
 * requests that server received. The constructor redirects the client's static address and key,
 * and the test signs a learner in, gives him a good record and ends the time before the fall.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Net;
using Velmora.Pelloran;

/// <summary>The fall that ends a timed game reports the badges and the score through the platform client.</summary>
public sealed class FallReportTests : IDisposable
{
    private readonly LoopbackServer _platform = new(_ => LoopbackAnswer.Json("{\"code\": 10800, \"data\": {}}"));

    public FallReportTests()
    {
        AWSWrapper.rootUrl = _platform.BaseUrl;
        AWSWrapper.apiKey = WebComms._key = "fall-report-test-key";
    }

    public void Dispose()
    {
        // The sign-in and the event variables are static, so they are cleared here to keep them
        // from reaching the next test.
        WebComms.accessToken = null;
        CurrentLumer.ClearLumer();
        EventManagerBase.eventVars.Clear();
        EventManagerBase.beenInitilized = false;
        _platform.Dispose();
    }

    [Fact]
    public void A_signed_in_learner_who_decided_well_gets_the_badges_and_the_score_sent_after_the_last_fall()
    {
        using var scene = new FallScene();
        WebComms.accessToken = "access-1";
        CurrentLumer.lmid = "learner-1";
        scene.Game.pointsPerGoodDecision = 40;
        // Eighteen good decisions at 40 points make 720 of the 780 expected below.
        for (var i = 0; i < 18; i++) scene.Game.AddGoodPoints();
        scene.Clock.timeUp = true;

        scene.Decide(BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5);
        scene.StartFallStep();
        scene.Push();
        Assert.True(scene.UntilResults());
        // The results can show before the requests have arrived, so the test waits for two events
        // before reading them.
        Assert.True(scene.Host.Until(() => _platform.Requests.Count(r => r.Path == "/lumers/event") >= 2, 3000));

        var events = _platform.Requests.Where(r => r.Path == "/lumers/event").Select(r => r.BodyText).ToArray();
        // A single event has to carry all three badges; spread over several they would not pass.
        Assert.Contains(events, b => new[] { "strappedIn", "harnessed", "tethervale" }.All(badge => b.Contains($"\"{badge}Completed\":true", StringComparison.Ordinal)));
        Assert.Contains(events, b => b.Contains("\"event\": \"scoreUpdate\"", StringComparison.Ordinal) && b.Contains("\"score\": 780", StringComparison.Ordinal) && b.Contains("\"rating\": 100", StringComparison.Ordinal));
    }
}
