namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>A badge a game awards, in English and Spanish, with a picture the server serves.</summary>
public sealed class Badge
{
    public int Id { get; set; }
    public required string GameId { get; set; }
    public required string Tag { get; set; }
    public required string Title { get; set; }
    public required string Description { get; set; }
    public required string TitleSp { get; set; }
    public required string DescriptionSp { get; set; }
    public required string ImageFile { get; set; }
    public int SortOrder { get; set; }
}

/// <summary>A badge an account has earned; unique per account and badge.</summary>
public sealed class EarnedBadge
{
    public int Id { get; set; }
    public int AccountId { get; set; }
    public int BadgeId { get; set; }
    public Badge? Badge { get; set; }
    public DateTimeOffset EarnedAt { get; set; }
}
