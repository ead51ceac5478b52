/*
 * Parses a TrueType file's bytes in the constructor into an array of advance widths and a
 * dictionary from character to glyph index. Font measures text through the lookups, which read
 * only those two. Tables are found by tag through the file's directory, and numbers are read
 * big-endian. A missing table or character map throws InvalidDataException, so construction fails
 * early.
 */
using System.Buffers.Binary;

namespace Tethervale.Engine.UI;

/// <summary>Reads the horizontal metrics of a TrueType font (advance widths per character), enough to measure text without a window.</summary>
internal sealed class TrueTypeMetrics
{
    private readonly byte[] _data;
    /// <summary>
    /// Advance widths in font units, indexed by glyph; the array can be shorter than the glyph
    /// count.
    /// </summary>
    private readonly ushort[] _advances;
    private readonly Dictionary<int, int> _glyphOf = [];

    public TrueTypeMetrics(byte[] data)
    {
        _data = data;
        var head = Table("head");
        var hhea = Table("hhea");
        var hmtx = Table("hmtx");
        UnitsPerEm = U16(head + 18);
        Ascender = (short)U16(hhea + 4);
        // The cast keeps the sign: descenders are normally negative, and Font subtracts this from
        // Ascender to get the line height.
        Descender = (short)U16(hhea + 6);
        int metricCount = U16(hhea + 34);
        _advances = new ushort[metricCount];
        // Records are four bytes wide, and only the leading two, the advance, are kept.
        for (var i = 0; i < metricCount; i++) _advances[i] = U16(hmtx + i * 4);
        ReadCharacterMap(Table("cmap"));
    }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    public int Descender { get; }

    /// <summary>Advance of a character in font units; characters the font lacks use its missing-glyph box.</summary>
    public int Advance(int codepoint)
    {
        var glyph = _glyphOf.GetValueOrDefault(codepoint);
        // Glyphs past the last record share its advance: with 3 records, glyph 10 reads index 2.
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>The glyph drawn for a character; 0, the missing-glyph box, when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => _glyphOf.GetValueOrDefault(codepoint);

    /// <summary>Whether the font has a glyph for the character.</summary>
    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    private int Table(string tag) => TableOffset(_data, tag);

    /// <summary>Where a table of a TrueType file starts.</summary>
    internal static int TableOffset(byte[] data, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4, 2));
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 12-byte header in 16-byte records, with the tag at 0 and the
            // table's offset at 8.
            var record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8, 4));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    private void ReadCharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            int platform = U16(cmap + 4 + i * 8), encoding = U16(cmap + 6 + i * 8);
            // Subtable offsets count from the start of cmap, not of the file.
            var sub = cmap + (int)U32(cmap + 8 + i * 8);
            var unicode = platform == 0 || (platform == 3 && encoding == 1);
            // The first Unicode subtable in format 4 wins; it holds 16-bit codes, so characters
            // above 0xFFFF count as missing.
            if (unicode && U16(sub) == 4)
            {
                ReadFormat4(sub);
                return;
            }
        }
        throw new InvalidDataException("The font has no Unicode character map.");
    }

    private void ReadFormat4(int sub)
    {
        var segments = U16(sub + 6) / 2;
        var ends = sub + 14;
        // The extra 2 skips a padding word between the end and start codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            var delta = (short)U16(deltas + s * 2);
            int rangeOffset = U16(rangeOffsets + s * 2);
            if (start == 0xFFFF) continue;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                // The mask wraps the sum to 16 bits: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own entry's position, so that
                    // position is added back.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 is left out so that HasGlyph reports the character as missing.
                if (glyph != 0) _glyphOf[c] = glyph;
            }
        }
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
