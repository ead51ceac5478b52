/*
 * Paints the round platform pictures into square textures, with PaintDisc laying down the ringed
 * disc and each mark drawn over it. Painting is handed over as a callback that runs at first use,
 * so asking for a picture costs little until it is shown.
 */
using System.Numerics;
using Tethervale.Engine;

namespace Velmora.Pelloran.UI;

/// <summary>The platform screens' pictures, drawn by code when first shown: the round button, the bronze badge, and the e-mail outcome marks.</summary>
public static class PlatformPictures
{
    /// <summary>
    /// The coordinates below are written for 128 pixels with the centre at 64, so they must change
    /// along with this.
    /// </summary>
    private const int Size = 128;

    public static Texture Disc(Color fill, Color ring, string name) => Texture.PaintedOnFirstUse(Size, Size, name, t => PaintDisc(t, fill, ring));

    public static Texture BronzeBadge() => Texture.PaintedOnFirstUse(Size, Size, "Platform/BronzeBadge", t =>
    {
        PaintDisc(t, new Color(0.72f, 0.45f, 0.2f), new Color(0.5f, 0.3f, 0.12f));
        var light = new Color(0.95f, 0.8f, 0.55f);
        // A five-pointed star of thick strokes.
        var points = Enumerable.Range(0, 5).Select(i => new Vector2(64, 66) + 34 * new Vector2(MathF.Sin(i * 4 * MathF.PI / 5), -MathF.Cos(i * 4 * MathF.PI / 5))).ToArray();
        // Each point lies 144 degrees after the last, two corners on, so joining neighbours in the
        // array draws the crossing lines of a star. The first is (64, 32), the next about (84,
        // 93); the remainder closes the figure from point 4 to point 0.
        for (var i = 0; i < 5; i++) t.DrawLine(points[i], points[(i + 1) % 5], 7, light);
    });

    public static Texture Tick() => Texture.PaintedOnFirstUse(Size, Size, "Platform/EmailSent", t =>
    {
        PaintDisc(t, new Color(0.2f, 0.62f, 0.32f), new Color(0.12f, 0.45f, 0.22f));
        // Both strokes meet at (56, 88), which makes the tick's corner.
        t.DrawLine(new Vector2(36, 66), new Vector2(56, 88), 11, Color.White);
        t.DrawLine(new Vector2(56, 88), new Vector2(94, 42), 11, Color.White);
    });

    public static Texture Cross() => Texture.PaintedOnFirstUse(Size, Size, "Platform/EmailFailed", t =>
    {
        PaintDisc(t, new Color(0.78f, 0.2f, 0.18f), new Color(0.55f, 0.12f, 0.1f));
        t.DrawLine(new Vector2(42, 42), new Vector2(86, 86), 11, Color.White);
        t.DrawLine(new Vector2(86, 42), new Vector2(42, 86), 11, Color.White);
    });

    private static void PaintDisc(Texture t, Color fill, Color ring)
    {
        // The ring is a full disc that the smaller fill then covers, leaving a rim of 63 - 56 = 7
        // pixels; in the other order the fill would vanish.
        t.FillCircle(new Vector2(64, 64), 63, ring);
        t.FillCircle(new Vector2(64, 64), 56, fill);
    }
}
