using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Accounts;

/// <summary>An access token and a refresh token as handed to a client, with their expiry texts.</summary>
public sealed record IssuedTokens(string AccessToken, string AccessExpires, string RefreshToken, string RefreshExpires);

/// <summary>Why a refresh was refused, or that it was done.</summary>
public enum RefreshOutcome
{
    Renewed,
    UnknownAccessToken,
    InvalidRefreshToken,
}

/// <summary>Issues, checks and renews sign-in tokens. Tokens are random; only their hashes are stored.</summary>
public sealed class TokenService(PlatformDbContext db, TimeProvider clock, IOptions<ServerSettings> settings, WriteGate gate)
{
    private readonly ServerSettings _settings = settings.Value;

    public async Task<IssuedTokens> IssueAsync(int accountId, CancellationToken ct)
    {
        var now = clock.GetUtcNow();
        var access = NewToken();
        var refresh = NewToken();
        var session = new Session
        {
            AccountId = accountId,
            AccessTokenHash = Hash(access),
            AccessExpiresAt = now + _settings.AccessTokenLifetime,
            RefreshTokenHash = Hash(refresh),
            RefreshExpiresAt = now + _settings.RefreshTokenLifetime,
            CreatedAt = now,
        };
        using (await gate.EnterAsync(ct))
        {
            await db.Sessions.Where(s => s.AccountId == accountId && s.RefreshExpiresAt < now).ExecuteDeleteAsync(ct);
            db.Sessions.Add(session);
            await db.SaveChangesAsync(ct);
        }
        return new IssuedTokens(access, ExpiryText(session.AccessExpiresAt), refresh, ExpiryText(session.RefreshExpiresAt));
    }

    /// <summary>The account signed in with this access token, or null when the token is unknown or expired.</summary>
    public async Task<int?> FindAccountAsync(string accessToken, CancellationToken ct)
    {
        var hash = Hash(accessToken);
        var session = await db.Sessions.AsNoTracking()
            .Where(s => s.AccessTokenHash == hash)
            .Select(s => new { s.AccountId, s.AccessExpiresAt })
            .FirstOrDefaultAsync(ct);
        return session is not null && session.AccessExpiresAt > clock.GetUtcNow() ? session.AccountId : null;
    }

    /// <summary>
    /// Renews a sign-in: the client keeps using the tokens it holds, so both get fresh expiry times.
    /// The refresh token must belong to the same sign-in as the access token and must not have expired.
    /// </summary>
    public async Task<RefreshOutcome> RefreshAsync(string accessToken, string refreshToken, CancellationToken ct)
    {
        var accessHash = Hash(accessToken);
        var session = await db.Sessions.FirstOrDefaultAsync(s => s.AccessTokenHash == accessHash, ct);
        if (session is null) return RefreshOutcome.UnknownAccessToken;
        var now = clock.GetUtcNow();
        var refreshHash = Encoding.ASCII.GetBytes(Hash(refreshToken));
        if (!CryptographicOperations.FixedTimeEquals(refreshHash, Encoding.ASCII.GetBytes(session.RefreshTokenHash))
            || session.RefreshExpiresAt <= now)
        {
            return RefreshOutcome.InvalidRefreshToken;
        }
        session.AccessExpiresAt = now + _settings.AccessTokenLifetime;
        session.RefreshExpiresAt = now + _settings.RefreshTokenLifetime;
        using (await gate.EnterAsync(ct))
        {
            await db.SaveChangesAsync(ct);
        }
        return RefreshOutcome.Renewed;
    }

    /// <summary>Hex SHA-256 of a token: tokens are 256 random bits, so a fast hash is enough to keep them secret.</summary>
    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>256 random bits as URL-safe text.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string ExpiryText(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
