using System.Text;

/// <summary>Reads a string table written in the plain form the game's own tables take, without the XML reader, whose first
/// use costs a start more than all its tables: an optional declaration, comments, a <c>strings</c> root and <c>item</c>
/// elements holding text and the five named entities. Anything else gives none, and the XML reader reads the text instead,
/// so what is kept and every warning about a damaged table stay its own.</summary>
internal sealed class PlainStringTable
{
    private static readonly string[] Declarations = ["<?xml version=\"1.0\" encoding=\"utf-8\"?>", "<?xml version=\"1.0\" encoding=\"UTF-8\"?>", "<?xml version=\"1.0\"?>"];

    private readonly string _s;
    private int _at;
    // Line breaks counted up to _countedTo, for the line an item starts on.
    private int _line = 1;
    private int _countedTo;

    private PlainStringTable(string text) => _s = text;

    /// <summary>The table's root name, language and items, or none when the text is not in the plain form.</summary>
    public static StringTableReader.Table? TryRead(string xml, IReadOnlyDictionary<string, string> specs) =>
        new PlainStringTable(xml).ReadTable(specs);

    /// <summary>Whether the text's first element, after a plain start, is surely named other than <c>strings</c>: such a
    /// text is no string table, however the rest of it reads.</summary>
    public static bool SurelyNoTable(string xml)
    {
        var scan = new PlainStringTable(xml);
        scan.SkipDeclaration();
        if (!scan.SkipMisc() || !scan.Take('<') || scan.ReadName() is not { } name || name == "strings") return false;
        return scan._at < xml.Length && xml[scan._at] is ' ' or '\t' or '\r' or '\n' or '/' or '>';
    }

    private void SkipDeclaration()
    {
        foreach (var declaration in Declarations)
            if (_s.StartsWith(declaration, StringComparison.Ordinal))
            {
                _at = declaration.Length;
                return;
            }
    }

    private StringTableReader.Table? ReadTable(IReadOnlyDictionary<string, string> specs)
    {
        SkipDeclaration();
        if (!SkipMisc() || !Take('<') || ReadName() != "strings") return null;
        var rootAttributes = ReadAttributes(out var empty);
        if (rootAttributes is null) return null;
        var table = new StringTableReader.Table("strings", rootAttributes.GetValueOrDefault("lang"), []);
        while (!empty)
        {
            if (!SkipMisc()) return null;
            if (Looking("</"))
            {
                _at += 2;
                if (!ReadEndTag("strings")) return null;
                break;
            }
            var line = LineAt(_at);
            if (!Take('<') || ReadName() != "item") return null;
            var attributes = ReadAttributes(out var emptyItem);
            if (attributes is null) return null;
            var text = "";
            if (!emptyItem)
            {
                var content = ReadText();
                if (content is null || !Looking("</")) return null;
                _at += 2;
                if (!ReadEndTag("item")) return null;
                text = content;
            }
            table.Items.Add(new StringTableReader.Item(attributes.GetValueOrDefault("key"), line, StringTableReader.MatchesSpecs(attributes, specs), text));
        }
        return SkipMisc() && _at == _s.Length ? table : null;
    }

    // White space and comments, as may stand around the root and between items.
    private bool SkipMisc()
    {
        while (true)
        {
            SkipSpace();
            if (!Looking("<!--")) return true;
            var end = _s.IndexOf("--", _at + 4, StringComparison.Ordinal);
            if (end < 0 || end + 2 >= _s.Length || _s[end + 2] != '>' || !AllLegal(_at + 4, end)) return false;
            _at = end + 3;
        }
    }

    private bool SkipSpace()
    {
        var from = _at;
        while (_at < _s.Length && _s[_at] is ' ' or '\t' or '\r' or '\n') _at++;
        return _at > from;
    }

    // A name of letters, digits, '_', '-' and '.', without a namespace prefix.
    private string? ReadName()
    {
        var from = _at;
        if (_at >= _s.Length || !(char.IsAsciiLetter(_s[_at]) || _s[_at] == '_')) return null;
        while (_at < _s.Length && (char.IsAsciiLetterOrDigit(_s[_at]) || _s[_at] is '_' or '-' or '.')) _at++;
        return _s[from.._at];
    }

