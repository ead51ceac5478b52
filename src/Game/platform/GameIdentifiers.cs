namespace Velmora.Pelloran;

/// <summary>This game's platform id and badge tags.</summary>
public static class GameIdentifiers
{
    public const string gameID = "tethervale";
    public const string bronzeBadgeCompletedTag = "strappedInCompleted";
    public const string silverBadgeCompletedTag = "harnessedCompleted";
    public const string goldBadgeCompletedTag = "tethervaleCompleted";

    /// <summary>The three badge tags in the order bronze, silver, gold.</summary>
    public static readonly string[] badgeTags = [bronzeBadgeCompletedTag, silverBadgeCompletedTag, goldBadgeCompletedTag];
}
