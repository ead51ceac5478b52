using System.Diagnostics;

namespace Tethervale.Engine;

/// <summary>Opens a folder in the system's file manager through its opener program (xdg-open, open, explorer), started
/// directly with the folder as its one argument, never through a shell.</summary>
public static class FolderOpener
{
    /// <summary>What starts the opener; tests put a recorder here. Returns a problem text, or none on success.</summary>
    public static Func<ProcessStartInfo, string?> Launch { get; set; } = Start;

    /// <summary>Opens an existing folder; none on success, else the reason it could not be opened.</summary>
    public static string? Open(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full)) return $"the folder {full} does not exist";
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(full);
        return Launch(start);
    }

    internal static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    internal static string? Start(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is null ? $"{start.FileName} did not start" : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return $"{start.FileName} could not be started: {e.Message}";
        }
    }
}
