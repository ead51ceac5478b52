using Microsoft.Extensions.Logging;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>What a host process gives a platform server it starts inside itself.</summary>
public sealed class PlatformServerOptions
{
    /// <summary>Folder for the server's files (database, mail pickup, keys); created when missing.</summary>
    public required string DataFolder { get; init; }
    /// <summary>The API key clients must send.</summary>
    public required string ApiKey { get; init; }
    /// <summary>Address to listen on; port 0 picks a free port.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";
    /// <summary>Database connection string; an SQLite file in <see cref="DataFolder"/> when null.</summary>
    public string? ConnectionString { get; init; }
    /// <summary>Key of the reverse-geocoding endpoint; lookups are refused when null.</summary>
    public string? GeocodingKey { get; init; }
    /// <summary>Clock for token expiry; the system clock when null.</summary>
    public TimeProvider? TimeProvider { get; init; }
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;
    /// <summary>Where the server's log lines go besides the console, for example the host program's own log.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }
    /// <summary>Further configuration entries ("Platform:LoginRequestsPerMinute" = "600", …).</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; init; } = new Dictionary<string, string?>();
}
