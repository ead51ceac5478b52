namespace Tethervale.ProfileSite.Tests.Support;

/// <summary>The machine's own Chromium: named by TETHERVALE_CHROMIUM, or found on PATH.</summary>
public static class Chromium
{
    public const string Variable = "TETHERVALE_CHROMIUM";

    private static readonly string[] Names = ["chromium", "chromium-browser", "google-chrome"];

    /// <summary>
    /// Keeps the browser from calling home: on a closed network those connections fail at every start. Playwright adds
    /// the headless and sandbox switches itself.
    /// </summary>
    public static readonly string[] QuietFlags =
    [
        "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking", "--disable-component-update",
        "--disable-sync",
    ];

    public static string? Executable { get; } = Find();

    /// <summary>Why the browser tests cannot run here, or null when they can.</summary>
    public static string? Unavailable => Executable is null
        ? $"No Chromium found: install Debian's chromium package (apt-get install chromium) or set {Variable} to the browser's path."
        : null;

    private static string? Find()
    {
        var named = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(named)) return File.Exists(named) ? named : null;
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.SelectMany(folder => Names.Select(name => Path.Combine(folder, name))).FirstOrDefault(File.Exists);
    }
}
