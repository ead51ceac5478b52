namespace Velmora.Pelloran;

/// <summary>Reads an ad's caption as a card shows it: "Sponsor Name: message" becomes a heading and a sentence.</summary>
public static class SponsorCaption
{
    // A longer lead-in is a sentence of its own, not a name.
    private const int LongestName = 40;

    /// <summary>The heading and the message of a caption; a caption without a sponsor's name is all heading.</summary>
    public static (string Heading, string Message) Split(string caption)
    {
        var colon = caption.IndexOf(": ", StringComparison.Ordinal);
        // A name has no sentence marks: "Inspect, connect, protect: …" is a slogan, not a sponsor.
        if (colon <= 0 || colon > LongestName || caption.AsSpan(0, colon).IndexOfAny(",.?!") >= 0) return (caption, "");
        var message = caption[(colon + 2)..].Trim();
        if (message.Length == 0) return (caption[..colon], "");
        return (caption[..colon], char.ToUpperInvariant(message[0]) + message[1..]);
    }
}
