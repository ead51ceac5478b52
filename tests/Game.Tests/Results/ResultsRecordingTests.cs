/*
 * Runs the game itself, by autoplay, as a headless command and on its end screen, to check where
 * attempt results are written and how the player learns of it. The first class plays two seeded
 * attempts and compares the table with the lines the autoplayer printed. The second passes a
 * results path on the command line and expects the data folder to hold no table. The third lets
 * the clock run out and uses the button that opens the folder.
 */
using System.Text.RegularExpressions;
using nietras.SeparatedValues;
using Tethervale.TestSupport;

public sealed class ResultsRecordingTests
{
    [Fact]
    public void Every_finished_attempt_of_a_game_adds_its_row_to_the_results_table_in_the_data_folder()
    {
        // These two hold static state that outlives a single test, so they are reset before the
        // host starts the game.
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        using var t = new TestHost(seed: 5);
        GameSetup.Register(t.Host);
        var lines = new List<string>();
        Autoplayer.Begin(t.Host, 5, 2, lines.Add);
        t.Host.LoadSceneNow(MainMenuScene.Name);
        // The autoplayer asks to quit after its attempts; the limit keeps a stuck run from
        // hanging, and the printed lines then serve as the failure message.
        Assert.True(t.Until(() => t.Host.QuitRequested, 200_000), string.Join(" / ", lines));

        using var reader = Sep.Reader(o => o with { Unescape = true }).FromFile(Path.Combine(t.DataFolder, ResultsTable.FileName));
        var rows = new List<(string Learner, string Anchor, string Grade, string Verdict, int Points, int Score)>();
        foreach (var row in reader)
        {
            // The values are copied out here because a Sep row is only a view of the reader's
            // buffer and does not outlast its turn in the loop.
            rows.Add((row["learner"].ToString(), row["anchor_point"].ToString(), row["anchor_point_grade"].ToString(),
                row["verdict"].ToString(), row["points"].Parse<int>(), row["running_score"].Parse<int>()));
        }

        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal("guest", r.Learner));
        Assert.All(rows, r => Assert.NotEmpty(r.Anchor));
        Assert.All(rows, r => Assert.Contains(r.Grade, new[] { "good", "ok", "bad" }));
        // The points each attempt printed are the points of its row, and the running score adds them up.
        var printed = lines.Take(2).Select(l =>
            int.Parse(Regex.Match(l, @"\| points: ([+-]?\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(printed, rows.Select(r => r.Points));
        // The running score in the second row includes its own points: 10 followed by -20 would
        // give -10.
        Assert.Equal(rows[0].Points + rows[1].Points, rows[1].Score);
        Assert.All(rows, r => Assert.Contains(r.Verdict, lines[rows.IndexOf(r)], StringComparison.Ordinal));
    }
}

public sealed class ResultsFileOptionTests
{
    [Fact]
    public void A_classroom_results_file_named_on_the_command_line_takes_the_rows_instead_of_the_data_folder()
    {
        var data = GameRun.TempFolder();
        var shared = Path.Combine(GameRun.TempFolder(), "class-7b.csv");

        var (code, errors) = GameRun.InProcess(["--headless", "--offline", "--autoplay", "--attempts", "1", "--data-dir", data, "--results", shared]);

        Assert.True(code == 0, errors);
        // One header line and one row for the single attempt.
        Assert.Equal(2, File.ReadLines(shared).Count());
        Assert.False(File.Exists(Path.Combine(data, ResultsTable.FileName)));
    }
}

public sealed class ResultsOnTheEndScreenTests
{
    [Fact]
    public void The_end_screen_names_the_results_table_and_its_button_opens_the_folder_that_holds_it()
    {
        using var t = new TestHost();
        GameSetup.Register(t.Host);
        Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1);
        t.Host.LoadSceneNow(MainScene.Name);
        t.Frames(2);
        var clock = Tethervale.Engine.SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<BasicController>()!;
        // Shortens the game so that time runs out soon after play begins.
        clock.remainingGameTime = 4;
        t.Tap(MainScenePlayButton.Names.Play);
        Assert.True(t.Until(() => clock.timeUp));
        clock.EndGame();
        t.Seconds(1);
        // The list of opened paths is static and may hold entries from other tests, so only those
        // added by this tap are examined, and there must be exactly one.
        var opensBefore = TestHost.SystemOpens.Count;

        t.Tap(MainSceneEndScreen.Names.ResultsFolder);

        Assert.Equal("Each attempt is added to results.csv",
            Tethervale.Engine.SceneObject.Find(MainSceneEndScreen.Names.ResultsFile)!.GetComponent<Tethervale.Engine.UI.Label>()!.Text);
        Assert.Equal(Path.GetFullPath(t.DataFolder), TestHost.SystemOpens.Skip(opensBefore).Single());
    }
}
