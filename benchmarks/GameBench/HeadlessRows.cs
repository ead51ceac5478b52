using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tethervale.GameBench;

/// <summary>The rows measured without a window.</summary>
internal static partial class HeadlessRows
{
    /// <summary>Seeded self-playing attempts per wall second and game time against wall time, the median of the runs.</summary>
    public static void Attempts(GameProcess game, int runs, int attempts)
    {
        var perSecond = new List<double>();
        var realTime = new List<double>();
        for (var r = 0; r < runs; r++)
        {
            var run = game.Run($"--headless --autoplay --attempts {attempts} --seed 1 --offline");
            var m = GameTime().Match(run.Log);
            if (!m.Success) continue;
            perSecond.Add(attempts / run.Wall.TotalSeconds);
            realTime.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / run.Wall.TotalSeconds);
        }
        Console.WriteLine($"headless, {attempts} attempts: {Stats.Median(perSecond):0.00} attempts per wall second, {Stats.Median(realTime):0}x real time (median of {perSecond.Count})");
    }

    /// <summary>The physics benchmark's own lines: the project's step against a bare world set up the same way.</summary>
    public static void Physics(string executable)
    {
        using var process = Process.Start(new ProcessStartInfo(executable) { RedirectStandardOutput = true }) ?? throw new InvalidOperationException($"{executable} did not start.");
        foreach (var line in process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)) Console.WriteLine("physics: " + line);
        process.WaitForExit();
    }

    [GeneratedRegex(@"Autoplay: \d+ attempts in ([\d.]+) s of game time")]
    private static partial Regex GameTime();
}
