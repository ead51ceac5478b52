using System.Numerics;
using Tethervale.Engine;

/// <summary>The training scene's backgrounds and transition pictures, painted by code and registered by name.</summary>
public static class TrainingPictures
{
    public const string SiteBackground = "Backgrounds/Site";
    public const string HarnessBackground = "Backgrounds/Harness";
    public const string RoofBackground = "Backgrounds/Roof";
    public const string FallBackground = "Backgrounds/Fall";
    public const string IntroPanel = "Transitions/Intro";
    public const string StepPanel = "Transitions/Step";
    public const string FallPanel = "Transitions/Fall";

    private const int Width = 320;
    private const int Height = 180;

    /// <summary>Registers every picture with the current host's resources; each is painted the first time it is
    /// shown, so a run without a window never paints them.</summary>
    public static void Register()
    {
        if (Resources.Load<Texture>(SiteBackground) is not null) return;
        Put(SiteBackground, Width, Height, t => Sky(t, new Color(0.45f, 0.66f, 0.9f), new Color(0.86f, 0.92f, 0.98f), groundAt: 0.72f, new Color(0.55f, 0.5f, 0.42f)));
        Put(HarnessBackground, Width, Height, t => Sky(t, new Color(0.22f, 0.26f, 0.33f), new Color(0.42f, 0.47f, 0.55f), groundAt: 0.8f, new Color(0.3f, 0.3f, 0.32f)));
        Put(RoofBackground, Width, Height, t => Sky(t, new Color(0.36f, 0.58f, 0.88f), new Color(0.93f, 0.86f, 0.7f), groundAt: 0.9f, new Color(0.42f, 0.4f, 0.38f)));
        Put(FallBackground, Width, Height, t => Sky(t, new Color(0.3f, 0.5f, 0.82f), new Color(0.98f, 0.8f, 0.55f), groundAt: 0.86f, new Color(0.38f, 0.5f, 0.3f)));
        var tape = new Color(0.98f, 0.78f, 0.1f);
        var ink = new Color(0.12f, 0.12f, 0.14f);
        Put(IntroPanel, BannerWidth, BannerHeight, t => Banner(t, Color.White, ink, HardHat));
        Put(StepPanel, BannerWidth, BannerHeight, t => Banner(t, Color.White, new Color(0.12f, 0.3f, 0.55f), Chevrons));
        Put(FallPanel, BannerWidth, BannerHeight, t => Banner(t, tape, ink, Warning));
    }

    private static void Put(string name, int width, int height, Action<Texture> paint) =>
        Resources.Register(name, Texture.PaintedOnFirstUse(width, height, name, paint));

    // A sky gradient over a paved ground with a row of distant steel frames.
    private static void Sky(Texture t, Color top, Color horizon, float groundAt, Color ground)
    {
        var groundY = (int)(Height * groundAt);
        for (var y = 0; y < groundY; y++)
        {
            var row = Color.Lerp(top, horizon, y / (float)groundY);
            row.A = 1;
            t.FillRect(0, y, Width, 1, row);
        }
        Paving(t, groundY, ground);
        var steel = Color.Lerp(horizon, new Color(0.25f, 0.28f, 0.33f), 0.55f);
        for (var frame = 0; frame < 6; frame++)
        {
            var left = 18 + frame * 52;
            var height = 26 + frame % 3 * 14;
            t.FillRect(left, groundY - height, 2, height, steel);
            t.FillRect(left + 30, groundY - height, 2, height, steel);
            t.FillRect(left, groundY - height, 32, 1, steel);
            t.FillRect(left, groundY - height / 2, 32, 1, steel);
        }
    }

    // The ground below the horizon: darker towards the viewer, speckled, with the joints of paving slabs running off
    // into the distance.
    private static void Paving(Texture t, int groundY, Color ground)
    {
        const float slabs = 1.6f, slabWidth = 70f, nearest = 0.08f;
        var depth = Height - groundY;
        for (var y = groundY; y < Height; y++)
        {
            var near = (y - groundY) / (float)depth + nearest;
            // Rows of slabs close up towards the horizon: a joint wherever the distance crosses a whole slab, left out
            // where the rows would come closer than a few pixels.
            var rowsPerPixel = slabs / (near * near * depth);
            var joint = rowsPerPixel < 0.3f && (int)(slabs / near) != (int)(slabs / (near + 1f / depth));
            for (var x = 0; x < Width; x++)
            {
                // Joints across the view meet at a point on the horizon in the middle.
                var across = (x - Width / 2f) / (near * slabWidth);
                var seam = joint || MathF.Abs(across - MathF.Round(across)) * near * slabWidth < 0.5f && near > 0.2f;
                var shade = 1f - 0.3f * near + 0.07f * GroundLook.Speckle(x, y) - (seam ? 0.22f : 0f);
                var c = ground * shade;
                c.A = 1;
                t.SetPixel(x, y, c);
            }
        }
    }

    /// <summary>Size of the transition band's picture; it is drawn at twice this size across the screen.</summary>
    public const int BannerWidth = 640;
    public const int BannerHeight = 75;

    private const int TapeHeight = 7;

    // The transition band: safety tape along its top and bottom edges, see-through between them, an emblem in the middle.
    private static void Banner(Texture t, Color tape, Color tapeInk, Action<Texture, Color> emblem)
    {
        for (var y = 0; y < TapeHeight; y++)
            for (var x = 0; x < BannerWidth; x++)
            {
                var c = (x + y) / 8 % 2 == 0 ? tape : tapeInk;
                t.SetPixel(x, y, c);
                t.SetPixel(x, BannerHeight - 1 - y, c);
            }
        emblem(t, Color.White);
    }

    private static Vector2 Middle => new(BannerWidth / 2f, BannerHeight / 2f);

    // Three arrow heads pointing on: the next step.
    private static void Chevrons(Texture t, Color c)
    {
        for (var i = -1; i <= 1; i++)
        {
            var tip = Middle + new Vector2(i * 22 + 9, 0);
            t.DrawLine(tip + new Vector2(-14, -16), tip, 5, c);
            t.DrawLine(tip + new Vector2(-14, 16), tip, 5, c);
        }
    }

    // A hard hat: the start of the training.
    private static void HardHat(Texture t, Color c)
    {
        var m = Middle + new Vector2(0, 8);
        t.FillCircle(m, 20, c);
        t.FillRect((int)m.X - 30, (int)m.Y, 60, 22, Color.Clear);
        t.FillRect((int)m.X - 30, (int)m.Y, 60, 6, c);
        t.FillRect((int)m.X - 3, (int)m.Y - 20, 6, 20, new Color(0.98f, 0.78f, 0.1f));
    }

    // A warning triangle: the fall.
    private static void Warning(Texture t, Color c)
    {
        var m = Middle;
        for (var y = -20; y <= 20; y++)
        {
            var half = (y + 20) * 0.58f;
            t.FillRect((int)(m.X - half), (int)m.Y + y, (int)(half * 2) + 1, 1, c);
        }
        var ink = new Color(0.85f, 0.2f, 0.15f);
        t.FillRect((int)m.X - 2, (int)m.Y - 8, 5, 16, ink);
        t.FillRect((int)m.X - 2, (int)m.Y + 12, 5, 5, ink);
    }
}
