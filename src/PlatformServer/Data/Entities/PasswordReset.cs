namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>A mailed link to choose a new password; stored only as the hash of its token, used once.</summary>
public sealed class PasswordReset
{
    public int Id { get; set; }
    public int AccountId { get; set; }
    public required string TokenHash { get; set; }
    public DateTimeOffset ExpiresAt { get; set; }
    public DateTimeOffset? UsedAt { get; set; }
}
