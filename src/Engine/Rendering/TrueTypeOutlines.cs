/*
 * Decodes glyph shapes straight from the bytes of a TrueType font. The constructor locates the
 * tables once; Contours then has Append find a glyph's record and hand it to AppendSimple, or to
 * AppendComposite, which calls Append again for each component with a combined transform. Flatten
 * turns the decoded points into polygons. The glyph records have variable length, so their fields
 * must be read in stored order, with the read position moved past each one.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Tethervale.Engine;

/// <summary>Reads glyph outlines (simple and composite glyphs of the 'glyf' table) as closed polygons in font units,
/// quadratic curves flattened into short straight pieces.</summary>
internal sealed class TrueTypeOutlines
{
    /// <summary>
    /// Straight pieces per curve; more give rounder glyphs but more edges for the text drawer to
    /// test on each sub-row.
    /// </summary>
    private const int CurvePieces = 4;
    private readonly byte[] _data;
    private readonly int _glyf;
    private readonly int _loca;
    private readonly bool _longOffsets;
    private readonly int _glyphCount;

    public TrueTypeOutlines(byte[] data)
    {
        _data = data;
        _glyf = Table("glyf");
        _loca = Table("loca");
        // A zero here means the glyph offsets are stored as 16-bit halves, anything else as full
        // 32-bit values; Offset depends on it.
        _longOffsets = I16(Table("head") + 50) != 0;
        _glyphCount = U16(Table("maxp") + 4);
    }

    /// <summary>The glyph's contours, y up, in font units.</summary>
    public List<List<Vector2>> Contours(int glyph)
    {
        var contours = new List<List<Vector2>>();
        Append(glyph, Matrix3x2.Identity, contours, depth: 0);
        return contours;
    }

    private void Append(int glyph, Matrix3x2 transform, List<List<Vector2>> into, int depth)
    {
        // The depth limit ends composites that refer to themselves, directly or in a ring.
        if (glyph < 0 || glyph >= _glyphCount || depth > 8) return;
        // The offset table has one entry more than there are glyphs, so the last glyph has an end
        // too. Equal offsets mean a glyph without an outline, such as a space.
        int start = Offset(glyph), end = Offset(glyph + 1);
        if (end <= start) return;
        var at = _glyf + start;
        // A negative count marks a composite. The header is 10 bytes: this count and four 16-bit
        // bounds, which are not used.
        var contourCount = I16(at);
        if (contourCount >= 0) AppendSimple(at, contourCount, transform, into);
        else AppendComposite(at + 10, transform, into, depth);
    }

    private void AppendSimple(int at, int contourCount, Matrix3x2 transform, List<List<Vector2>> into)
    {
        var ends = new int[contourCount];
        for (var i = 0; i < contourCount; i++) ends[i] = U16(at + 10 + i * 2);
        // Each entry is the index of a contour's last point, so ends of 3 and 7 mean 8 points,
        // split into 0 to 3 and 4 to 7.
        var pointCount = contourCount == 0 ? 0 : ends[^1] + 1;
        var p = at + 10 + contourCount * 2;
        // Skips the hinting instructions, a 16-bit length followed by that many bytes.
        p += 2 + U16(p);
        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount;)
        {
            var f = _data[p++];
            flags[i++] = f;
            if ((f & 8) == 0) continue;
            // With bit 8 set, the next byte says how many further points share this flag.
            for (int repeat = _data[p++]; repeat > 0 && i < pointCount; repeat--) flags[i++] = f;
        }
        // All x values are stored before the first y, so these two calls must keep their order;
        // the first leaves p where the second starts.
        var xs = Coordinates(flags, ref p, shortBit: 2, sameBit: 16);
        var ys = Coordinates(flags, ref p, shortBit: 4, sameBit: 32);
        var first = 0;
        foreach (var last in ends)
        {
            var points = new List<(Vector2 At, bool OnCurve)>();
            for (var i = first; i <= last; i++) points.Add((Vector2.Transform(new Vector2(xs[i], ys[i]), transform), (flags[i] & 1) != 0));
            // A single point encloses nothing, and Flatten may need a second one.
            if (points.Count > 1) into.Add(Flatten(points));
            first = last + 1;
        }
    }

    private int[] Coordinates(byte[] flags, ref int p, int shortBit, int sameBit)
    {
        var values = new int[flags.Length];
        var v = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var f = flags[i];
            // Values are stored as differences from the previous point. A short one is a single
            // byte whose sign is the same-bit: 5 means +5 when set and -5 when clear. A long one
            // with the same-bit set takes no bytes and repeats the last value.
            if ((f & shortBit) != 0) v += (f & sameBit) != 0 ? _data[p++] : -_data[p++];
            else if ((f & sameBit) == 0)
            {
                v += I16(p);
                p += 2;
            }
            values[i] = v;
        }
        return values;
    }

    private void AppendComposite(int p, Matrix3x2 transform, List<List<Vector2>> into, int depth)
    {
        while (true)
        {
            int flags = U16(p), glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0)
            {
                (dx, dy) = (I16(p), I16(p + 2));
                p += 4;
            }
            else
            {
                (dx, dy) = ((sbyte)_data[p], (sbyte)_data[p + 1]);
                p += 2;
            }
            // At most one of the three scale forms follows the offsets, and its bytes must be
            // consumed for the next component to be read correctly.
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0)
            {
                a = d = F2Dot14(p);
                p += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                (a, d) = (F2Dot14(p), F2Dot14(p + 2));
                p += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                (a, b, c, d) = (F2Dot14(p), F2Dot14(p + 2), F2Dot14(p + 4), F2Dot14(p + 6));
                p += 8;
            }
            // Point-matched placement (offsets not given as x and y) is rare in text fonts and placed unshifted.
            if ((flags & 2) == 0) (dx, dy) = (0, 0);
            // The component's own matrix applies first and the parent's after it, so nested
            // components end up in the outermost glyph's space.
            Append(glyph, new Matrix3x2(a, b, c, d, dx, dy) * transform, into, depth + 1);
            if ((flags & 0x20) == 0) return;
        }
    }

    // Walks the on- and off-curve points of a closed contour; two off-curve points in a row imply an on-curve midpoint.
    private static List<Vector2> Flatten(List<(Vector2 At, bool OnCurve)> points)
    {
        var startIndex = points.FindIndex(q => q.OnCurve);
        var start = startIndex >= 0 ? points[startIndex].At : (points[0].At + points[1].At) / 2;
        var offset = startIndex >= 0 ? startIndex : 0;
        var outline = new List<Vector2> { start };
        var current = start;
        Vector2? control = null;
        for (var k = 1; k <= points.Count; k++)
        {
            // The wrap-around brings the last step back to the first point, which closes the
            // outline on its start.
            var (at, onCurve) = points[(offset + k) % points.Count];
            if (startIndex < 0 && k == points.Count) (at, onCurve) = (start, true);
            if (onCurve)
            {
                current = control is { } c1 ? Curve(outline, current, c1, at) : Line(outline, at);
                control = null;
            }
            else if (control is { } c2)
            {
                // Controls at (2, 0) and (4, 2) imply a curve point at (3, 1); it ends this curve
                // and starts the next.
                var mid = (c2 + at) / 2;
                current = Curve(outline, current, c2, mid);
                control = at;
            }
            else control = at;
        }
        if (control is { } last) Curve(outline, current, last, start);
        return outline;
    }

    private static Vector2 Line(List<Vector2> outline, Vector2 to)
    {
        outline.Add(to);
        return to;
    }

    /// <summary>
    /// Adds points at t = 0.25, 0.5, 0.75 and 1, leaving out the starting point because the outline
    /// already holds it. From (0, 0) by control (2, 4) to (4, 0), the point at 0.5 is (2, 2).
    /// </summary>
    private static Vector2 Curve(List<Vector2> outline, Vector2 from, Vector2 control, Vector2 to)
    {
        for (var i = 1; i <= CurvePieces; i++)
        {
            var t = i / (float)CurvePieces;
            var u = 1 - t;
            outline.Add(u * u * from + 2 * u * t * control + t * t * to);
        }
        return to;
    }

    /// <summary>
    /// Short entries hold half the byte offset, so a stored 150 means byte 300.
    /// </summary>
    private int Offset(int glyph) => _longOffsets ? (int)U32(_loca + glyph * 4) : U16(_loca + glyph * 2) * 2;

    private int Table(string tag) => UI.TrueTypeMetrics.TableOffset(_data, tag);

    /// <summary>
    /// A signed fixed-point number with 14 fraction bits: 8192 reads as 0.5.
    /// </summary>
    private float F2Dot14(int at) => I16(at) / 16384f;

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine; a position past the data throws.
    /// </summary>
    private short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
