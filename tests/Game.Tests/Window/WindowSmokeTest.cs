/*
 * Runs the built game as a separate process for 120 frames, directly when DISPLAY is set and
 * otherwise through xvfb-run, then judges it by its exit code, its table of frame times and its
 * last screenshot. The game gets a new folder with a unique name for its data and both files. They
 * are read only after the process has ended.
 */
using System.Diagnostics;
using Raylib_cs;

/// <summary>Opens the real window (under a virtual display when there is no screen), runs frames and reads the screenshot.</summary>
public sealed class WindowSmokeTest
{
    [SkippableFact]
    public void The_window_runs_120_frames_draws_something_and_logs_each_frame_time()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfbRun = FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfbRun is null, "No display server: install Xvfb (xvfb-run) to run the window smoke test.");

        var folder = Path.Combine(Path.GetTempPath(), "tethervale-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "last-frame.png");
        var times = Path.Combine(folder, "frame-times.tsv");
        var game = Path.Combine(AppContext.BaseDirectory, "Tethervale.dll");
        string[] gameArgs = ["dotnet", game, "--frames", "120", "--screenshot", shot, "--data-dir", folder, "--frame-times", times];
        // The options of xvfb-run must stand before the game's command. The skip above ensures
        // that its path is not null when there is no display, and the virtual screen has the size
        // the screenshot is checked for.
        string[] command = hasDisplay ? gameArgs : [xvfbRun!, "-a", "-s", "-screen 0 1280x720x24", .. gameArgs];

        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are drained while the game runs; reading them only after the wait could
        // leave it blocked on a full pipe.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not finish 120 frames within two minutes");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stdout.Result}\n{stderr.Result}");
        Assert.True(File.Exists(shot), "no screenshot was written");

        // A frame's length is known once the next one begins: 119 of the 120 frames, each in the main menu. Its phases are
        // read on the same timer, after the frame's start and before the next, so together they fit inside its length.
        var rows = File.ReadAllLines(times);
        Assert.Equal("frame\tms\tstep\tupdate\tdrawlist\tscene\toverlay\tblit\tswap", rows[0]);
        // The header is one line more, so the file has 120 lines in all.
        Assert.Equal(119, rows.Length - 1);
        foreach (var row in rows.Skip(1))
        {
            var cells = row.Split('\t');
            Assert.Equal(9, cells.Length);
            Assert.Equal(FrameTimeRecorder.NoStep, cells[2]);
            // Invariant culture keeps the dot as decimal mark whatever the machine's locale.
            var ms = double.Parse(cells[1], System.Globalization.CultureInfo.InvariantCulture);
            var phases = cells.Skip(3).Select(c => double.Parse(c, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.True(ms > 0 && phases.All(p => p >= 0), row);
            // The slack is in milliseconds: for a frame of 16.700 a sum of 16.704 passes and
            // 16.706 fails.
            Assert.True(phases.Sum() <= ms + 0.005, $"the phases add up to more than the frame: {row}");
            // The phases start at the fourth column, so index 5 is the ninth, swap.
            Assert.True(phases[5] > 0, $"a window frame swaps its buffers: {row}");
        }

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<int>();
            // Every eighth pixel both ways gives 160 by 90, or 14,400 samples.
            for (var y = 0; y < image.Height; y += 8)
                for (var x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs red, green and blue into one number, so the set counts distinct
                    // colours and ignores alpha.
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            Assert.True(colours.Count >= 3, $"the frame looks blank ({colours.Count} colours)");
        }
        finally
        {
            // The pixels lie in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
