using System.Numerics;
using Tethervale.Engine;

/// <summary>The shapes that say good, so-so and bad (and picked) without colour: a tick, a wave and a cross, white with a
/// dark edge, and the disc they sit on; drawn once by code.</summary>
public static class MarkShapes
{
    /// <summary>Pixels along each side of a shape's picture.</summary>
    public const int Size = 64;

    private const float Stroke = 0.13f;
    private const float EdgeWidth = 0.05f;

    private static readonly Vector2[][] TickLines = [[new(0.24f, 0.52f), new(0.43f, 0.71f), new(0.77f, 0.31f)]];
    private static readonly Vector2[][] CrossLines = [[new(0.3f, 0.3f), new(0.7f, 0.7f)], [new(0.7f, 0.3f), new(0.3f, 0.7f)]];
    private static readonly Vector2[][] WaveLines = [Enumerable.Range(0, 13).Select(i => new Vector2(0.22f + i * 0.56f / 12, 0.5f - 0.1f * MathF.Sin(i / 12f * MathF.Tau))).ToArray()];

    private static Texture? _tick, _wave, _cross, _disc;

    /// <summary>A tick: good, or the one picked.</summary>
    public static Texture Tick => _tick ??= Draw("Mark Tick", TickLines);

    /// <summary>A wave: neither good nor bad.</summary>
    public static Texture Wave => _wave ??= Draw("Mark Wave", WaveLines);

    /// <summary>A cross: bad, or a fault found.</summary>
    public static Texture Cross => _cross ??= Draw("Mark Cross", CrossLines);

    /// <summary>A white disc with a dark rim, tinted to the mark's colour behind its shape.</summary>
    public static Texture Disc => _disc ??= DrawDisc();

    /// <summary>The shape for a goodness.</summary>
    public static Texture For(Feedback.Goodness goodness) => goodness switch
    {
        Feedback.Goodness.Good => Tick,
        Feedback.Goodness.Ok => Wave,
        _ => Cross,
    };

    private static Texture Draw(string name, Vector2[][] lines)
    {
        var t = new Texture(Size, Size, name);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var d = lines.Min(line => DistanceTo(line, p));
                var outer = Coverage(d, Stroke / 2 + EdgeWidth);
                if (outer <= 0) continue;
                var white = Coverage(d, Stroke / 2);
                var shade = 0.08f + 0.92f * white;
                t.SetPixel(x, y, new Color(shade, shade, shade, outer));
            }
        t.Apply();
        return t;
    }

    private static Texture DrawDisc()
    {
        var t = new Texture(Size, Size, "Mark Disc");
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var d = Vector2.Distance(new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size), new Vector2(0.5f));
                var outer = Coverage(d, 0.49f);
                if (outer <= 0) continue;
                var shade = 0.1f + 0.9f * Coverage(d, 0.43f);
                t.SetPixel(x, y, new Color(shade, shade, shade, outer));
            }
        t.Apply();
        return t;
    }

    // How much of a pixel a round-ended stroke of the radius covers, with a pixel-wide soft edge.
    private static float Coverage(float distance, float radius) => Math.Clamp((radius - distance) * Size + 0.5f, 0f, 1f);

    private static float DistanceTo(Vector2[] line, Vector2 p)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var (a, b) = (line[i], line[i + 1]);
            var along = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + along * (b - a)));
        }
        return best;
    }
}
