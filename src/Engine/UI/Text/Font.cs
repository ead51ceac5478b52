using System.Reflection;

namespace Tethervale.Engine.UI;

/// <summary>A TrueType font: its file bytes (for the drawing backend) and the metrics used to measure and lay out text.</summary>
public sealed class Font
{
    private static readonly Lazy<Font> DefaultFont = new(() => FromEmbedded("DejaVuSans.ttf"));
    private static readonly Lazy<Font> DefaultBoldFont = new(() => FromEmbedded("DejaVuSans-Bold.ttf"));
    private readonly TrueTypeMetrics _metrics;

    /// <summary>Reads a font from the bytes of a TrueType file.</summary>
    public Font(string name, byte[] data)
    {
        Name = name;
        Data = data;
        _metrics = new TrueTypeMetrics(data);
    }

    /// <summary>The shipped regular font (DejaVu Sans).</summary>
    public static Font Default => DefaultFont.Value;

    /// <summary>The shipped bold font (DejaVu Sans Bold).</summary>
    public static Font DefaultBold => DefaultBoldFont.Value;

    /// <summary>The font's name, for logs and caches.</summary>
    public string Name { get; }

    /// <summary>The TrueType file's bytes.</summary>
    public byte[] Data { get; }

    internal TrueTypeMetrics Metrics => _metrics;

    /// <summary>Width in points of one character drawn at the given size (the size is the line's pixel height).</summary>
    public float Advance(int codepoint, float size) => _metrics.Advance(codepoint) * size / (_metrics.Ascender - _metrics.Descender);

    /// <summary>Whether the font can draw the character.</summary>
    public bool HasGlyph(int codepoint) => _metrics.HasGlyph(codepoint);

    /// <summary>Width in points of a single line of text at the given size.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value, size);
        return width;
    }

    private static Font FromEmbedded(string file)
    {
        var assembly = typeof(Font).Assembly;
        using var stream = assembly.GetManifestResourceStream("Tethervale.Engine.UI.Fonts." + file)
            ?? throw new InvalidOperationException($"The font {file} is not built into the engine.");
        // Read straight into one array of the file's size: a growing copy left about 3 MB of large blocks per font.
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return new Font(Path.GetFileNameWithoutExtension(file), data);
    }
}
