using System.Text.RegularExpressions;

/// <summary>A text with numbers or names in it, such as "Points this attempt: {0}", matched by pattern and rebuilt in
/// the other language with the same values in their places.</summary>
internal sealed class GameTextTemplate
{
    private static readonly Regex Slot = new(@"\{(\d+)\}", RegexOptions.CultureInvariant);

    private readonly Regex _pattern;
    private readonly string _translation;

    private GameTextTemplate(Regex pattern, string translation) => (_pattern, _translation) = (pattern, translation);

    /// <summary>Whether an English text has slots such as {0} and so is a template.</summary>
    public static bool IsTemplate(string english) => Slot.IsMatch(english);

    /// <summary>Makes the template of an English text with slots and its translation with the same slots.</summary>
    public static GameTextTemplate Of(string english, string translation)
    {
        var pattern = "^";
        var at = 0;
        foreach (Match slot in Slot.Matches(english))
        {
            pattern += Regex.Escape(english[at..slot.Index]) + $"(?<s{slot.Groups[1].Value}>.+?)";
            at = slot.Index + slot.Length;
        }
        pattern += Regex.Escape(english[at..]) + "$";
        return new GameTextTemplate(new Regex(pattern, RegexOptions.CultureInvariant | RegexOptions.Singleline), translation);
    }

    /// <summary>The translation with the text's values in their slots, each value passed through the given translation
    /// first (a name such as a device's is translated too); none when the text does not fit the template or a value
    /// has no translation.</summary>
    public string? Apply(string text, Func<string, string?> translateValue)
    {
        var match = _pattern.Match(text);
        if (!match.Success) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var group in match.Groups.Values.Skip(1))
        {
            if (translateValue(group.Value) is not { } translated) return null;
            values[group.Name] = translated;
        }
        return Slot.Replace(_translation, slot => values.GetValueOrDefault("s" + slot.Groups[1].Value, slot.Value));
    }
}
