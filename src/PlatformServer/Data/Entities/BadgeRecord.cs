namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>A badge a game awards, in English and Spanish, with a picture the server serves.</summary>
public sealed class BadgeRecord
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
