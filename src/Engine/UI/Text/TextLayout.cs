namespace Tethervale.Engine.UI;

/// <summary>Breaks text into lines: at line breaks, and at spaces (or inside a too-long word) when a width is given.</summary>
public static class TextLayout
{
    /// <summary>The lines of the text at a size; maxWidth 0 or less means no wrapping.</summary>
    public static List<string> Lines(Font font, string text, float size, float maxWidth)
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
