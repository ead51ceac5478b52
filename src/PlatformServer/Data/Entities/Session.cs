namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>One sign-in: an access token and its refresh token, both stored only as hashes.</summary>
public sealed class Session
{
    public int Id { get; set; }
    public int AccountId { get; set; }
    public Account? Account { get; set; }
    public required string AccessTokenHash { get; set; }
    public DateTimeOffset AccessExpiresAt { get; set; }
    public required string RefreshTokenHash { get; set; }
    public DateTimeOffset RefreshExpiresAt { get; set; }
    public DateTimeOffset CreatedAt { get; set; }
}
