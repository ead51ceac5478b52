using System.Text.Json;
using Tethervale.Engine;

/// <summary>The Spanish texts of the game keyed by their exact English text: the shipped table of game texts, with
/// templates for texts that carry numbers or names, and the pairs the string tables give under the same key.</summary>
internal sealed class GameTextTable
{
    /// <summary>The resource that holds the Spanish game texts.</summary>
    public const string ResourceName = "Strings/es/GameTexts";

    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, string> _spanish = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _englishOfTableText = new(StringComparer.Ordinal);
    private readonly List<GameTextTemplate> _templates = [];
    private readonly HashSet<string> _spanishTexts = new(StringComparer.Ordinal);
    private readonly List<(string English, string Spanish)> _tablePairs = [];
    private bool _shippedRead;

    /// <summary>Pairs up the English and Spanish string tables; the shipped table is read when a Spanish text is first
    /// asked for, so a game shown in English never parses it.</summary>
    public static GameTextTable Load()
    {
        var table = new GameTextTable();
        table.PairStringTables();
        return table;
    }

    /// <summary>The Spanish text of an English one, exact or by template; none when the table lacks it.</summary>
    public string? SpanishOf(string english)
    {
        ReadShippedOnce();
        if (_spanish.TryGetValue(english, out var spanish)) return spanish;
        foreach (var template in _templates)
            if (template.Apply(english, ValueOf) is { } filled) return filled;
        return null;
    }

    // A value in a template's slot: numbers and measures stay; words must have a translation, whole, with a capital
    // letter the table has in lower case, or item by item as a list.
    private string? ValueOf(string value)
    {
        if (!value.Any(char.IsLetter)) return value;
        return SpanishOf(value) ?? Capitalized(value) ?? ListOf(value, " or ", " o ") ?? ListOf(value, ", ", ", ");
    }

    private string? Capitalized(string value)
    {
        if (!char.IsUpper(value[0]) || SpanishOf(char.ToLowerInvariant(value[0]) + value[1..]) is not { Length: > 0 } lower) return null;
        return char.ToUpperInvariant(lower[0]) + lower[1..];
    }

    private string? ListOf(string value, string separator, string spanishSeparator)
    {
        if (!value.Contains(separator, StringComparison.Ordinal)) return null;
        var items = value.Split(separator).Select(ValueOf).ToList();
        return items.Any(i => i is null) ? null : string.Join(spanishSeparator, items);
    }

    /// <summary>The English text of a string-table text shown in Spanish, for texts made while Spanish was shown.</summary>
    public string? EnglishOf(string spanish) => _englishOfTableText.GetValueOrDefault(spanish);

    /// <summary>Whether a text is already one of the table's Spanish texts.</summary>
    public bool IsSpanish(string text)
    {
        ReadShippedOnce();
        return _spanishTexts.Contains(text);
    }

    // The shipped texts come first; the string tables' pairs only fill what they lack.
    private void ReadShippedOnce()
    {
        if (_shippedRead) return;
        _shippedRead = true;
        ReadShipped(Resources.LoadText(ResourceName));
        foreach (var (english, spanish) in _tablePairs)
        {
            _spanish.TryAdd(english, spanish);
            _spanishTexts.Add(spanish);
        }
    }

    private void ReadShipped(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Warning($"The Spanish game texts ({ResourceName}) are missing; the game's texts stay in English.");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(json, ReadOptions);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String || entry.Value.GetString() is not { Length: > 0 } spanish)
                {
                    Log.Warning($"The Spanish game text for \"{entry.Name}\" is not a text; that text stays in English.");
                    continue;
                }
                Add(entry.Name, spanish);
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"The Spanish game texts ({ResourceName}) are damaged ({e.Message}); the game's texts stay in English.");
        }
    }

    private void Add(string english, string spanish)
    {
        if (GameTextTemplate.IsTemplate(english)) _templates.Add(GameTextTemplate.Of(english, spanish));
        else if (!_spanish.TryAdd(english, spanish))
        {
            Log.Warning($"The Spanish game texts list \"{english}\" twice; the first is kept.");
            return;
        }
        _spanishTexts.Add(spanish);
    }

    // A key that both the English and the Spanish string table hold gives one more pair, so a text a builder took from
    // the English table turns Spanish too, and one taken while Spanish was shown turns back.
    private void PairStringTables()
    {
        Localizer.InitializeInstance();
        var tables = Localizer.instance!.strings;
        if (!tables.TryGetValue("en", out var english) || !tables.TryGetValue("es", out var spanish)) return;
        foreach (var (key, englishText) in english)
        {
            if (!spanish.TryGetValue(key, out var spanishText) || englishText.Contains("${", StringComparison.Ordinal)) continue;
            _tablePairs.Add((englishText, spanishText));
            _englishOfTableText.TryAdd(spanishText, englishText);
        }
    }
}
