using System.Numerics;
using Tethervale.Engine;

/// <summary>The certificate's paper drawn by code: cream paper, a double frame with corner marks, a title ribbon and a gold seal.</summary>
public static class CertificateArtwork
{
    /// <summary>The paper's size in pixels.</summary>
    public static readonly Vector2 Size = new(900, 560);

    private static readonly Color Paper = new(0.98f, 0.95f, 0.86f);
    private static readonly Color PaperEdge = new(0.93f, 0.88f, 0.74f);
    private static readonly Color Navy = new(0.12f, 0.2f, 0.38f);
    private static readonly Color Gold = new(0.85f, 0.65f, 0.18f);
    private static readonly Color GoldDark = new(0.62f, 0.45f, 0.1f);
    private static readonly Color Ribbon = new(0.72f, 0.14f, 0.12f);

    /// <summary>Draws the paper, at its screen size or enlarged by a scale for printing.</summary>
    public static Texture Draw(float scale = 1)
    {
        int w = (int)(Size.X * scale), h = (int)(Size.Y * scale);
        int S(float v) => (int)MathF.Round(v * scale);
        var t = TextureDrawing.Gradient(w, h, Paper, PaperEdge, vertical: true, name: "Certificate/Paper");
        t.DrawRectOutline(S(14), S(14), w - S(28), h - S(28), S(8), Navy);
        t.DrawRectOutline(S(30), S(30), w - S(60), h - S(60), Math.Max(1, S(3)), Gold);
        foreach (var (cx, cy) in new[] { (30, 30), (Size.X - 30, 30), (30, Size.Y - 30), (Size.X - 30, Size.Y - 30) })
            t.FillCircle(new Vector2(cx, cy) * scale, 12 * scale, Gold);
        // The title sits on a band across the top.
        t.FillRect(S(120), S(58), w - S(240), S(74), Navy);
        t.FillRect(S(120), S(132), w - S(240), S(4), Gold);
        Seal(t, (Size - new Vector2(150, 150)) * scale, 62, scale);
        t.Apply();
        return t;
    }

    // A round seal with a serrated gold rim and two ribbon tails.
    private static void Seal(Texture t, Vector2 centre, float radius, float scale)
    {
        Vector2 At(float x, float y) => centre + new Vector2(x, y) * scale;
        t.DrawLine(centre, At(-30, radius + 30), 26 * scale, Ribbon);
        t.DrawLine(centre, At(30, radius + 30), 26 * scale, Ribbon);
        for (var i = 0; i < 36; i++)
        {
            var a = i * MathF.Tau / 36;
            t.FillCircle(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius - 4) * scale, 9 * scale, GoldDark);
        }
        t.FillCircle(centre, (radius - 6) * scale, Gold);
        t.FillCircle(centre, (radius - 16) * scale, GoldDark);
        t.FillCircle(centre, (radius - 20) * scale, Gold);
        // A tick in the middle of the seal.
        t.DrawLine(At(-18, 2), At(-4, 16), 8 * scale, Navy);
        t.DrawLine(At(-4, 16), At(22, -14), 8 * scale, Navy);
    }
}
