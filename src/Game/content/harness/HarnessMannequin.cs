using System.Numerics;
using Tethervale.Engine;

/// <summary>The display mannequin the inspection harness is worn on: head, neck, shoulders, arm stubs, a rounded torso
/// and hips, thighs cut above the knee, on a stand pole; built facing +z with its feet' level at y 0, in a grown man's
/// measures, and the height of its outer surface at any point, so that straps can be laid on it.</summary>
public static class HarnessMannequin
{
    private static readonly Color Skin = new(0.86f, 0.84f, 0.8f);
    private static readonly Color Stand = new(0.25f, 0.26f, 0.28f);

    public const float HeadTop = 1.785f;
    public const float ThighCut = 0.66f;
    public const float ThighX = 0.105f;
    public const float ThighRadius = 0.07f;

    private static readonly Vector3 Chest = new(0, 1.25f, 0);
    private static readonly Vector3 ChestRadii = new(0.175f, 0.29f, 0.11f);
    private static readonly Vector3 Hips = new(0, 0.97f, 0);
    private static readonly Vector3 HipRadii = new(0.17f, 0.15f, 0.115f);
    private const float ShoulderY = 1.47f;
    private const float ShoulderHalfWidth = 0.16f;
    private const float ShoulderRadius = 0.065f;

    /// <summary>Builds the mannequin under a parent.</summary>
    public static void Build(Transform parent)
    {
        var t = PrimitiveKit.Group(parent, "Mannequin").Transform;
        PrimitiveKit.Sphere(t, "chest", Chest, ChestRadii, Skin);
        PrimitiveKit.Sphere(t, "hips", Hips, HipRadii, Skin);
        PrimitiveKit.Limb(t, "shoulders", new Vector3(-ShoulderHalfWidth, ShoulderY, 0), new Vector3(ShoulderHalfWidth, ShoulderY, 0), ShoulderRadius, Skin);
        foreach (var s in new[] { -1f, 1f })
        {
            PrimitiveKit.Limb(t, "arm", new Vector3(s * 0.19f, 1.45f, 0), new Vector3(s * 0.235f, 1.29f, 0.005f), 0.046f, Skin);
            PrimitiveKit.Sphere(t, "hip joint", new Vector3(s * ThighX, 0.88f, 0), new Vector3(ThighRadius, 0.06f, ThighRadius), Skin);
            PrimitiveKit.Rod(t, "thigh", new Vector3(s * ThighX, 0.9f, 0), new Vector3(s * (ThighX + 0.004f), ThighCut, 0), ThighRadius, Skin);
        }
        PrimitiveKit.Rod(t, "neck", new Vector3(0, 1.5f, -0.005f), new Vector3(0, 1.6f, 0), 0.048f, Skin);
        PrimitiveKit.Sphere(t, "head", new Vector3(0, 1.675f, 0.005f), new Vector3(0.085f, 0.11f, 0.095f), Skin);
        PrimitiveKit.Sphere(t, "nose", new Vector3(0, 1.665f, 0.095f), new Vector3(0.014f, 0.022f, 0.014f), Skin);
        PrimitiveKit.Rod(t, "stand pole", new Vector3(0, 0.86f, 0), new Vector3(0, 0, 0), 0.014f, Stand);
    }

    /// <summary>How far the mannequin's surface stands out in front (+z) of its middle plane at a point of its outline;
    /// its back lies as far behind.</summary>
    public static float SurfaceDepth(float x, float y)
    {
        var depth = Ellipsoid(Chest, ChestRadii, x, y);
        depth = MathF.Max(depth, Ellipsoid(Hips, HipRadii, x, y));
        if (MathF.Abs(x) <= ShoulderHalfWidth) depth = MathF.Max(depth, Round(ShoulderRadius, y - ShoulderY));
        if (y is >= ThighCut and <= 0.92f)
            foreach (var s in new[] { -1f, 1f })
                depth = MathF.Max(depth, Round(ThighRadius, x - s * ThighX));
        return depth;
    }

    private static float Ellipsoid(Vector3 c, Vector3 r, float x, float y)
    {
        var dx = (x - c.X) / r.X;
        var dy = (y - c.Y) / r.Y;
        var inside = 1 - dx * dx - dy * dy;
        return inside > 0 ? r.Z * MathF.Sqrt(inside) : 0;
    }

    private static float Round(float radius, float offset) => radius > MathF.Abs(offset) ? MathF.Sqrt(radius * radius - offset * offset) : 0;
}
