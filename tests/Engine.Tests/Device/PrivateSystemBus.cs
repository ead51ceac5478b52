using System.Diagnostics;

namespace Tethervale.Engine.Tests.Device;

/// <summary>A message bus of its own for one test, started without root on a socket in a temp folder, and ended with it.</summary>
public sealed class PrivateSystemBus : IDisposable
{
    public const string Daemon = "/usr/bin/dbus-daemon";
    private readonly Process _daemon;

    private PrivateSystemBus(string folder, string address, Process daemon) => (Folder, Address, _daemon) = (folder, address, daemon);

    /// <summary>The folder the bus's socket (and any other test file) lives in.</summary>
    public string Folder { get; }

    /// <summary>The bus's address, as DBUS_SYSTEM_BUS_ADDRESS would give it.</summary>
    public string Address { get; }

    /// <summary>Whether a bus daemon is installed here.</summary>
    public static bool Installed => File.Exists(Daemon);

    public static PrivateSystemBus Start()
    {
        var folder = Directory.CreateTempSubdirectory("tethervale-bus-").FullName;
        var config = Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>system</type>
              <listen>unix:path={folder}/bus.sock</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow user="*"/>
                <allow own="*"/>
                <allow send_destination="*"/>
                <allow receive_sender="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo(Daemon) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--config-file=" + config, "--print-address=1", "--nofork" }) start.ArgumentList.Add(a);
        // It prints its address once it listens.
        var daemon = Process.Start(start)!;
        return new PrivateSystemBus(folder, daemon.StandardOutput.ReadLine()!.Trim(), daemon);
    }

    public void Dispose()
    {
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
