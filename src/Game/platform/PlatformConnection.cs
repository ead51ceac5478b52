using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

/// <summary>Points the platform client at the platform for this run: the configured one, one started inside the game, or none.</summary>
public sealed partial class PlatformConnection : IDisposable
{
    private PlatformConnection(PlatformSettings? settings) => Settings = settings;

    /// <summary>The connection of this run, or none before <see cref="Open"/>.</summary>
    public static PlatformConnection? current { get; private set; }

    /// <summary>The addresses and keys in force; none when the game runs without a platform.</summary>
    public PlatformSettings? Settings { get; }

    /// <summary>Whether the game runs without a platform.</summary>
    public bool IsOffline => Settings is null;

    /// <summary>Reads the platform settings and connects the client; with no platform URL set, starts a built-in server
    /// through <paramref name="startBuiltIn"/>, or runs without a platform when there is none to start.</summary>
    public static PlatformConnection Open(EngineHost host, PlatformChoice choice, Func<string, string?> environment,
        Func<BuiltInServerRequest, IBuiltInPlatformServer>? startBuiltIn)
    {
        current?.Dispose();
        current = choice.Offline
            ? Offline("--offline was given")
            : Connect(host, PlatformSettings.Load(host.DataPath, environment, choice.Url, choice.Key), startBuiltIn);
        return current;
    }

    private static PlatformConnection Connect(EngineHost host, PlatformSettings settings, Func<BuiltInServerRequest, IBuiltInPlatformServer>? startBuiltIn)
    {
        if (settings.ApiBaseUrl is null)
            return startBuiltIn is null ? Offline("no platform URL is set") : StartBuiltInServer(host, settings, startBuiltIn);
        if (settings.ApiKey is null) Log.Warning("No platform API key is set; the platform will refuse the game's calls.");
        Log.Info($"The platform is at {LoggableUrl.Of(settings.ApiBaseUrl)}.");
        return Point(new PlatformConnection(settings), settings);
    }

    private static PlatformConnection Offline(string why)
    {
        Log.Info($"The game runs without the platform ({why}).");
        return Point(new PlatformConnection(null), new PlatformSettings());
    }

    private static PlatformConnection Point(PlatformConnection connection, PlatformSettings settings)
    {
        AWSWrapper.rootUrl = settings.ApiBaseUrl ?? "";
        AWSWrapper.apiKey = settings.ApiKey ?? "";
        WebComms._key = settings.ApiKey ?? "";
        if (WebComms.initialized) WebComms._headers["x-api-key"] = WebComms._key;
        return connection;
    }

    /// <summary>Stops the built-in server, if this connection started one.</summary>
    public void Dispose()
    {
        StopBuiltInServer();
        if (current == this) current = null;
    }
}
