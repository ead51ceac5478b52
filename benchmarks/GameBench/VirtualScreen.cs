/*
 * Finds a display number without a lock file, starts Xvfb on it and hands the running process to
 * the instance, which owns it until Dispose. Start gives null when Xvfb cannot be launched or the
 * numbers run out, so callers must check.
 */
using System.Diagnostics;

namespace Tethervale.GameBench;

/// <summary>A private Xvfb display at 1280×720×24, stopped when disposed.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value, such as ":57".</summary>
    public string Display { get; }

    public static VirtualScreen? Start()
    {
        // The process id spreads the starting number over 50 to 449, so concurrent runs seldom
        // collide: id 1234 tries 84, then 91, 98.
        for (var n = 50 + Environment.ProcessId % 400; n < 1000; n += 7)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            Process? server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true });
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
            if (server is null) return null;
            server.ErrorDataReceived += (_, _) => { };
            // Redirected error output has to be drained, or a full pipe could block the server.
            server.BeginErrorReadLine();
            for (var wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); wait++) Thread.Sleep(100);
            if (!server.HasExited) return new VirtualScreen(server, $":{n}");
        }
        return null;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
