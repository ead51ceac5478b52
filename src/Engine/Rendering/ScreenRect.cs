using System.Numerics;

namespace Tethervale.Engine;

/// <summary>An axis-aligned rectangle on the virtual screen (y grows downwards).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole virtual screen.</summary>
    public static ScreenRect FullScreen => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>The unit rectangle, used as "the whole picture" for texture coordinates.</summary>
    public static ScreenRect Unit => new(0, 0, 1, 1);

    /// <summary>Top-left corner.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>The point at a fraction of the size from the top-left corner ((0.5, 0.5) is the centre).</summary>
    public Vector2 PointAt(Vector2 fraction) => new(X + Width * fraction.X, Y + Height * fraction.Y);

    /// <summary>Whether the point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>The overlap of two rectangles (zero-sized when they do not overlap).</summary>
    public ScreenRect Intersect(ScreenRect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        return new ScreenRect(x, y, MathF.Max(0, MathF.Min(Right, o.Right) - x), MathF.Max(0, MathF.Min(Bottom, o.Bottom) - y));
    }
}
