/*
 * Checks that a texture painted on first use runs its painter exactly once, whichever member
 * touches it first, and ends up with the same pixels as a texture painted straight away. Paint
 * draws the same picture on both.
 */
using System.Numerics;
using Tethervale.Engine;

namespace Tethervale.Engine.Tests;

public class PaintedTextureTests
{
    /// <summary>
    /// The shapes overlap and the line is drawn last, across the circle, so a different order would
    /// give other pixels.
    /// </summary>
    private static void Paint(Texture t)
    {
        t.PaintGradient(new Color(0.1f, 0.2f, 0.4f), new Color(0.9f, 0.5f, 0.1f));
        t.FillCircle(new Vector2(20, 12), 9, Color.White);
        t.DrawLine(new Vector2(0, 0), new Vector2(39, 23), 3, new Color(0.95f, 0.45f, 0.08f));
    }

    /// <summary>
    /// Each name needs a case in the switch below. A name without one would pass unnoticed, since
    /// reading Version afterwards triggers the painting anyway.
    /// </summary>
    public static TheoryData<string> FirstReads => ["Pixels", "Version", "GetPixel", "PixelsForWriting", "SetPixel"];

    [Theory]
    [MemberData(nameof(FirstReads))]
    public void A_picture_painted_on_first_use_is_painted_once_when_first_read_and_matches_the_same_picture_painted_at_once(string firstRead)
    {
        var paints = 0;
        var lazy = Texture.PaintedOnFirstUse(40, 24, "lazy", t => { paints++; Paint(t); });
        // Size and name are known without painting, so the count must still be 0 here.
        Assert.Equal((40, 24, 0), (lazy.Width, lazy.Height, paints));

        switch (firstRead)
        {
            case "Pixels": _ = lazy.Pixels.Length; break;
            case "Version": _ = lazy.Version; break;
            case "GetPixel": _ = lazy.GetPixel(3, 3); break;
            case "PixelsForWriting": _ = lazy.PixelsForWriting.Length; break;
            case "SetPixel": lazy.SetPixel(0, 0, Color.Black); break;
        }
        var versionAfterPainting = lazy.Version;
        _ = lazy.Pixels.Length;
        Assert.Equal(1, paints);
        Assert.True(versionAfterPainting > 0, "a backend must see the painted picture as changed");

        var eager = new Texture(40, 24, "eager");
        Paint(eager);
        // The black pixel must lie on top of the painted picture in both textures; a write made
        // before the lazy painting would be painted over and differ here.
        if (firstRead == "SetPixel") eager.SetPixel(0, 0, Color.Black);
        Assert.Equal(eager.Pixels.ToArray(), lazy.Pixels.ToArray());
    }
}
