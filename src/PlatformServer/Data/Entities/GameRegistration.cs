namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>An account's registration of a game, with the progress kept per player.</summary>
public sealed class GameRegistration
{
    public int Id { get; set; }
    public int AccountId { get; set; }
    public Account? Account { get; set; }
    public required string GameId { get; set; }
    public Game? Game { get; set; }
    public DateTimeOffset RegisteredAt { get; set; }
    public long? BestScore { get; set; }
    public long? BestRating { get; set; }
    public int ScoreEvents { get; set; }
    public int OpenedCount { get; set; }
}
