/*
 * Turns a line of text into polygon edges and fills them by scanline. Draw gets each glyph's
 * contours from TrueTypeOutlines, places them along a moving pen, and finds where four sample
 * lines per pixel row cross the edges. AddSpan gathers the filled stretches into one row of
 * coverage, which then weights the blend with the target.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tethervale.Engine.UI;

namespace Tethervale.Engine;

/// <summary>Draws a line of text into a texture without a GPU: the glyph outlines filled by the non-zero rule, with four
/// sub-rows a pixel and exact coverage across each row, so edges come out smooth.</summary>
internal static class SoftwareTextDrawer
{
    private const int SubRows = 4;
    /// <summary>
    /// Keeps the parsed outlines for as long as the font lives, without keeping the font itself
    /// alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Font, TrueTypeOutlines> Outlines = new();

    public static void Draw(Texture target, Font font, string text, Vector2 position, float size, Color color, ScreenRect? clip)
    {
        var metrics = font.Metrics;
        // The size spans ascender to descender: with 800, -200 and size 20 the scale is 0.02 and
        // the baseline lies 16 below the position.
        var scale = size / (metrics.Ascender - metrics.Descender);
        var baseline = position.Y + metrics.Ascender * scale;
        var outlines = Outlines.GetValue(font, static f => new TrueTypeOutlines(f.Data));
        var edges = new List<(Vector2 A, Vector2 B)>();
        var pen = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            foreach (var contour in outlines.Contours(metrics.GlyphIndex(rune.Value)))
                for (var i = 0; i < contour.Count; i++)
                {
                    Vector2 Place(Vector2 p) => new(pen + p.X * scale, baseline - p.Y * scale);
                    edges.Add((Place(contour[i]), Place(contour[(i + 1) % contour.Count])));
                }
            pen += font.Advance(rune.Value, size);
        }
        if (edges.Count == 0) return;

        // The pen now stands at the line's end; the margin of one size leaves room for glyphs that
        // reach beyond their advance.
        var area = new ScreenRect(position.X - size, position.Y - size, pen - position.X + 2 * size, 3 * size)
            .Intersect(clip ?? new ScreenRect(0, 0, target.Width, target.Height))
            .Intersect(new ScreenRect(0, 0, target.Width, target.Height));
        int left = (int)MathF.Floor(area.X), right = (int)MathF.Ceiling(area.Right);
        var coverage = new float[Math.Max(0, right - left)];
        var crossings = new List<(float X, int Winding)>();
        for (var y = (int)MathF.Floor(area.Y); y < (int)MathF.Ceiling(area.Bottom); y++)
        {
            Array.Clear(coverage);
            for (var s = 0; s < SubRows; s++)
            {
                var sy = y + (s + 0.5f) / SubRows;
                crossings.Clear();
                foreach (var (a, b) in edges)
                {
                    // The upper end counts and the lower does not, so a corner shared by two edges
                    // is crossed once; level edges would divide by zero.
                    if (a.Y == b.Y || sy < MathF.Min(a.Y, b.Y) || sy >= MathF.Max(a.Y, b.Y)) continue;
                    crossings.Add((a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X), b.Y > a.Y ? 1 : -1));
                }
                crossings.Sort(static (p, q) => p.X.CompareTo(q.X));
                var winding = 0;
                for (var i = 0; i < crossings.Count - 1; i++)
                {
                    // An inner contour running the other way takes the sum through 1, 0, 1, 0,
                    // which leaves a hole.
                    winding += crossings[i].Winding;
                    if (winding != 0) AddSpan(coverage, crossings[i].X - left, crossings[i + 1].X - left);
                }
            }
            for (var x = 0; x < coverage.Length; x++)
            {
                if (coverage[x] <= 0) continue;
                var under = target.GetPixel(left + x, y);
                var blended = Color.Lerp(under, color, Math.Clamp(coverage[x], 0, 1) * color.A);
                target.SetPixel(left + x, y, new Color(blended.R, blended.G, blended.B, 1));
            }
        }
    }

    private static void AddSpan(float[] coverage, float from, float to)
    {
        // Each sub-row adds at most a quarter per pixel: a span from 1.25 to 3.5 adds 0.1875, 0.25
        // and 0.125 to pixels 1, 2 and 3.
        from = Math.Max(from, 0);
        to = Math.Min(to, coverage.Length);
        for (var px = (int)MathF.Floor(from); px < (int)MathF.Ceiling(to); px++)
            coverage[px] += (MathF.Min(to, px + 1) - MathF.Max(from, px)) / SubRows;
    }
}
