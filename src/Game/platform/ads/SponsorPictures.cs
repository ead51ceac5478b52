using System.Numerics;
using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>The built-in pictures of the game's own safety-equipment sponsor, drawn by code: a wide scene of a steel
/// beam over a city skyline with the sponsor's equipment rigged on it (a full-body harness, a self-retracting lifeline
/// or a beam clamp with its lanyard), and a square close-up of a harness D-ring and snap hook. The wide scene is drawn
/// at twice its size and reduced, so its edges are smooth.</summary>
public static class SponsorPictures
{
    /// <summary>The sponsor the built-in ads speak for.</summary>
    public const string SponsorName = "Velmora Safety Supply";

    /// <summary>The page the built-in ads link to.</summary>
    public const string SponsorPage = "https://velmora.example/safety-supply";

    /// <summary>What a wide picture shows on its beam.</summary>
    public enum Theme
    {
        Harness,
        Lifeline,
        Anchor,
    }

    private const int Scale = 2;
    private const int BannerWidth = 640;
    private const int BannerHeight = 360;

    private static readonly Color HatYellow = new(0.98f, 0.78f, 0.1f);
    private static readonly Color Steel = new(0.72f, 0.75f, 0.79f);
    private static readonly Color SteelLight = new(0.88f, 0.9f, 0.93f);
    private static readonly Color SteelDark = new(0.42f, 0.45f, 0.5f);
    private static readonly Color Webbing = new(0.96f, 0.46f, 0.08f);
    private static readonly Color WebbingDark = new(0.72f, 0.3f, 0.04f);
    private static readonly Color Housing = new(0.16f, 0.18f, 0.21f);
    private static readonly Color Dark = new(0.08f, 0.09f, 0.11f);

    /// <summary>A 640×360 picture of the theme's equipment on a beam, drawn when it is first shown.</summary>
    public static Texture Banner(Theme theme, string name) =>
        Texture.PaintedOnFirstUse(BannerWidth, BannerHeight, name, t => Reduce(PaintScene(theme), t));

    private static Texture PaintScene(Theme theme)
    {
        var t = new Texture(BannerWidth * Scale, BannerHeight * Scale);
        var (sky, horizon) = theme switch
        {
            Theme.Lifeline => (new Color(0.1f, 0.2f, 0.38f), new Color(0.93f, 0.62f, 0.38f)),
            Theme.Anchor => (new Color(0.14f, 0.3f, 0.5f), new Color(0.7f, 0.84f, 0.92f)),
            _ => (new Color(0.12f, 0.32f, 0.56f), new Color(0.62f, 0.8f, 0.93f)),
        };
        t.PaintGradient(sky, horizon);
        Skyline(t, Color.Lerp(sky, Dark, 0.55f));
        Beam(t, 150);
        switch (theme)
        {
            case Theme.Lifeline: Lifeline(t); break;
            case Theme.Anchor: ClampAndLanyard(t); break;
            default: Harness(t); break;
        }
        // The sponsor's colours along the foot.
        t.FillRect(0, t.Height - 28, t.Width, 28, Webbing);
        t.FillRect(0, t.Height - 28, t.Width, 6, HatYellow);
        return t;
    }

    // Towers of a city far below, some windows lit.
    private static void Skyline(Texture t, Color tower)
    {
        int[] heights = [210, 300, 170, 380, 260, 330, 190, 420, 240, 310, 200, 350, 280];
        var x = 0;
        var lit = Color.Lerp(HatYellow, Color.White, 0.35f);
        for (var i = 0; x < t.Width; i++)
        {
            var width = 80 + i * 37 % 70;
            var height = heights[i % heights.Length];
            var top = t.Height - height;
            t.FillRect(x, top, width - 6, height, tower);
            for (var wy = top + 24; wy < t.Height - 50; wy += 34)
                for (var wx = x + 14; wx < x + width - 26; wx += 26)
                    if ((wx * 7 + wy * 13 + i) % 5 == 0) t.FillRect(wx, wy, 12, 16, lit);
            x += width;
        }
    }

    // An I-beam across the top: top flange, web and bottom flange, lit from above.
    private static void Beam(Texture t, int y)
    {
        t.FillRect(0, y - 70, t.Width, 22, SteelLight);
        t.FillRect(0, y - 48, t.Width, 8, SteelDark);
        t.FillRect(0, y - 40, t.Width, 36, Steel);
        t.FillRect(0, y - 4, t.Width, 22, SteelLight);
        t.FillRect(0, y + 18, t.Width, 8, SteelDark);
        for (var x = 60; x < t.Width; x += 180) t.FillCircle(new Vector2(x, y - 59), 6, SteelDark);
    }

