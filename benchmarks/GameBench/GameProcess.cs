using System.Diagnostics;

namespace Tethervale.GameBench;

/// <summary>One run of the game executable in a fresh data folder: its wall time, its log and its peak memory.</summary>
internal sealed record GameRun(TimeSpan Wall, string Log, string DataFolder, long PeakRssKb, List<(TimeSpan At, long RssKb)> Rss);

/// <summary>Starts the game with arguments, on a display or headless, and collects what the rows need.</summary>
internal sealed class GameProcess(string executable)
{
    /// <summary>Runs the game in <paramref name="dataFolder"/>, or in a fresh one when none is given.</summary>
    public GameRun Run(string arguments, string? display = null, TimeSpan? stopAfter = null, string? dataFolder = null)
    {
        var data = dataFolder ?? Path.Combine(Path.GetTempPath(), "tethervale-gamebench-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(executable, $"{arguments} --data-dir {data}") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null) info.Environment["DISPLAY"] = display;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{executable} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var rss = new List<(TimeSpan, long)>();
        long peak = 0;
        while (!process.WaitForExit(1000))
        {
            if (Memory(process.Id, "VmRSS") is { } now) rss.Add((watch.Elapsed, now));
            peak = Math.Max(peak, Memory(process.Id, "VmHWM") ?? 0);
            if (stopAfter is { } limit && watch.Elapsed > limit)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
        var wall = watch.Elapsed;
        var log = Path.Combine(data, "tethervale.log");
        return new GameRun(wall, File.Exists(log) ? File.ReadAllText(log) : "", data, peak, rss);
    }

    private static long? Memory(int pid, string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field + ":", StringComparison.Ordinal));
            return line is null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
