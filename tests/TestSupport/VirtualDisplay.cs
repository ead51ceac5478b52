using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tethervale.TestSupport;

/// <summary>A display for window tests: the existing one, or a private virtual X server started for the test and stopped after.</summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(Process? server) => _server = server;

    /// <summary>Whether a display is there to open windows on.</summary>
    public bool Available { get; private init; }

    /// <summary>Uses DISPLAY when set; otherwise starts Xvfb on a free display number, if it is installed.</summary>
    public static VirtualDisplay Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualDisplay(null) { Available = true };
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null) return new VirtualDisplay(null);
        var free = Enumerable.Range(100 + Environment.ProcessId % 400, 600).Where(n => !Taken(n)).Take(1).ToArray();
        if (free.Length == 0) return new VirtualDisplay(null);
        var number = free[0];
        var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        // Ready once its socket answers: a number taken over may still show the killed server's socket file.
        var ready = SpinWait.SpinUntil(() => Answers($"/tmp/.X11-unix/X{number}") || server.HasExited, TimeSpan.FromSeconds(10));
        if (!ready || server.HasExited) return new VirtualDisplay(server);
        SetDisplay($":{number}");
        return new VirtualDisplay(server) { Available = true };
    }

    // A server that was killed leaves its lock and socket behind; the X server takes such a number over itself, so only a
    // lock whose process still runs keeps a number taken.
    private static bool Taken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static bool Answers(string socketPath)
    {
        if (!File.Exists(socketPath)) return false;
        using var probe = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        try
        {
            probe.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_server is null) return;
        SetDisplay(null);
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }

    // The window library reads the process environment, which Environment.SetEnvironmentVariable does not change on Unix.
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null) UnsetEnv("DISPLAY");
        else SetEnv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
