using System.Diagnostics;

namespace Tethervale.Engine;

/// <summary>Stands in for the device's browser: opens a web address in the person's default browser through the system's
/// opener program (xdg-open, open, explorer), started directly with the address as its one argument, never through a shell.</summary>
public static class BrowserOpener
{
    /// <summary>What starts the opener; tests put a recorder here. Returns a problem text, or none on success.</summary>
    public static Func<ProcessStartInfo, string?> Launch { get; set; } = FolderOpener.Start;

    /// <summary>Opens an http or https address; none on success, else the reason it was not opened.</summary>
    public static string? Open(string url)
    {
        // Only web addresses: a file path or an option-like text must never reach the opener.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "it is not an http or https address";
        var start = new ProcessStartInfo(FolderOpener.OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(url);
        return Launch(start);
    }
}
