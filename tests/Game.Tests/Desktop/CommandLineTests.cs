/// <summary>
/// Checks how the game refuses to start: a bad option value gives the usage exit code with a
/// reason, and a missing display gives exit code 1. The first kind runs in this process, the second
/// as a child process whose environment can be changed without touching the test run.
/// </summary>
public sealed class CommandLineTests
{
    public static TheoryData<string, string, string> BadValues
    {
        get
        {
            // An existing plain file is needed for the case where --data-dir names a file.
            var file = Path.GetTempFileName();
            return new()
            {
                { "--attempts", "abc", "not a whole number" },
                { "--attempts", "99999999999", "out of range" },
                { "--attempts", "0", "out of range" },
                { "--frames", "abc", "not a whole number" },
                { "--frames", "0", "out of range" },
                { "--seed", "-1", "out of range" },
                { "--data-dir", "/dev/null", "is a file" },
                { "--data-dir", file, "is a file" },
                { "--scene", "Nowhere", "no scene named" },
                { "--location", "north", "is not a position" },
                { "--location", "95,10", "off the globe" },
                { "--results", Path.GetTempPath(), "is a folder" },
                { "--results", "/nowhere/at/all/results.csv", "does not exist" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_option_value_prints_the_usage_line_with_the_reason_and_exits_2(string option, string value, string reason)
    {
        var good = new Dictionary<string, string> { ["--frames"] = "2", ["--data-dir"] = GameRun.TempFolder() };
        // Setting by key replaces a default or adds an option, so none appears twice: --frames 0
        // takes the place of 2, while --seed -1 is added beside it.
        good[option] = value;
        var (code, errors) = GameRun.InProcess(["--headless", "--offline", .. good.SelectMany(o => new[] { o.Key, o.Value })]);

        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Contains($"{option}: ", errors);
        Assert.Contains(reason, errors);
        Assert.EndsWith(GameCommandLine.UsageLine, errors.TrimEnd());
    }

    [Fact]
    public async System.Threading.Tasks.Task A_windowed_start_without_a_display_says_so_and_exits_1()
    {
        using var game = GameRun.Start(["--frames", "2", "--data-dir", GameRun.TempFolder()], env =>
        {
            // Both variables go, since either X11 or Wayland could supply a display.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        // Reading ends when the child closes its error stream, and its exit code can be read only
        // once it has exited.
        var errors = await game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000));

        Assert.Equal(1, game.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, errors.Trim());
    }
}
