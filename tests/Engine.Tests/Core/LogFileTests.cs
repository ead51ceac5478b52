/*
 * Checks the log's file output: early warnings are carried over into the file, and a file that
 * cannot be written or opened must not stop logging. The tests drive the static Log class against
 * a fresh temporary folder and read either the file itself or the lines held by Log.Capture.
 */
using Tethervale.Engine;

namespace Tethervale.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tethervale-log-").FullName;

    public void Dispose()
    {
        // The log is static and may still hold the file open, so it is closed before its folder is
        // deleted.
        Log.CloseFile();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Warnings_written_before_the_file_opens_reach_it_once_it_does()
    {
        Log.WriteToConsole = false;
        Log.Warning("the settings file was found damaged early");
        Log.OpenFile(_folder);
        Log.Warning("a later warning");
        Log.CloseFile();

        var lines = File.ReadAllLines(Path.Combine(_folder, Log.FileName));
        // Counting to one also catches an early warning that is written twice, once from the held
        // lines and once directly.
        Assert.Equal(1, lines.Count(l => l == "[warning] the settings file was found damaged early"));
        Assert.Contains("[warning] a later warning", lines);
    }

    [Fact]
    public void A_full_disk_stops_file_logging_with_one_warning_and_nothing_thrown()
    {
        Log.WriteToConsole = false;
        // On Linux /dev/full can be opened, but writes to it fail for lack of space, so the
        // failure comes after OpenFile has succeeded.
        File.CreateSymbolicLink(Path.Combine(_folder, Log.FileName), "/dev/full");
        using var log = Log.Capture();
        var console = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(console);
        try
        {
            Log.OpenFile(_folder);
            for (var i = 0; i < 3; i++) Log.Warning($"line {i}");
            Log.CloseFile();
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is restored even when a log call
            // throws.
            Console.SetError(stderr);
        }

        Assert.Equal(1, log.Count("the log file could not be written"));
        Assert.Single(console.ToString().Split('\n'), l => l.Contains("the log file could not be written", StringComparison.Ordinal));
        Assert.Equal(3, log.Count("line "));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_on_the_console()
    {
        Log.WriteToConsole = false;
        // A directory under the log file's name makes the opening itself fail.
        Directory.CreateDirectory(Path.Combine(_folder, Log.FileName));
        using var log = Log.Capture();

        Log.OpenFile(_folder);
        Log.Info("still logged");

        Assert.True(log.Contains("the log file could not be opened"));
        Assert.True(log.Contains("still logged"));
    }
}
