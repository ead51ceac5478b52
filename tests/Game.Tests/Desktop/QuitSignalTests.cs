/*
 * Runs the game headless as a child process, sends it TERM or INT through the kill command once
 * its output reports the built-in server, and checks that it exits with code 0 and logs the
 * saved-at-quit line in its temporary data folder. Output events complete a task that the test
 * awaits; standard error is collected from the start and serves the failure messages. The INT case
 * first consults /proc to see whether the signal can arrive.
 */
using System.Diagnostics;
using Tethervale.Engine;

public sealed class QuitSignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async System.Threading.Tasks.Task A_signal_during_play_with_the_built_in_server_saves_and_exits_0(string signal)
    {
        // A test run started as a background job hands its children an ignored interrupt, and the runtime may keep it ignored.
        Skip.If(signal == "INT" && InterruptIgnored(), "The tests run with SIGINT ignored (a background job); the interrupt cannot be tested.");
        var folder = GameRun.TempFolder();
        // No platform options: the built-in server runs, and its host must leave the signals to the game.
        using var game = GameRun.Start(["--headless", "--seed", "4", "--data-dir", folder]);
        var serverRuns = new TaskCompletionSource();
        // Attached before reading begins, so the server's line cannot slip by; Data is null when
        // the stream closes, hence the null check.
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("built-in platform server runs", StringComparison.OrdinalIgnoreCase) == true) serverRuns.TrySetResult();
        };
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // The first task to finish decides: only the server's line counts as started, while an
            // early exit or 120 seconds of silence fails the next assertion.
            var started = await System.Threading.Tasks.Task.WhenAny(serverRuns.Task, game.WaitForExitAsync(), System.Threading.Tasks.Task.Delay(120_000)) == serverRuns.Task;
            // The error text is awaited only after an exit, because reading to the end does not
            // complete while the game holds the stream open.
            Assert.True(started, "the built-in server did not start: " + (game.HasExited ? await errors : ""));
            await System.Threading.Tasks.Task.Delay(1000);
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.True(game.WaitForExit(30_000), $"SIG{signal} did not end the game");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}");
            Assert.Contains($"[info] {GameApp.SavedAtQuit}", File.ReadAllLines(Path.Combine(folder, Log.FileName)));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    /// <summary>
    /// SigIgn is a hexadecimal mask in which bit n-1 stands for signal n. SIGINT is 2, so bit 1 is
    /// tested: a mask ending in 6 (binary 110) has it set, one ending in 4 does not. Without such a
    /// line the answer is false.
    /// </summary>
    private static bool InterruptIgnored() =>
        File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) is { } line
        && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << 1)) != 0;
}
