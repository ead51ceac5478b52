using System.Numerics;

namespace Tethervale.Engine;

/// <summary>Pictures drawn by code: gradients and simple filled shapes. Call <see cref="Texture.Apply"/> after drawing.</summary>
public static class TextureDrawing
{
    /// <summary>A picture shading from one colour to another, top to bottom or left to right.</summary>
    public static Texture Gradient(int width, int height, Color from, Color to, bool vertical = true, string name = "")
    {
        var t = new Texture(width, height, name);
        t.PaintGradient(from, to, vertical);
        t.Apply();
        return t;
    }

    /// <summary>Covers the whole picture with a shade from one colour to another, top to bottom or left to right.</summary>
    public static void PaintGradient(this Texture t, Color from, Color to, bool vertical = true)
    {
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var f = vertical ? (t.Height == 1 ? 0 : y / (float)(t.Height - 1)) : (t.Width == 1 ? 0 : x / (float)(t.Width - 1));
                t.SetPixel(x, y, Color.Lerp(from, to, f));
            }
    }

    /// <summary>Fills a rectangle (x, y from the top left), clipped to the picture.</summary>
    public static void FillRect(this Texture t, int x, int y, int width, int height, Color c)
    {
        for (var py = Math.Max(0, y); py < Math.Min(t.Height, y + height); py++)
            for (var px = Math.Max(0, x); px < Math.Min(t.Width, x + width); px++)
                t.SetPixel(px, py, c);
    }

    /// <summary>Fills a circle around a centre, clipped to the picture.</summary>
    public static void FillCircle(this Texture t, Vector2 centre, float radius, Color c)
    {
        var r2 = radius * radius;
        for (var py = Math.Max(0, (int)(centre.Y - radius)); py <= Math.Min(t.Height - 1, (int)(centre.Y + radius)); py++)
            for (var px = Math.Max(0, (int)(centre.X - radius)); px <= Math.Min(t.Width - 1, (int)(centre.X + radius)); px++)
                if (Vector2.DistanceSquared(new Vector2(px + 0.5f, py + 0.5f), centre) <= r2) t.SetPixel(px, py, c);
    }

    /// <summary>Draws a straight line of the given thickness between two points.</summary>
    public static void DrawLine(this Texture t, Vector2 from, Vector2 to, float thickness, Color c)
    {
        var length = Vector2.Distance(from, to);
        var steps = Math.Max(1, (int)MathF.Ceiling(length * 2));
        for (var i = 0; i <= steps; i++) t.FillCircle(Vector2.Lerp(from, to, i / (float)steps), thickness / 2f, c);
    }

    /// <summary>Draws a rectangle's outline of the given thickness inside its bounds.</summary>
    public static void DrawRectOutline(this Texture t, int x, int y, int width, int height, int thickness, Color c)
    {
        t.FillRect(x, y, width, thickness, c);
        t.FillRect(x, y + height - thickness, width, thickness, c);
        t.FillRect(x, y, thickness, height, c);
        t.FillRect(x + width - thickness, y, thickness, height, c);
    }
}
