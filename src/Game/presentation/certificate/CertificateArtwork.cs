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

    /// <summary>Draws the paper.</summary>
    public static Texture Draw()
    {
        int w = (int)Size.X, h = (int)Size.Y;
        var t = TextureDrawing.Gradient(w, h, Paper, PaperEdge, vertical: true, name: "Certificate/Paper");
        t.DrawRectOutline(14, 14, w - 28, h - 28, 8, Navy);
        t.DrawRectOutline(30, 30, w - 60, h - 60, 3, Gold);
        foreach (var (cx, cy) in new[] { (30, 30), (w - 30, 30), (30, h - 30), (w - 30, h - 30) })
            t.FillCircle(new Vector2(cx, cy), 12, Gold);
        // The title sits on a band across the top.
        t.FillRect(120, 58, w - 240, 74, Navy);
        t.FillRect(120, 132, w - 240, 4, Gold);
        Seal(t, new Vector2(w - 150, h - 150), 62);
        t.Apply();
        return t;
    }

    // A round seal with a serrated gold rim and two ribbon tails.
    private static void Seal(Texture t, Vector2 centre, float radius)
    {
        t.DrawLine(centre, centre + new Vector2(-30, radius + 30), 26, Ribbon);
        t.DrawLine(centre, centre + new Vector2(30, radius + 30), 26, Ribbon);
        for (var i = 0; i < 36; i++)
        {
            var a = i * MathF.Tau / 36;
            t.FillCircle(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius - 4), 9, GoldDark);
        }
        t.FillCircle(centre, radius - 6, Gold);
        t.FillCircle(centre, radius - 16, GoldDark);
        t.FillCircle(centre, radius - 20, Gold);
        // A tick in the middle of the seal.
        t.DrawLine(centre + new Vector2(-18, 2), centre + new Vector2(-4, 16), 8, Navy);
        t.DrawLine(centre + new Vector2(-4, 16), centre + new Vector2(22, -14), 8, Navy);
    }
}
