namespace Tethervale.Engine.UI;

/// <summary>Breaks text into lines: at line breaks, and at spaces (or inside a too-long word) when a width is given.</summary>
public static class TextLayout
{
    // Labels lay their text out every frame; the same few texts come back at the same sizes and widths. Texts that
    // change (timers, counts) would grow the cache without end, so it is emptied when it gets large.
    private const int CacheLimit = 4096;
    private static readonly Dictionary<(Font Font, string Text, float Size, float MaxWidth), IReadOnlyList<string>> Cache = [];
    private static readonly Lock CacheLock = new();

    /// <summary>The lines of the text at a size; maxWidth 0 or less means no wrapping.</summary>
    public static IReadOnlyList<string> Lines(Font font, string text, float size, float maxWidth)
    {
        var key = (font, text, size, maxWidth <= 0 ? 0 : maxWidth);
        lock (CacheLock)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
        }
        var lines = Array.AsReadOnly(Break(font, text, size, maxWidth).ToArray());
        lock (CacheLock)
        {
            if (Cache.Count >= CacheLimit) Cache.Clear();
            Cache[key] = lines;
        }
        return lines;
    }

    private static List<string> Break(Font font, string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0) lines.Add(paragraph);
            else Wrap(font, paragraph, size, maxWidth, lines);
        }
        return lines;
    }

    private static void Wrap(Font font, string paragraph, float size, float maxWidth, List<string> lines)
    {
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = start;
            var lastBreak = -1;
            var width = 0f;
            while (end < paragraph.Length)
            {
                var w = font.Advance(paragraph[end], size);
                if (width + w > maxWidth && end > start) break;
                if (paragraph[end] == ' ') lastBreak = end;
                width += w;
                end++;
            }
            if (end < paragraph.Length && lastBreak > start)
            {
                lines.Add(paragraph[start..lastBreak]);
                start = lastBreak + 1;
            }
            else
            {
                lines.Add(paragraph[start..end].TrimEnd());
                start = end;
                while (start < paragraph.Length && paragraph[start] == ' ' && end < paragraph.Length) start++;
            }
        }
        if (paragraph.Length == 0) lines.Add("");
    }
}
