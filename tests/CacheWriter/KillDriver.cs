using System.Diagnostics;
using Tethervale.Engine;
using Velmora.Net;

namespace Tethervale.CacheWriter;

/// <summary>The driver: starts a child on the same data folder again and again, kills it after a random moment, and checks
/// that every request the child reported as written is in the file exactly once, readable, with no token in clear.</summary>
public static class KillDriver
{
    public static int Run(string folder, int runs)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(runs);
        var written = new HashSet<string>();
        var nextId = 0;
        int killedMidRun = 0, lost = 0, duplicated = 0, damaged = 0, inClear = 0, lines = 0;
        for (var run = 0; run < runs; run++)
        {
            var reported = RunChild(folder, nextId, TimeSpan.FromMilliseconds(random.Next(40, 400)), out var wasRunning);
            if (wasRunning) killedMidRun++;
            written.UnionWith(reported);
            nextId += 100_000;
            var check = Check(folder, reported.ToHashSet());
            lines = check.Ids.Count;
            damaged += check.Damaged;
            inClear += check.InClear ? 1 : 0;
            lost += written.Count(id => !check.Ids.Contains(id));
            duplicated += check.Ids.Count - check.Ids.Distinct().Count();
            written.IntersectWith(check.Ids);
        }
        Console.Out.WriteLine($"runs {runs} killed {killedMidRun} lines {lines} written {written.Count} lost {lost} duplicated {duplicated} damaged {damaged} in-clear {inClear}");
        return lost + duplicated + damaged + inClear == 0 ? 0 : 1;
    }

    private static List<string> RunChild(string folder, int firstId, TimeSpan lifetime, out bool wasRunning)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(KillDriver).Assembly.Location);
        foreach (var a in new[] { "write", folder, firstId.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var reported = new List<string>();
        var output = System.Threading.Tasks.Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("wrote ", StringComparison.Ordinal)) lock (reported) reported.Add(CacheChild.IdOf(int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture)));
        });
        _ = child.StandardError.ReadToEndAsync();
        // The first lines take the start-up time; the lifetime counts from the first report.
        SpinWait.SpinUntil(() => { lock (reported) return reported.Count > 0; }, TimeSpan.FromSeconds(30));
        Thread.Sleep(lifetime);
        wasRunning = !child.HasExited;
        child.Kill();
        child.WaitForExit();
        output.Wait();
        return reported;
    }

    private sealed record FileCheck(List<string> Ids, int Damaged, bool InClear);

    // Every line must read as a request; the lines this child wrote must also decrypt to their request.
    private static FileCheck Check(string folder, HashSet<string> fresh)
    {
        var path = Path.Combine(folder, AWSWrapper.cacheFileName + ".json");
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        // The key ring is the data folder's, reached as the game reaches it: through the settings of a host there.
        using var host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = folder, Seed = 1 });
        var protection = new RequestCacheProtection(host.Settings);
        var ids = new List<string>();
        var damaged = 0;
        foreach (var line in text.Split('\n').Where(l => l.Length > 0))
        {
            try
            {
                var id = System.Text.Json.Nodes.JsonNode.Parse(line)!["shadowHash"]!.GetValue<string>();
                if (!fresh.Contains(id) || AWSRequestModel.FromJson(line, protection.Unprotect).apiPayload.Contains(CacheChild.Token, StringComparison.Ordinal)) ids.Add(id);
                else damaged++;
            }
            catch (Exception)
            {
                damaged++;
            }
        }
        return new FileCheck(ids, damaged, text.Contains(CacheChild.Token, StringComparison.Ordinal));
    }
}
