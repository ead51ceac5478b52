using System.Numerics;
using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>The built-in pictures of the game's own safety-equipment sponsor, drawn by code: a wide banner with a
/// hard hat over an anchored lanyard, and a square close-up of a harness D-ring and snap hook.</summary>
public static class SponsorPictures
{
    /// <summary>The sponsor the built-in ads speak for.</summary>
    public const string SponsorName = "Velmora Safety Supply";

    /// <summary>The page the built-in ads link to.</summary>
    public const string SponsorPage = "https://velmora.example/safety-supply";

    private static readonly Color HatYellow = new(0.98f, 0.78f, 0.1f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Webbing = new(0.95f, 0.45f, 0.08f);
    private static readonly Color Dark = new(0.08f, 0.09f, 0.11f);

    /// <summary>A 640×360 banner on a gradient of two colours, drawn when it is first shown.</summary>
    public static Texture Banner(Color top, Color bottom, string name) =>
        Texture.PaintedOnFirstUse(640, 360, name, t => PaintBanner(t, top, bottom));

    private static void PaintBanner(Texture t, Color top, Color bottom)
    {
        t.PaintGradient(top, bottom);
        var sheen = Color.Lerp(top, Color.White, 0.12f);
        for (var x = -360; x < 640; x += 80) t.DrawLine(new Vector2(x, 360), new Vector2(x + 360, 0), 10, sheen);
        HazardStripes(t, 0, 320, 640, 40);
        // Anchor beam, lanyard and the hard hat hanging safe from it.
        t.FillRect(380, 40, 220, 24, Steel);
        t.FillCircle(new Vector2(490, 72), 14, Steel);
        t.FillCircle(new Vector2(490, 72), 7, bottom);
        t.DrawLine(new Vector2(490, 84), new Vector2(470, 190), 8, Webbing);
        t.DrawLine(new Vector2(470, 190), new Vector2(500, 250), 8, Webbing);
        Dome(t, new Vector2(200, 200), 95, HatYellow);
        t.FillRect(80, 196, 240, 20, HatYellow);
        t.FillRect(190, 110, 20, 88, new Color(0.9f, 0.68f, 0.05f));
    }

    /// <summary>A 512×512 close-up of a D-ring and a snap hook on the sponsor's colour, drawn when it is first shown.</summary>
    public static Texture CloseUp(Color background, string name) =>
        Texture.PaintedOnFirstUse(512, 512, name, t => PaintCloseUp(t, background));

    private static void PaintCloseUp(Texture t, Color background)
    {
        t.PaintGradient(background, Dark);
        t.FillRect(96, 0, 64, 512, Webbing);
        t.FillRect(352, 0, 64, 512, Webbing);
        t.FillRect(96, 120, 320, 48, Webbing);
        t.FillCircle(new Vector2(256, 300), 110, Steel);
        t.FillCircle(new Vector2(256, 300), 74, background);
        t.FillRect(146, 280, 220, 40, Steel);
        t.FillRect(238, 396, 36, 90, Steel);
        t.FillCircle(new Vector2(256, 486), 24, Steel);
        HazardStripes(t, 0, 0, 512, 28);
    }

    /// <summary>A white arrow head, 24×40, pointing left or right.</summary>
    public static Texture Arrow(bool pointsLeft) => Texture.PaintedOnFirstUse(24, 40, pointsLeft ? "ad-tab-arrow-left" : "ad-tab-arrow-right", t =>
    {
        for (var y = 0; y < 40; y++)
        {
            var reach = 24 - Math.Abs(y - 19.5f) * 24 / 20;
            t.FillRect(pointsLeft ? 24 - (int)reach : 0, y, (int)reach, 1, Color.White);
        }
    });

    /// <summary>A round red marker with a white rim, the tray's sign that the tab has something to show.</summary>
    public static Texture NoticeDot() => Texture.PaintedOnFirstUse(28, 28, "ad-tab-notice", t =>
    {
        t.FillCircle(new Vector2(13.5f, 13.5f), 13.5f, Color.White);
        t.FillCircle(new Vector2(13.5f, 13.5f), 10.5f, new Color(0.9f, 0.15f, 0.1f));
    });

    private static void Dome(Texture t, Vector2 centre, float radius, Color c)
    {
        for (var py = (int)(centre.Y - radius); py <= (int)centre.Y; py++)
        {
            var half = MathF.Sqrt(MathF.Max(0, radius * radius - (centre.Y - py) * (centre.Y - py)));
            t.FillRect((int)(centre.X - half), py, (int)(2 * half), 1, c);
        }
    }

    private static void HazardStripes(Texture t, int x, int y, int width, int height)
    {
        t.FillRect(x, y, width, height, Dark);
        for (var sx = x - height; sx < x + width; sx += 2 * height)
            for (var row = 0; row < height; row++)
                t.FillRect(sx + row, y + row, height, 1, HatYellow);
    }
}
