using System.Numerics;
using Tethervale.Engine;

/// <summary>Hardware and line pieces of connecting devices, built upright (the line along y, the face toward +z).</summary>
public static partial class DeviceParts
{
    public static readonly Color BlueWebbing = new(0.15f, 0.35f, 0.85f);
    public static readonly Color Rope = new(0.9f, 0.88f, 0.8f);
    public static readonly Color RopeStrand = new(0.72f, 0.68f, 0.58f);
    public static readonly Color Cable = new(0.6f, 0.62f, 0.66f);
    // A safety-orange shell with a dark bumper, as self-retracting lifelines are made to be seen.
    public static readonly Color Housing = new(0.93f, 0.47f, 0.1f);
    public static readonly Color HousingRim = new(0.2f, 0.2f, 0.22f);
    // The housing's broad face, lighter than its rim, since it catches less of the light from above.
    public static readonly Color HousingFace = new(1f, 0.7f, 0.3f);
    public static readonly Color ShockPack = new(0.12f, 0.12f, 0.14f);
    // The thread of sewn terminations: light on blue webbing, so the stitch pattern shows.
    public static readonly Color Thread = new(0.93f, 0.93f, 0.88f);
    public const float WebWidth = 0.04f;
    public const float WebThickness = 0.008f;

    private const float RopeRadius = 0.009f;

    /// <summary>A colour made darker or lighter by a factor, its alpha kept.</summary>
    public static Color Shade(Color c, float f) => WebbingKit.Shade(c, f);

    /// <summary>A web line from one point to another: a woven strap with thickness and darker selvedges along both edges.</summary>
    public static void Web(Transform parent, string name, Vector3 from, Vector3 to, Color color) =>
        WebbingKit.Strap(parent, name, from, to, WebWidth, WebThickness, Vector3.UnitZ, color);

    /// <summary>The sewn end of a web line where it loops through a hook's eye: the web folded back on itself over a
    /// length and held by a box-and-cross stitch.</summary>
    /// <param name="eye">Where the loop turns round the hook's eye.</param>
    /// <param name="inward">The direction from the eye along the line.</param>
    public static void SewnEnd(Transform parent, string name, Vector3 eye, Vector3 inward, Color web, Color thread)
    {
        var end = PrimitiveKit.Group(parent, name).Transform;
        inward = Vector3.Normalize(inward);
        var near = eye + inward * 0.012f;
        var far = eye + inward * 0.085f;
        var face = new Vector3(0, 0, WebThickness + 0.0015f);
        PrimitiveKit.Bar(end, "fold", eye, far, WebWidth + 0.002f, WebThickness * 1.8f, Vector3.UnitZ, Shade(web, 0.9f));
        WebbingKit.BoxStitch(end, near + inward * 0.014f + face, far - inward * 0.008f + face, WebWidth - 0.012f, Vector3.UnitZ, thread, 0.0022f);
    }

    /// <summary>A laid rope: a core with the grooves of its three strands running round it at the lay angle.</summary>
    public static void RopeLine(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var line = PrimitiveKit.Group(parent, name);
        PrimitiveKit.Rod(line.Transform, "core", from, to, RopeRadius, Rope);
        var along = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitZ)) * RopeRadius;
        var face = new Vector3(0, 0, RopeRadius * 0.75f);
        var steps = (int)MathF.Max(2, (to - from).Length() / 0.016f);
        for (var i = 0; i < steps; i++)
        {
            var mid = Vector3.Lerp(from, to, (i + 0.5f) / steps);
            // Each groove crosses the rope's face on a slant, as the strands of a right-hand lay do.
            var slant = along * RopeRadius * 0.9f;
            PrimitiveKit.Rod(line.Transform, "lay", mid - side - slant + face, mid + side + slant + face, 0.0016f, RopeStrand);
        }
    }

    /// <summary>The eye at the end of a rope: a steel thimble the rope is spliced round, the splice's tucks and its whipping.</summary>
    public static void RopeEye(Transform parent, string name, Vector3 at, Vector3 inward)
    {
        var eye = PrimitiveKit.Group(parent, name, at).Transform;
        inward = Vector3.Normalize(inward);
        PrimitiveKit.Arc(eye, "thimble", Vector3.Zero, Vector3.UnitZ, inward, 0.016f, 0, 360, 10, 0.008f, 0.007f, HarnessPalette.Steel);
        PrimitiveKit.Arc(eye, "rope round thimble", Vector3.Zero, Vector3.UnitZ, inward, 0.024f, 25, 335, 10, 0.016f, 0.011f, Rope);
        for (var i = 0; i < 3; i++)
            PrimitiveKit.Sphere(eye, "tuck", inward * (0.034f + i * 0.014f), new Vector3(0.013f - i * 0.001f, 0.008f, 0.011f), RopeStrand);
        PrimitiveKit.Rod(eye, "whipping", inward * 0.074f, inward * 0.088f, RopeRadius + 0.002f, HarnessPalette.Pad);
    }
}
