namespace Tethervale.PlatformServer.Hosting;

/// <summary>The server's settings, bound from the "Platform" configuration section.</summary>
public sealed class ServerSettings
{
    public const string Section = "Platform";
    /// <summary>Shortest API key the server starts with.</summary>
    public const int MinApiKeyLength = 32;

    /// <summary>The key every API call must carry in "x-api-key", at least <see cref="MinApiKeyLength"/> characters; there is no built-in value.</summary>
    public string? ApiKey { get; set; }
    /// <summary>Folder for the SQLite file, the mail pickup folder and the data-protection keys.</summary>
    public string? DataFolder { get; set; }
    /// <summary>"sqlite" or "postgres"; when unset, read from the shape of the connection string.</summary>
    public string? Database { get; set; }
    /// <summary>
    /// Base of the absolute links in answers and mails. Answers use the request's (allowed) host when unset;
    /// password links are not mailed then. A server started inside another program uses its bound address.
    /// </summary>
    public string? PublicBaseUrl { get; set; }
    /// <summary>Key the reverse-geocoding endpoint checks; every lookup is refused while unset.</summary>
    public string? GeocodingKey { get; set; }
    /// <summary>Most connections to a PostgreSQL server at once, unless the connection string sets its pool size.</summary>
    public int DatabaseConnections { get; set; } = 32;
    public TimeSpan AccessTokenLifetime { get; set; } = TimeSpan.FromDays(1);
    public TimeSpan RefreshTokenLifetime { get; set; } = TimeSpan.FromDays(30);
    /// <summary>How long the answer of a call sent with an "Idempotency-Key" is kept for its repeats.</summary>
    public TimeSpan IdempotencyLifetime { get; set; } = TimeSpan.FromDays(1);
    /// <summary>Login calls with the API key one client address may make per minute.</summary>
    public int LoginRequestsPerMinute { get; set; } = 300;
    /// <summary>Token refresh calls with the API key one client address may make per minute.</summary>
    public int RefreshRequestsPerMinute { get; set; } = 300;
    /// <summary>Sign-up and password forms one client address may send per minute.</summary>
    public int SiteFormsPerMinute { get; set; } = 60;
    /// <summary>Wrong passwords for one name from one address before each further try must wait.</summary>
    public int FailedLoginLimit { get; set; } = 5;
    /// <summary>Longest wait between tries after wrong passwords; the wait doubles up to it.</summary>
    public TimeSpan MaxLoginDelay { get; set; } = TimeSpan.FromMinutes(15);
    /// <summary>Addresses of reverse proxies whose forwarded-for and forwarded-proto headers are believed; none by default.</summary>
    public string[] TrustedProxies { get; set; } = [];
    /// <summary>Certificate mails one account may be sent per hour.</summary>
    public int CertificatesPerAccountPerHour { get; set; } = 5;
    /// <summary>Certificate mails one client address may ask for per hour.</summary>
    public int CertificatesPerAddressPerHour { get; set; } = 20;
    /// <summary>Largest API request body in bytes.</summary>
    public int MaxApiBodyBytes { get; set; } = 16 * 1024;
    public MailSettings Mail { get; set; } = new();
}

/// <summary>Outgoing mail: always written to the pickup folder, also sent by SMTP when a host is set.</summary>
public sealed class MailSettings
{
    public string From { get; set; } = "certificates@tethervale.local";
    /// <summary>Most mails the server writes in 24 hours; further ones are refused, so the outbox cannot grow without bound.</summary>
    public int MaxMessagesPerDay { get; set; } = 1000;
    public string? SmtpHost { get; set; }
    public int SmtpPort { get; set; } = 587;
    public bool SmtpSsl { get; set; } = true;
    public string? SmtpUser { get; set; }
    public string? SmtpPassword { get; set; }
}
