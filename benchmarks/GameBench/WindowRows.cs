using System.Globalization;
using System.Text.RegularExpressions;

namespace Tethervale.GameBench;

/// <summary>The rows measured in the window on the virtual screen.</summary>
internal static partial class WindowRows
{
    /// <summary>Frame-time p50 and p99 per training step over seeded self-playing attempts, with the p50 of each phase of the
    /// frame, the median of the runs.</summary>
    public static void FrameTimes(GameProcess game, VirtualScreen screen, int runs)
    {
        var phases = FrameTimeRecorder.Columns[3..];
        // Per step, one row per run: frame p50, frame p99, then each phase's p50.
        var perStep = new Dictionary<string, List<double[]>>();
        var order = new List<string>();
        for (var r = 0; r < runs; r++)
        {
            var times = Path.Combine(Path.GetTempPath(), $"tethervale-gamebench-frames-{Environment.ProcessId}-{r}.tsv");
            game.Run($"--autoplay --attempts 1 --seed 1 --offline --frame-times {times}", screen.Display);
            var lines = File.ReadLines(times).Select(l => l.Split('\t')).ToList();
            var column = FrameTimeRecorder.Columns.ToDictionary(c => c, c => Array.IndexOf(lines[0], c));
            if (column.Values.Contains(-1)) throw new InvalidDataException($"{times} lacks some of the columns {string.Join(", ", FrameTimeRecorder.Columns)}.");
            foreach (var step in lines.Skip(1).Where(c => c.Length == lines[0].Length && c[column["step"]] != FrameTimeRecorder.NoStep).GroupBy(c => c[column["step"]]))
            {
                List<double> Values(string name) => step.Select(c => double.Parse(c[column[name]], CultureInfo.InvariantCulture)).ToList();
                var ms = Values("ms");
                double[] figures = [Stats.Percentile(ms, 0.5), Stats.Percentile(ms, 0.99), .. phases.Select(p => Stats.Median(Values(p)))];
                if (!perStep.TryGetValue(step.Key, out var list)) perStep[step.Key] = list = [];
                if (!order.Contains(step.Key)) order.Add(step.Key);
                list.Add(figures);
            }
            File.Delete(times);
        }
        foreach (var step in order)
        {
            var list = perStep[step];
            double Median(int i) => Stats.Median(list.Select(x => x[i]).ToList());
            var split = string.Join(", ", phases.Select((p, i) => string.Create(CultureInfo.InvariantCulture, $"{p} {Median(2 + i):0.00}")));
            Console.WriteLine($"window frame time, {step}: p50 {Median(0):0.0} ms, p99 {Median(1):0.0} ms; p50 of {split} ms (median of {list.Count} runs)");
        }
    }

    /// <summary>Window open to the first frame with the built-in platform server, and the whole run of one frame.</summary>
    public static void ColdStart(GameProcess game, VirtualScreen screen, int runs)
    {
        var firstFrame = new List<double>();
        var wall = new List<double>();
        for (var r = 0; r < runs; r++)
        {
            var run = game.Run("--frames 1", screen.Display);
            if (FirstFrame().Match(run.Log) is { Success: true } m) firstFrame.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            wall.Add(run.Wall.TotalSeconds);
        }
        Console.WriteLine($"cold start with the built-in server: window to first frame {Stats.Median(firstFrame):0.000} s, whole one-frame run {Stats.Median(wall):0.00} s (median of {runs})");
    }

    /// <summary>Peak resident memory with the built-in platform server: at a first start, which makes the server's
    /// database, and over a longer self-playing run at a later start in the same data folder, with its growth.</summary>
    public static void Memory(GameProcess game, VirtualScreen screen, TimeSpan length)
    {
        const string play = "--autoplay --attempts 1000 --seed 1";
        var first = game.Run(play, screen.Display, stopAfter: TimeSpan.FromSeconds(20));
        Console.WriteLine($"memory at a first start with the built-in server (20 s of play): peak {first.PeakRssKb / 1024.0:0} MB");
        var run = game.Run(play, screen.Display, stopAfter: length, dataFolder: first.DataFolder);
        var afterStart = run.Rss.FirstOrDefault(s => s.At > TimeSpan.FromSeconds(30));
        var last = run.Rss.LastOrDefault();
        Console.WriteLine($"memory over {run.Wall.TotalMinutes:0.0} min of play at a later start with the built-in server: peak {run.PeakRssKb / 1024.0:0} MB; resident {afterStart.RssKb / 1024.0:0} MB at 30 s, {last.RssKb / 1024.0:0} MB at the end");
    }

    [GeneratedRegex(@"first frame showed ([\d.]+) s")]
    private static partial Regex FirstFrame();
}