    // A beam clamp on the bottom flange with its D-ring below it, at a point along the beam.
    private static Vector2 Clamp(Texture t, float x)
    {
        const float y = 150;
        t.FillRect((int)x - 70, (int)y - 10, 140, 20, Housing);
        t.FillRect((int)x - 78, (int)y - 14, 20, 46, Housing);
        t.FillRect((int)x + 58, (int)y - 14, 20, 46, Housing);
        t.FillRect((int)x - 60, (int)y + 26, 120, 22, Webbing);
        var ring = new Vector2(x, y + 78);
        DRing(t, ring, 30, Steel);
        return ring + new Vector2(0, 30);
    }

    private static void Harness(Texture t)
    {
        var hang = Clamp(t, 820);
        // A short lanyard from the clamp to the dorsal D-ring on its pad.
        t.DrawLine(hang, new Vector2(820, 290), 16, Webbing);
        t.FillRect(796, 300, 48, 44, WebbingDark);
        DRing(t, new Vector2(820, 292), 22, SteelLight);
        // Shoulder straps down to the waist, the chest strap with its buckle, the sub-pelvic strap and two leg loops.
        var (left, right) = (745f, 895f);
        t.DrawLine(new Vector2(804, 330), new Vector2(left, 420), 26, Webbing);
        t.DrawLine(new Vector2(836, 330), new Vector2(right, 420), 26, Webbing);
        t.DrawLine(new Vector2(left, 420), new Vector2(left, 580), 26, Webbing);
        t.DrawLine(new Vector2(right, 420), new Vector2(right, 580), 26, Webbing);
        t.DrawLine(new Vector2(left, 450), new Vector2(right, 450), 20, WebbingDark);
        Buckle(t, new Vector2(820, 450));
        t.DrawLine(new Vector2(left, 580), new Vector2(right, 580), 22, WebbingDark);
        foreach (var x in new[] { left + 10, right - 10 })
        {
            Ring(t, new Vector2(x, 622), 40, 18, Webbing);
            Buckle(t, new Vector2(x, 566));
        }
        HardHat(t, new Vector2(330, 470), 110);
    }

    private static void Lifeline(Texture t)
    {
        var hang = Clamp(t, 700);
        // Swivel, then the housing with its carrying handle and label, and the cable running out to a snap hook.
        t.FillRect(690, (int)hang.Y, 20, 30, SteelDark);
        var (x, y) = (600, (int)hang.Y + 40);
        RoundedRect(t, x, y, 200, 210, 36, Housing);
        RoundedRect(t, x + 14, y + 14, 172, 182, 26, new Color(0.26f, 0.28f, 0.32f));
        t.FillRect(x + 14, y + 80, 172, 56, Webbing);
        t.FillRect(x + 40, y + 100, 120, 8, HatYellow);
        t.FillRect(x + 40, y + 116, 80, 6, HatYellow);
        t.FillRect(690, y + 210, 20, 18, SteelDark);
        t.DrawLine(new Vector2(700, y + 226), new Vector2(700, 540), 5, SteelLight);
        SnapHook(t, new Vector2(700, 540));
        HardHat(t, new Vector2(300, 480), 110);
    }

    private static void RoundedRect(Texture t, int x, int y, int width, int height, int radius, Color c)
    {
        t.FillRect(x + radius, y, width - 2 * radius, height, c);
        t.FillRect(x, y + radius, width, height - 2 * radius, c);
        foreach (var corner in new[] { new Vector2(x + radius, y + radius), new Vector2(x + width - radius, y + radius), new Vector2(x + radius, y + height - radius), new Vector2(x + width - radius, y + height - radius) })
            t.FillCircle(corner, radius, c);
    }

    private static void ClampAndLanyard(Texture t)
    {
        var hang = Clamp(t, 760);
        // A snap hook on the D-ring, the shock pack, and the lanyard looping down to its other hook.
        SnapHook(t, hang);
        var pack = new Vector2(760, hang.Y + 140);
        t.FillRect((int)pack.X - 46, (int)pack.Y - 50, 92, 130, Housing);
        t.FillRect((int)pack.X - 46, (int)pack.Y - 20, 92, 26, Webbing);
        t.FillRect((int)pack.X - 46, (int)pack.Y + 34, 92, 10, HatYellow);
        var end = new Vector2(980, 420);
        for (var i = 0; i < 24; i++)
        {
            var a = Vector2.Lerp(pack + new Vector2(0, 80), end, i / 24f) + new Vector2(0, MathF.Sin(i / 24f * MathF.PI) * 120);
            var b = Vector2.Lerp(pack + new Vector2(0, 80), end, (i + 1) / 24f) + new Vector2(0, MathF.Sin((i + 1) / 24f * MathF.PI) * 120);
            t.DrawLine(a, b, 22, Webbing);
        }
        SnapHook(t, end);
        HardHat(t, new Vector2(320, 480), 110);
    }