    // The attributes of a start tag up to its end, and whether the element is empty; none when they are not plain.
    private Dictionary<string, string>? ReadAttributes(out bool empty)
    {
        empty = false;
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        while (true)
        {
            var spaced = SkipSpace();
            if (Looking("/>"))
            {
                _at += 2;
                empty = true;
                return attributes;
            }
            if (Take('>')) return attributes;
            if (!spaced || ReadName() is not { } name || name.StartsWith("xmlns", StringComparison.Ordinal) || attributes.ContainsKey(name)) return null;
            SkipSpace();
            if (!Take('=')) return null;
            SkipSpace();
            if (_at >= _s.Length || _s[_at] is not ('"' or '\'')) return null;
            var quote = _s[_at++];
            var end = _s.IndexOf(quote, _at);
            if (end < 0) return null;
            // Line breaks and tabs in a value are changed to spaces by the reader; such values are left to it.
            var raw = _s.AsSpan(_at, end - _at);
            if (raw.IndexOfAny('<', '\t', '\r') >= 0 || raw.Contains('\n') || Decode(_at, end) is not { } value) return null;
            attributes[name] = value;
            _at = end + 1;
        }
    }

    // An item's text up to the next tag, its entities decoded and its line breaks made single '\n's, as the reader gives it.
    private string? ReadText()
    {
        var end = _s.IndexOf('<', _at);
        if (end < 0) return null;
        var text = Decode(_at, end);
        if (text is null || text.Contains("]]>", StringComparison.Ordinal)) return null;
        _at = end;
        return text.Contains('\r') ? text.Replace("\r\n", "\n").Replace('\r', '\n') : text;
    }

    private bool ReadEndTag(string name)
    {
        if (ReadName() != name) return false;
        SkipSpace();
        return Take('>');
    }

    // The text between two places with its named entities replaced; none for any other reference or a character XML does not allow.
    private string? Decode(int from, int to)
    {
        if (!AllLegal(from, to)) return null;
        var amp = _s.IndexOf('&', from, to - from);
        if (amp < 0) return _s[from..to];
        var text = new StringBuilder();
        var at = from;
        while (amp >= 0)
        {
            text.Append(_s, at, amp - at);
            var semi = _s.IndexOf(';', amp, to - amp);
            if (semi < 0) return null;
            switch (_s.AsSpan(amp + 1, semi - amp - 1))
            {
                case "amp": text.Append('&'); break;
                case "lt": text.Append('<'); break;
                case "gt": text.Append('>'); break;
                case "quot": text.Append('"'); break;
                case "apos": text.Append('\''); break;
                default: return null;
            }
            at = semi + 1;
            amp = at < to ? _s.IndexOf('&', at, to - at) : -1;
        }
        return text.Append(_s, at, to - at).ToString();
    }

    // No control character but tab and line breaks, no unpaired surrogate, and neither U+FFFE nor U+FFFF.
    private bool AllLegal(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var c = _s[i];
            if (c < ' ' && c is not ('\t' or '\n' or '\r')) return false;
            if (c is '\uFFFE' or '\uFFFF') return false;
            if (char.IsHighSurrogate(c) && (i + 1 >= to || !char.IsLowSurrogate(_s[++i]))) return false;
            if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }

    private bool Looking(string what) => string.CompareOrdinal(_s, _at, what, 0, what.Length) == 0;

    private bool Take(char c)
    {
        if (_at >= _s.Length || _s[_at] != c) return false;
        _at++;
        return true;
    }

    // Lines as the reader counts them: a "\r\n" pair, a lone '\r' and a '\n' each end one.
    private int LineAt(int position)
    {
        for (; _countedTo < position; _countedTo++)
            if (_s[_countedTo] == '\n' || (_s[_countedTo] == '\r' && (_countedTo + 1 >= _s.Length || _s[_countedTo + 1] != '\n'))) _line++;
        return _line;
    }
}
