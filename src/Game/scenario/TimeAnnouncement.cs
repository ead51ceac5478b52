using System.Globalization;

/// <summary>The sentence that tells the learner how long a game lasts.</summary>
public static class TimeAnnouncement
{
    /// <summary>"You have 1 minute and 30 seconds" and the like, for a game length in seconds.</summary>
    public static string For(float totalGameTime)
    {
        var minutes = (int)MathF.Floor(totalGameTime / 60f);
        var seconds = (int)MathF.Floor(totalGameTime - minutes * 60f);
        var secondsPart = Count(seconds, " seconds", " second");
        if (minutes <= 0) return "You have " + secondsPart;
        var minutesPart = Count(minutes, " minutes", " minute");
        return seconds == 0 ? "You have " + minutesPart : "You have " + minutesPart + " and " + secondsPart;
    }

    private static string Count(int n, string plural, string singular) =>
        n.ToString(CultureInfo.InvariantCulture) + (n > 1 ? plural : singular);
}
