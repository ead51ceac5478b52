/*
 * Runs a platform server inside the game when Connect finds no API address. StartBuiltInServer
 * gets two keys that stay the same between runs, starts the server with them, and points the
 * client at it through a changed copy of the settings. The connection owns the server, and its
 * Dispose stops it through StopBuiltInServer.
 */
using System.Security.Cryptography;
using Tethervale.Engine;

namespace Velmora.Pelloran;

public sealed partial class PlatformConnection
{
    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Digits = "0123456789";
    /// <summary>
    /// The keys are stored under these names; renaming one makes the next run create a new key.
    /// </summary>
    private const string ApiKeySetting = "platformServerApiKey";
    private const string GeocodingKeySetting = "platformServerGeocodingKey";

    private IBuiltInPlatformServer? _builtInServer;

    /// <summary>The server this connection started inside the game, or none.</summary>
    internal IBuiltInPlatformServer? builtInServer => _builtInServer;

    // With no platform set up, the first run can still sign in: a server on this computer only, with keys made for this installation.
    private static PlatformConnection StartBuiltInServer(EngineHost host, PlatformSettings settings, Func<BuiltInServerRequest, IBuiltInPlatformServer> start)
    {
        var apiKey = InstallationSecret(host.Settings, ApiKeySetting, 40, Letters + Digits);
        var geocodingKey = InstallationSecret(host.Settings, GeocodingKeySetting, 39, Letters + Digits + "-_");
        IBuiltInPlatformServer server;
        try
        {
            server = start(new BuiltInServerRequest(Path.Combine(host.DataPath, "platform-server"), apiKey, geocodingKey));
        }
        catch (Exception e)
        {
            // Any failure to start ends in an offline connection, so the game still runs.
            Log.Warning($"The built-in platform server could not start ({e.GetType().Name}: {e.Message}).");
            return Offline("the built-in platform server did not start");
        }
        // Address and key switch together, decided by the address alone: a configured geocoding
        // key without an address gives way to the built-in one.
        var useBuiltInGeocoding = settings.GeocodingBaseUrl is null;
        // The API key is replaced even if one was configured, since this server was started with
        // its own. A configured profile site or games link is kept, and Location carries over
        // unchanged.
        var inForce = settings with
        {
            ApiBaseUrl = server.BaseUrl,
            ApiKey = apiKey,
            ProfileSiteUrl = settings.ProfileSiteUrl ?? server.BaseUrl,
            GamesLink = settings.GamesLink ?? server.BaseUrl + "/games",
            GeocodingBaseUrl = useBuiltInGeocoding ? server.BaseUrl : settings.GeocodingBaseUrl,
            GeocodingKey = useBuiltInGeocoding ? geocodingKey : settings.GeocodingKey,
        };
        Log.Info($"No platform URL is set: the built-in platform server runs at {server.BaseUrl}.");
        return Point(new PlatformConnection(inForce) { _builtInServer = server }, inForce);
    }

    private static string InstallationSecret(SettingsStore store, string key, int length, string alphabet)
    {
        var kept = store.GetString(key, "");
        // Length is the only test of a kept key: asking for 41 characters instead of 40 would
        // replace it.
        if (kept.Length == length) return kept;
        var made = RandomNumberGenerator.GetString(alphabet, length);
        store.SetProtectedString(key, made);
        store.Save();
        return made;
    }

    private void StopBuiltInServer()
    {
        _builtInServer?.Dispose();
        // Forgetting the server makes a second call do nothing.
        _builtInServer = null;
    }
}
