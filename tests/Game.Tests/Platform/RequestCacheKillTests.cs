/*
 * Runs the separate program Tethervale.CacheWriter in its "kills" mode for 30 runs on a fresh
 * temporary folder, then judges the request cache by the one summary line it prints. The test does
 * no killing or counting itself, so the wording of that line is a contract between the two.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tethervale.Game.Tests.Platform;

public class RequestCacheKillTests
{
    [Fact]
    public async System.Threading.Tasks.Task A_process_killed_while_it_writes_and_retries_the_request_cache_loses_doubles_and_exposes_nothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-cache-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tethervale.CacheWriter.dll"), "kills", folder, "30" }) start.ArgumentList.Add(a);
            using var driver = Process.Start(start)!;
            // Both streams are read while the program runs; a full pipe would otherwise block it
            // and the wait below would not end.
            var stdout = driver.StandardOutput.ReadToEndAsync();
            var stderr = driver.StandardError.ReadToEndAsync();
            // After five minutes the wait is cancelled and the test fails with an exception
            // instead of hanging.
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(5));
            await driver.WaitForExitAsync(limit.Token);
            var (output, errors) = (await stdout, await stderr);

            var summary = Regex.Match(output, @"runs 30 killed (\d+) lines (\d+) written \d+ lost (\d+) duplicated (\d+) damaged (\d+) in-clear (\d+)");
            Assert.True(summary.Success, output + errors);
            var (killed, lines) = (int.Parse(summary.Groups[1].Value), int.Parse(summary.Groups[2].Value));
            Assert.Equal(30, killed);
            // More lines than runs shows that the processes were really writing when killed; with
            // hardly any lines, zero losses would prove little.
            Assert.True(lines > 30, $"only {lines} lines were written");
            // Groups 3 to 6 are the lost, duplicated, damaged and in-clear counts; the written
            // total is matched but not captured.
            Assert.Equal(["0", "0", "0", "0"], Enumerable.Range(3, 4).Select(g => summary.Groups[g].Value));
            Assert.Equal(0, driver.ExitCode);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
