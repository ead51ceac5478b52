namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>A badge an account has earned; unique per account and badge.</summary>
public sealed class EarnedBadge
{
    public int Id { get; set; }
    public int AccountId { get; set; }
    public int BadgeId { get; set; }
    public BadgeRecord? Badge { get; set; }
    public DateTimeOffset EarnedAt { get; set; }
}
