using System.Numerics;
using Tethervale.Engine;

/// <summary>What the ground is painted with, made once by code: a mottled lawn, gravel and concrete with speckles and
/// joints, so the ground under the models is a surface rather than a flat fill; and the soft dark patches laid under
/// models where they stand on it, so their contact reads.</summary>
public static class GroundLook
{
    private static Texture? _grass, _gravel, _disc, _footprint;

    /// <summary>A lawn: patches of lighter and darker green with faint mowing stripes.</summary>
    public static Texture Grass => _grass ??= Paint("Ground/Grass", 256, (x, y) =>
        0.82f + 0.14f * Noise(x, y, 32, 11) + 0.07f * Noise(x, y, 8, 12) + (x / 32 % 2 == 0 ? 0.03f : -0.03f));

    /// <summary>Gravel or concrete: fine speckle over broad blotches, with joint lines every eighth of the way.</summary>
    public static Texture Gravel => _gravel ??= Paint("Ground/Gravel", 256, (x, y) =>
        x % 32 == 0 || y % 32 == 0 ? 0.72f : 0.86f + 0.08f * Noise(x, y, 64, 21) + 0.1f * Noise(x, y, 2, 22));

    /// <summary>A fixed speckle in [-1, 1] at a pixel, fine grains over broad blotches, for painting ground by hand.</summary>
    public static float Speckle(int x, int y) => 0.45f * Noise(x, y, 32, 31) + 0.55f * Noise(x, y, 2, 32);

    /// <summary>Lays a soft round patch on the ground under a post or a standing figure (its centre on the ground).</summary>
    public static SceneObject ShadowDisc(Transform? parent, Vector3 centre, float diameter) =>
        Shadow(parent, "Contact Shadow", centre, new Vector2(diameter, diameter), _disc ??= SoftDisc(64, 0.5f));

    /// <summary>Lays a soft patch the shape of a footprint around a building's base, fading out a sixth of its size
    /// beyond its walls.</summary>
    public static SceneObject ShadowFootprint(Transform parent, Vector3 centre, Vector2 footprint) =>
        Shadow(parent, "Footprint Shadow", centre, footprint * 1.35f, _footprint ??= SoftRectangle(64, 0.13f, 0.55f));

    private static SceneObject Shadow(Transform? parent, string name, Vector3 centre, Vector2 size, Texture texture)
    {
        var o = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        // Just above the ground, so it never flickers against it.
        o.Transform.LocalPosition = centre + new Vector3(0, 0.012f, 0);
        o.Transform.LocalScale = new Vector3(size.X, 1, size.Y);
        var r = o.AddComponent<MeshRenderer>();
        // The darkness is in the picture, black throughout; an alpha under one keeps it among the see-through shapes.
        (r.Mesh, r.Texture, r.Color, r.Lit) = (PrimitiveMesh.Plane, texture, new Color(0, 0, 0, 0.99f), false);
        return o;
    }

    // A grey picture whose brightness at each pixel comes from the shade function, to tint with the ground's colour.
    // Drawn when first shown, so a run without a window never pays for it.
    private static Texture Paint(string name, int size, Func<int, int, float> shade) => Texture.PaintedOnFirstUse(size, size, name, t =>
    {
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var v = Math.Clamp(shade(x, y), 0f, 1f);
                t.SetPixel(x, y, new Color(v, v, v));
            }
    });

    // Smooth value noise in [-1, 1] on a grid of the given cell size, repeating across the picture.
    private static float Noise(int x, int y, int cell, uint seed)
    {
        var (gx, gy) = (x / cell, y / cell);
        var (fx, fy) = (Smooth((x % cell) / (float)cell), Smooth((y % cell) / (float)cell));
        var cells = 256 / cell;
        float At(int i, int j) => Hash((uint)(i % cells), (uint)(j % cells), seed);
        var top = At(gx, gy) + (At(gx + 1, gy) - At(gx, gy)) * fx;
        var bottom = At(gx, gy + 1) + (At(gx + 1, gy + 1) - At(gx, gy + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Smooth(float f) => f * f * (3 - 2 * f);

    // A fixed pattern, the same on every run: an integer hash of the grid point, in [-1, 1].
    private static float Hash(uint i, uint j, uint seed)
    {
        var h = i * 0x8DA6B343u ^ j * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    // Dark in the middle, falling smoothly to nothing at the rim.
    private static Texture SoftDisc(int size, float darkness) => Alpha("Shadow/Disc", size, (dx, dy) =>
    {
        var r = MathF.Sqrt(dx * dx + dy * dy);
        return r >= 1f ? 0f : darkness * MathF.Pow(1f - r * r, 1.5f);
    });

    // Even over the footprint, fading to nothing over the rim's share of the width on every side.
    private static Texture SoftRectangle(int size, float rim, float darkness) => Alpha("Shadow/Footprint", size, (dx, dy) =>
    {
        float Edge(float d) => Smooth(Math.Clamp((1f - MathF.Abs(d)) / (2f * rim), 0f, 1f));
        return darkness * Edge(dx) * Edge(dy);
    });

    private static Texture Alpha(string name, int size, Func<float, float, float> alpha) => Texture.PaintedOnFirstUse(size, size, name, t =>
    {
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, new Color(0, 0, 0, alpha((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f)));
    });
}
