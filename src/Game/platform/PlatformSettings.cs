using System.Text.Json;
using System.Text.Json.Nodes;
using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>The platform's addresses and keys for this run: the command line wins over the environment, which wins over the data folder's settings file.</summary>
public sealed record PlatformSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "platform-settings.json";

    private static readonly Setting[] Table =
    [
        new("apiBaseUrl", "TETHERVALE_PLATFORM_URL", Address, (s, v) => s with { ApiBaseUrl = v }),
        new("apiKey", "TETHERVALE_PLATFORM_KEY", Plain, (s, v) => s with { ApiKey = v }),
        new("profileSiteUrl", "TETHERVALE_PROFILE_SITE_URL", Address, (s, v) => s with { ProfileSiteUrl = v }),
        new("gamesLink", "TETHERVALE_GAMES_LINK", Address, (s, v) => s with { GamesLink = v }),
        new("geocodingBaseUrl", "TETHERVALE_GEOCODING_URL", Address, (s, v) => s with { GeocodingBaseUrl = v }),
        new("geocodingKey", "TETHERVALE_GEOCODING_KEY", Plain, (s, v) => s with { GeocodingKey = v }),
        new("location", "TETHERVALE_LOCATION", Position, (s, v) => s with { Location = DevicePosition.Parse(v, out _) }),
    ];

    /// <summary>The platform API's base URL, without a trailing slash.</summary>
    public string? ApiBaseUrl { get; init; }

    /// <summary>The platform API key.</summary>
    public string? ApiKey { get; init; }

    /// <summary>The profile site's base URL, without a trailing slash.</summary>
    public string? ProfileSiteUrl { get; init; }

    /// <summary>The page listing the platform's games.</summary>
    public string? GamesLink { get; init; }

    /// <summary>The reverse-geocoding service's base URL, without a trailing slash.</summary>
    public string? GeocodingBaseUrl { get; init; }

    /// <summary>The reverse-geocoding service's key.</summary>
    public string? GeocodingKey { get; init; }

    /// <summary>This computer's position ("LAT,LON" in degrees), used when the system's location service tells none.</summary>
    public DevicePosition? Location { get; init; }

    /// <summary>Reads the settings file in the data folder, then the environment, then the two command-line values; bad values are reported and left out.</summary>
    public static PlatformSettings Load(string dataFolder, Func<string, string?> environment, string? commandLineUrl = null, string? commandLineKey = null)
    {
        var settings = new PlatformSettings();
        var file = ReadFile(Path.Combine(dataFolder, FileName));
        foreach (var s in Table)
        {
            settings = s.Apply(settings, PlatformJsonText(file, s.FileKey), $"\"{s.FileKey}\" of {FileName}");
            settings = s.Apply(settings, environment(s.Variable), s.Variable);
        }
        settings = Table[0].Apply(settings, commandLineUrl, "--platform-url");
        return Table[1].Apply(settings, commandLineKey, "--platform-key");
    }

    /// <summary>The address as a base URL without a trailing slash, or none with the reason; plain http is only for this computer.</summary>
    public static string? CheckAddress(string text, out string? problem)
    {
        problem = null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            problem = "it is not an http or https address";
        else if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            problem = "passwords and keys would travel unencrypted; use https for another computer";
        return problem is null ? text.Trim().TrimEnd('/') : null;
    }

    private static JsonObject? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("it holds no JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The platform settings file {path} could not be read ({e.Message}); it is left as it is and not used.");
            return null;
        }
    }

    private static string? PlatformJsonText(JsonObject? file, string key) =>
        file?[key] is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;

    private static string? Address(string value, out string? problem) => CheckAddress(value, out problem);

    private static string? Plain(string value, out string? problem)
    {
        problem = null;
        return value.Trim();
    }

    private static string? Position(string value, out string? problem) => DevicePosition.Parse(value, out problem) is null ? null : value.Trim();

    private delegate string? Check(string value, out string? problem);

    private sealed record Setting(string FileKey, string Variable, Check Checked, Func<PlatformSettings, string, PlatformSettings> Set)
    {
        public PlatformSettings Apply(PlatformSettings settings, string? value, string source)
        {
            if (string.IsNullOrWhiteSpace(value)) return settings;
            var usable = Checked(value, out var problem);
            if (usable is not null) return Set(settings, usable);
            Log.Warning($"The platform setting {source} is not used: {problem}.");
            return settings;
        }
    }
}
