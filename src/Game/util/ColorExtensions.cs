/*
 * Derives colours by replacing or scaling channels: the With and Mult methods return a new colour,
 * while the Set methods change the caller's own.
 */
using Tethervale.Engine;

/// <summary>Channel operations on colours; no result is clamped.</summary>
public static class ColorExtensions
{
    public static Color WithR(this Color c, float r) => new(r, c.G, c.B, c.A);
    public static Color WithG(this Color c, float g) => new(c.R, g, c.B, c.A);
    public static Color WithB(this Color c, float b) => new(c.R, c.G, b, c.A);
    public static Color WithA(this Color c, float a) => new(c.R, c.G, c.B, a);
    /// <summary>
    /// The ref receiver makes this write land in the caller's variable, so it must be called on a
    /// writable variable, not on a property's value or a readonly field.
    /// </summary>
    public static void SetR(ref this Color c, float r) => c.R = r;
    public static void SetG(ref this Color c, float g) => c.G = g;
    public static void SetB(ref this Color c, float b) => c.B = b;
    public static void SetA(ref this Color c, float a) => c.A = a;
    public static Color MultR(this Color c, float m) => c.WithR(c.R * m);
    public static Color MultG(this Color c, float m) => c.WithG(c.G * m);
    public static Color MultB(this Color c, float m) => c.WithB(c.B * m);
    public static Color MultA(this Color c, float m) => c.WithA(c.A * m);
    /// <summary>
    /// Alpha is carried over unscaled: halving (1, 1, 1, 1) gives (0.5, 0.5, 0.5, 1), where
    /// MultRGBA gives 0.5 for alpha too.
    /// </summary>
    public static Color MultRGB(this Color c, float m) => new(c.R * m, c.G * m, c.B * m, c.A);
    public static Color MultRGBA(this Color c, float m) => new(c.R * m, c.G * m, c.B * m, c.A * m);
}
