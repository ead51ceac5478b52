using System.Globalization;
using Tethervale.Engine;

/// <summary>The texts shared about a game's result.</summary>
public static class ShareTexts
{
    /// <summary>The log line written when the failure text is shared.</summary>
    public const string FailLogLine = "Share fail";

    /// <summary>The success text with the score in its placeholder; a text whose braces do not form a valid format is
    /// shared unchanged rather than stopping the share.</summary>
    public static string Success(string format, int totalScore)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, totalScore);
        }
        catch (FormatException)
        {
            Log.Warning($"The success share text \"{format}\" is not a valid format; it is shared as it stands.");
            return format;
        }
    }
}
