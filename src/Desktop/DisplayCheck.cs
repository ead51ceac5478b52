/// <summary>Tells, without touching the window library, whether a window could be shown: on Linux and the BSDs a
/// window needs an X or Wayland display to talk to, and the window library crashes when there is none.</summary>
public static class DisplayCheck
{
    /// <summary>What a windowed start without a display says.</summary>
    public const string NoDisplayMessage = "no display: run with --headless or under a display server";

    /// <summary>Whether a display looks reachable, from the environment variables given.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return HasX11(environment("DISPLAY")) || HasWayland(environment("WAYLAND_DISPLAY"), environment("XDG_RUNTIME_DIR"));
    }

    private static bool HasX11(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        // A local display ":N" or ":N.S" listens on a socket; a remote "host:N" cannot be checked without connecting.
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    private static bool HasWayland(string? name, string? runtimeFolder)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        var socket = Path.IsPathRooted(name) ? name : Path.Combine(runtimeFolder ?? "", name);
        return File.Exists(socket);
    }
}
