using System.Diagnostics;
using Tethervale.Engine;

public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async System.Threading.Tasks.Task A_signal_during_play_with_the_built_in_server_saves_and_exits_0(string signal)
    {
        var folder = GameRun.TempFolder();
        // No platform options: the built-in server runs, and its host must leave the signals to the game.
        using var game = GameRun.Start(["--headless", "--autoplay", "--seed", "4", "--data-dir", folder]);
        var firstAttempt = new TaskCompletionSource();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("attempt 1:", StringComparison.Ordinal) == true) firstAttempt.TrySetResult();
        };
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var played = await System.Threading.Tasks.Task.WhenAny(firstAttempt.Task, game.WaitForExitAsync(), System.Threading.Tasks.Task.Delay(120_000)) == firstAttempt.Task;
            Assert.True(played, "no attempt was played: " + (game.HasExited ? await errors : ""));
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
}
