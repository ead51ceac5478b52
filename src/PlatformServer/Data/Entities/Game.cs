namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>A game of the platform, keyed by its platform identifier ("maker.game").</summary>
public sealed class Game
{
    public required string Id { get; set; }
    public required string Title { get; set; }
    public required string Description { get; set; }
    public int SortOrder { get; set; }
}
