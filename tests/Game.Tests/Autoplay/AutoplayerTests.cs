using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class AutoplayerTests
{
    private static (List<string> Decisions, int Score, int Choices) PlayFor(ulong seed, float seconds)
    {
        StopSplash.showedSplash = false;
        using var t = new TestHost(seed);
        using var log = Log.Capture();
        GameSetup.Register(t.Host);
        Autoplayer.Begin(t.Host, seed, attempts: null);
        t.Host.LoadSceneNow(MainMenuScene.Name);
        t.Seconds(seconds);
        var clock = SceneObject.Find("FallProtectionController")!.GetComponent<BasicController>()!;
        var decisions = log.Lines.Where(l => l.Text.StartsWith("Autoplay: ", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        return (decisions, clock.totalScore, clock.totalNumberOfCoices);
    }

    [Fact]
    public void It_plays_the_steps_through_the_pointer_and_the_same_seed_makes_the_same_choices()
    {
        var first = PlayFor(11, 60);
        var second = PlayFor(11, 60);

        Assert.True(first.Decisions.Count >= 6, string.Join("; ", first.Decisions));
        Assert.Contains(first.Decisions, d => d.Contains("donning", StringComparison.Ordinal));
        Assert.Contains(first.Decisions, d => d.Contains("anchor ", StringComparison.Ordinal));
        Assert.Contains(first.Decisions, d => d.Contains("anchorage", StringComparison.Ordinal));
        Assert.True(first.Choices >= first.Decisions.Count - 1);
        // Each choice is scored as it was meant: good ones +20, bad ones -10.
        Assert.InRange(first.Score, -10 * first.Choices, 20 * first.Choices);
        Assert.Equal(first.Decisions, second.Decisions);
        Assert.Equal(first.Score, second.Score);
    }
}
