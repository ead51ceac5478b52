using System.Numerics;
using Tethervale.Engine;

namespace Velmora.Pelloran.UI;

/// <summary>The platform screens' pictures, drawn by code: the round button, the bronze badge, and the e-mail outcome marks.</summary>
public static class PlatformPictures
{
    public static Texture Disc(Color fill, Color ring, string name)
    {
        var t = new Texture(128, 128, name);
        t.Fill(new Color(0, 0, 0, 0));
        t.FillCircle(new Vector2(64, 64), 63, ring);
        t.FillCircle(new Vector2(64, 64), 56, fill);
        t.Apply();
        return t;
    }

    public static Texture BronzeBadge()
    {
        var t = Disc(new Color(0.72f, 0.45f, 0.2f), new Color(0.5f, 0.3f, 0.12f), "Platform/BronzeBadge");
        var light = new Color(0.95f, 0.8f, 0.55f);
        // A five-pointed star of thick strokes.
        var points = Enumerable.Range(0, 5).Select(i => new Vector2(64, 66) + 34 * new Vector2(MathF.Sin(i * 4 * MathF.PI / 5), -MathF.Cos(i * 4 * MathF.PI / 5))).ToArray();
        for (var i = 0; i < 5; i++) t.DrawLine(points[i], points[(i + 1) % 5], 7, light);
        t.Apply();
        return t;
    }

    public static Texture Tick()
    {
        var t = Disc(new Color(0.2f, 0.62f, 0.32f), new Color(0.12f, 0.45f, 0.22f), "Platform/EmailSent");
        t.DrawLine(new Vector2(36, 66), new Vector2(56, 88), 11, Color.White);
        t.DrawLine(new Vector2(56, 88), new Vector2(94, 42), 11, Color.White);
        t.Apply();
        return t;
    }

    public static Texture Cross()
    {
        var t = Disc(new Color(0.78f, 0.2f, 0.18f), new Color(0.55f, 0.12f, 0.1f), "Platform/EmailFailed");
        t.DrawLine(new Vector2(42, 42), new Vector2(86, 86), 11, Color.White);
        t.DrawLine(new Vector2(86, 42), new Vector2(42, 86), 11, Color.White);
        t.Apply();
        return t;
    }
}
