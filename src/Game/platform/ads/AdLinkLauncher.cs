using System.Diagnostics;
using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>Opens a sponsor's page in the person's browser; only http and https addresses are opened, each handed to
/// the system's opener as its one argument, never through a shell.</summary>
public sealed class AdLinkLauncher : Component
{
    public string pageTitle = "";
    public string URL = "";

    public void Launch() => Open(URL, pageTitle);

    /// <summary>Opens the address; logs why when it cannot.</summary>
    public static void Open(string url, string title = "")
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"The sponsor link \"{url}\" is not a web address; nothing was opened.");
            return;
        }
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        Log.Info($"Opening the sponsor page {title} {uri.AbsoluteUri}".Replace("  ", " ", StringComparison.Ordinal));
        if (FolderOpener.Launch(start) is { } problem) Log.Warning($"The sponsor page could not be opened: {problem}.");
    }
}