    // A D-ring: the straight bar on top, the round of the D below it.
    private static void DRing(Texture t, Vector2 centre, float radius, Color c)
    {
        t.DrawLine(centre + new Vector2(-radius, 0), centre + new Vector2(radius, 0), radius * 0.34f, c);
        Arc(t, centre, radius, radius * 0.34f, 0, MathF.PI, c);
    }

    private static void Ring(Texture t, Vector2 centre, float radius, float thickness, Color c) => Arc(t, centre, radius, thickness, 0, 2 * MathF.PI, c);

    private static void Arc(Texture t, Vector2 centre, float radius, float thickness, float from, float to, Color c)
    {
        var steps = Math.Max(8, (int)(radius * (to - from) / 4));
        for (var i = 0; i < steps; i++)
        {
            var a = from + (to - from) * i / steps;
            var b = from + (to - from) * (i + 1) / steps;
            t.DrawLine(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), centre + radius * new Vector2(MathF.Cos(b), MathF.Sin(b)), thickness, c);
        }
    }

    private static void Buckle(Texture t, Vector2 centre)
    {
        t.FillRect((int)centre.X - 30, (int)centre.Y - 18, 60, 36, SteelLight);
        t.FillRect((int)centre.X - 20, (int)centre.Y - 8, 40, 16, SteelDark);
    }

    // A locking snap hook hanging from a point, of a size: its eye, the hook's body, and the gate closing it.
    private static void SnapHook(Texture t, Vector2 eye, float size = 1)
    {
        Vector2 At(float x, float y) => eye + new Vector2(x, y) * size;
        Ring(t, At(0, 16), 14 * size, 8 * size, SteelLight);
        t.DrawLine(At(-16, 30), At(-16, 110), 14 * size, SteelLight);
        Arc(t, At(6, 110), 22 * size, 14 * size, 0, MathF.PI, SteelLight);
        t.DrawLine(At(28, 110), At(18, 64), 10 * size, Steel);
        t.DrawLine(At(18, 64), At(-8, 40), 8 * size, SteelDark);
    }

    // A hard hat on the ledge of a tower, brim and ridge.
    private static void HardHat(Texture t, Vector2 centre, float radius)
    {
        for (var py = (int)(centre.Y - radius); py <= (int)centre.Y; py++)
        {
            var half = MathF.Sqrt(MathF.Max(0, radius * radius - (centre.Y - py) * (centre.Y - py)));
            t.FillRect((int)(centre.X - half), py, (int)(2 * half), 1, HatYellow);
        }
        t.FillRect((int)(centre.X - radius * 1.3f), (int)centre.Y - 6, (int)(radius * 2.6f), 22, new Color(0.9f, 0.66f, 0.05f));
        t.FillRect((int)centre.X - 12, (int)(centre.Y - radius + 6), 24, (int)radius - 8, new Color(0.9f, 0.66f, 0.05f));
    }

    // Each pixel of the picture is the mean of a square of the larger painting.
    private static void Reduce(Texture large, Texture small)
    {
        var from = large.PixelsForWriting;
        var to = small.PixelsForWriting;
        for (var y = 0; y < small.Height; y++)
            for (var x = 0; x < small.Width; x++)
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < Scale; dy++)
                        for (var dx = 0; dx < Scale; dx++)
                            sum += from[((y * Scale + dy) * large.Width + x * Scale + dx) * 4 + channel];
                    to[(y * small.Width + x) * 4 + channel] = (byte)(sum / (Scale * Scale));
                }
    }

    /// <summary>A 512×512 close-up of a D-ring and a snap hook on the sponsor's colour, drawn when it is first shown
    /// (at twice its size and reduced, like the wide scene).</summary>
    public static Texture CloseUp(Color background, string name) =>
        Texture.PaintedOnFirstUse(CloseUpSize, CloseUpSize, name, t => Reduce(PaintCloseUp(background), t));

    private const int CloseUpSize = 512;

    private static Texture PaintCloseUp(Color background)
    {
        const int s = Scale;
        var t = new Texture(CloseUpSize * s, CloseUpSize * s);
        t.PaintGradient(background, Dark);
        t.FillRect(96 * s, 0, 64 * s, t.Height, Webbing);
        t.FillRect(352 * s, 0, 64 * s, t.Height, Webbing);
        t.FillRect(96 * s, 120 * s, 320 * s, 48 * s, Webbing);
        DRing(t, new Vector2(256, 250) * s, 90 * s, Steel);
        SnapHook(t, new Vector2(256, 322) * s, s);
        t.FillRect(0, t.Height - 28 * s, t.Width, 28 * s, Webbing);
        t.FillRect(0, t.Height - 28 * s, t.Width, 6 * s, HatYellow);
        return t;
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
}
