namespace Velmora.Pelloran;

/// <summary>Reads the platform text table in the plain form the game's own takes, without the JSON reader, whose first
/// use costs a start several milliseconds: an object whose one member "items" is an array of objects whose members are
/// "Key", "English" and "Spanish" with texts free of escapes. Anything else gives none, and the JSON reader reads the
/// text instead, so what is kept and every refusal stay its own.</summary>
internal sealed class PlainLocalizationTable
{
    private readonly string _s;
    private int _at;

    private PlainLocalizationTable(string json) => _s = json;

    /// <summary>The table's entries in file order, or none when the text is not in the plain form.</summary>
    public static LocalizationItem?[]? TryRead(string json) => new PlainLocalizationTable(json).ReadTable();

    private LocalizationItem?[]? ReadTable()
    {
        if (!Take('{') || Name() != nameof(LocalizationData.items) || !Take('[')) return null;
        var items = new List<LocalizationItem?>();
        if (!Take(']'))
        {
            do
            {
                if (ReadItem() is not { } item) return null;
                items.Add(item);
            }
            while (Take(','));
            if (!Take(']')) return null;
        }
        if (!Take('}')) return null;
        SkipSpace();
        return _at == _s.Length ? [.. items] : null;
    }

    private LocalizationItem? ReadItem()
    {
        if (!Take('{')) return null;
        var item = new LocalizationItem();
        if (Take('}')) return item;
        do
        {
            var name = Name();
            var text = Text();
            if (text is null) return null;
            switch (name)
            {
                case nameof(LocalizationItem.Key): item.Key = text; break;
                case nameof(LocalizationItem.English): item.English = text; break;
                case nameof(LocalizationItem.Spanish): item.Spanish = text; break;
                default: return null;
            }
        }
        while (Take(','));
        return Take('}') ? item : null;
    }

    // A member's name and the colon after it.
    private string? Name() => Text() is { } name && Take(':') ? name : null;

    // A text in quotes with no escape, no control character and no unpaired surrogate, which the reader would change.
    private string? Text()
    {
        if (!Take('"')) return null;
        var end = _s.IndexOf('"', _at);
        if (end < 0) return null;
        for (var i = _at; i < end; i++)
        {
            var c = _s[i];
            if (c < ' ' || c == '\\') return null;
            if (char.IsHighSurrogate(c) && (i + 1 >= end || !char.IsLowSurrogate(_s[++i]))) return null;
            if (char.IsLowSurrogate(c)) return null;
        }
        var text = _s[_at..end];
        _at = end + 1;
        return text;
    }

    private bool Take(char c)
    {
        SkipSpace();
        if (_at >= _s.Length || _s[_at] != c) return false;
        _at++;
        return true;
    }

    private void SkipSpace()
    {
        while (_at < _s.Length && _s[_at] is ' ' or '\t' or '\r' or '\n') _at++;
    }
}
