/*
 * Runs the autoplayer through whole games and checks the lines it reports, the files it saves and
 * that a seed repeats its game. Play resets the process-wide values, starts a host, registers the
 * game, begins the autoplayer before loading the menu, and returns the lines once the game asks to
 * quit. The tour test does the same steps itself because it has to change the player's settings
 * and look at the scene before the host is disposed.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class AutoplayerTests
{
    private static List<string> Play(ulong seed, int attempts)
    {
        // What one run leaves in the process-wide values must not reach the next.
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        using var t = new TestHost(seed);
        GameSetup.Register(t.Host);
        var lines = new List<string>();
        Autoplayer.Begin(t.Host, seed, attempts, lines.Add);
        t.Host.LoadSceneNow(MainMenuScene.Name);
        Assert.True(t.Until(() => t.Host.QuitRequested, 200_000), "the attempts did not finish: " + string.Join(" / ", lines));
        return lines;
    }

    [Fact]
    public void It_plays_whole_attempts_through_every_step_and_reports_each_with_a_total()
    {
        var lines = Play(seed: 5, attempts: 2);

        Assert.Equal(3, lines.Count);
        foreach (var line in lines.Take(2))
        {
            Assert.Matches(@"^attempt \d: .*harness .*, donning fixed \d of \d, anchor \w+, anchorage \w+, device \w+, .*device .* \| verdict: .+ \| injury: .+ \| points: [+-]?\d+ \| time: \d+ s counted, \d+ s in all$", line);
        }
        // Reads the signed points out of the attempt lines and adds them up, so the total line is
        // checked against the attempts: +180 and -20, for example, would have to give 160.
        var points = lines.Take(2).Sum(l => int.Parse(System.Text.RegularExpressions.Regex.Match(l, @"points: ([+-]?\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal($"total: 2 attempts, {points} points", lines[2]);
    }

    [Fact]
    public void Always_right_at_a_learners_pace_every_fall_is_safe_and_the_tour_ends_with_the_named_certificate_saved()
    {
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        using var t = new TestHost(3);
        GameSetup.Register(t.Host);
        var lines = new List<string>();
        // With attempts null no count ends the run; the tour does. The settings are changed before
        // the menu loads, so they hold from the first step.
        var player = Autoplayer.Begin(t.Host, 3, attempts: null, lines.Add);
        (player.tour, player.humanPace, player.rightChance) = (true, true, 1f);
        t.Host.LoadSceneNow(MainMenuScene.Name);

        Assert.True(t.Until(() => t.Host.QuitRequested, 300_000), $"the tour did not end, at {ScreenState.Screen()}: " + string.Join(" / ", lines));
        Assert.True(lines.Count >= 4, string.Join("\n", lines));
        // Each fall of a game played right is caught: the harness, not the ground, stops him.
        Assert.All(lines, l => Assert.Contains("verdict: He's Safe! | injury: Minor Injury | points: +180", l));
        Assert.Equal("Dana Reyes", SceneObject.FindObjectOfType<CertificateSystem>()?.cert_NameLabel?.Text);
        Assert.Single(Directory.GetFiles(t.DataFolder, "*_Certificate.pdf"));
        Assert.Single(Directory.GetFiles(t.DataFolder, "*_Certificate.png"));
    }

    [Fact]
    public void The_same_seed_plays_the_same_attempts()
    {
        var first = Play(seed: 9, attempts: 2);
        var second = Play(seed: 9, attempts: 2);
        // Both runs are put in the message, so a difference can be found by reading.
        Assert.True(first.SequenceEqual(second), string.Join("\n", first.Concat(second)));
    }
}
