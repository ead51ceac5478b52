using System.Numerics;
using Tethervale.Engine;

/// <summary>Woven webbing as harnesses and lanyards are made of: a strap with thickness and darker selvedges along its
/// edges, and the box-and-cross stitch that holds a sewn joint.</summary>
public static class WebbingKit
{
    /// <summary>A colour made darker or lighter by a factor, its alpha kept.</summary>
    public static Color Shade(Color c, float f) => new(Math.Min(1, c.R * f), Math.Min(1, c.G * f), Math.Min(1, c.B * f), c.A);

    /// <summary>A straight strap from one point to another, its broad face toward the normal, with its selvedges.</summary>
    public static void Strap(Transform parent, string name, Vector3 from, Vector3 to, float width, float thickness, Vector3 faceNormal, Color color)
    {
        PrimitiveKit.Bar(parent, name, from, to, width, thickness, faceNormal, color);
        var along = to - from;
        if (along.LengthSquared() < 1e-10f) return;
        var normal = Vector3.Normalize(faceNormal);
        var side = Vector3.Normalize(Vector3.Cross(along, normal)) * (width / 2 - width * 0.07f);
        var face = normal * (thickness / 2 + 0.0006f);
        var edge = Shade(color, 0.62f);
        foreach (var s in new[] { side, -side })
            PrimitiveKit.Bar(parent, name + " selvedge", from + s + face, to + s + face, width * 0.1f, 0.001f, normal, edge);
    }

    /// <summary>A box-and-cross stitch between two points along a strap's face, as sewn joints are held.</summary>
    public static void BoxStitch(Transform parent, Vector3 from, Vector3 to, float width, Vector3 faceNormal, Color thread, float threadWidth)
    {
        var side = Vector3.Normalize(Vector3.Cross(to - from, faceNormal)) * (width / 2);
        foreach (var (p, q) in new[] { (from + side, to + side), (from - side, to - side), (from + side, from - side), (to + side, to - side), (from + side, to - side), (from - side, to + side) })
            PrimitiveKit.Bar(parent, "stitch", p, q, threadWidth, 0.001f, faceNormal, thread);
    }
}
