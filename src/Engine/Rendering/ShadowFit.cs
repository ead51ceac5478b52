using System.Numerics;

namespace Tethervale.Engine;

/// <summary>The sun's view that holds the shadows a camera's view shows: a box along the light over the footprints of
/// the shapes that cast them, cut to the camera's frustum up to the farthest caster, moved and sized in whole steps so
/// shadow edges keep still while the camera moves, and kept while what it must hold stays inside it.</summary>
/// <param name="WorldToClip">From the world to the sun's clip space, each axis to -1..1.</param>
/// <param name="TexelSize">The side of a map texel in the world.</param>
/// <param name="DepthRange">The box's length along the light.</param>
/// <param name="Along">The light's direction.</param>
/// <param name="Min">The box's near corner on the light's own axes.</param>
/// <param name="Max">The box's far corner on the light's own axes.</param>
/// <param name="Strength">How much of the light's share the shadow takes away.</param>
internal readonly record struct ShadowFit(Matrix4x4 WorldToClip, float TexelSize, float DepthRange, Vector3 Along, Vector3 Min, Vector3 Max, float Strength)
{
    // A box kept for moving casters may be this much larger across than a fresh fit before it is fitted again.
    private const float LargestKeptGrowth = 1.5f;

    /// <summary>Shapes reaching farther than this from their middle (ground slabs, sky boxes) take shadows but cast
    /// none: what they would shade lies below or inside them, and drawing them would fill the whole map each time.</summary>
    public const float LargestCasterRadius = 25f;

    // A few steps a doubling: the box grows or shrinks in these steps and moves in whole texels.
    private const float SizeStepsPerDoubling = 4f;

    /// <summary>The fit for a view's solid lit casters in a square map of the given side, or none when nothing in view
    /// casts a shadow; the previous fit is kept while it holds all that is needed and is not much too large, so a
    /// caster moving inside it costs no new map.</summary>
    public static ShadowFit? For(CameraView view, int mapSize, ShadowFit? previous = null)
    {
        if (!view.Shadows || view.ShadowStrength <= 0f) return null;
        var (right, up, along) = LightAxes(view.LightDirection);
        var casters = Box.Empty;
        var farthest = 0f;
        foreach (var draw in view.Opaque)
        {
            if (!draw.IsShadowCaster) continue;
            var centre = draw.World.Translation;
            var radius = PrimitiveBounds.Radius(draw.World);
            casters = casters.Including(new Vector3(Vector3.Dot(centre, right), Vector3.Dot(centre, up), Vector3.Dot(centre, along)), radius);
            farthest = MathF.Max(farthest, Vector3.Dot(centre - view.Position, view.Forward) + radius);
        }
        if (casters.IsEmpty) return null;
        var distance = Math.Clamp(farthest, view.Near + 0.5f, MathF.Min(view.Far, view.ShadowDistance));
        var frustum = FrustumBox(view, distance, right, up, along);
        var min = Vector3.Max(casters.Min, frustum.Min);
        var max = Vector3.Min(casters.Max, frustum.Max);
        if (min.X >= max.X || min.Y >= max.Y) return null;
        // Everything between the sun and the frustum can cast into it; nothing beyond the frustum's far side can. What
        // lies deeper than the box is looked up at its far end.
        min.Z = casters.Min.Z;
        max.Z = MathF.Max(MathF.Min(casters.Max.Z, frustum.Max.Z), min.Z + 0.01f);

        var side = StepUp(MathF.Max(max.X - min.X, max.Y - min.Y));
        if (previous is { } kept && kept.Along == along && kept.Strength == view.ShadowStrength && kept.Holds(min, max) && kept.TexelSize * mapSize <= side * LargestKeptGrowth) return kept;
        var texel = side / mapSize;
        var centreX = MathF.Round((min.X + max.X) / 2f / texel) * texel;
        var centreY = MathF.Round((min.Y + max.Y) / 2f / texel) * texel;
        var half = side / 2f;
        var halfDepth = (max.Z - min.Z) / 2f + texel;
        var centreZ = (min.Z + max.Z) / 2f;
        // Light space to clip space: x and y across the box, z along the light, each to -1..1.
        var toClip = new Matrix4x4(
            right.X / half, up.X / half, along.X / halfDepth, 0,
            right.Y / half, up.Y / half, along.Y / halfDepth, 0,
            right.Z / half, up.Z / half, along.Z / halfDepth, 0,
            -centreX / half, -centreY / half, -centreZ / halfDepth, 1);
        return new ShadowFit(toClip, texel, 2f * halfDepth, along,
            new Vector3(centreX - half, centreY - half, centreZ - halfDepth), new Vector3(centreX + half, centreY + half, centreZ + halfDepth), view.ShadowStrength);
    }

    private bool Holds(Vector3 min, Vector3 max) =>
        min.X >= Min.X && min.Y >= Min.Y && min.Z >= Min.Z && max.X <= Max.X && max.Y <= Max.Y && max.Z <= Max.Z;

    /// <summary>The light's own axes: across, up and along the light, a right-handed camera looking along it.</summary>
    private static (Vector3 Right, Vector3 Up, Vector3 Along) LightAxes(Vector3 direction)
    {
        var along = Vector3.Normalize(direction);
        var worldUp = MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(along, worldUp));
        return (right, Vector3.Cross(right, along), along);
    }

    private static Box FrustumBox(CameraView view, float distance, Vector3 right, Vector3 up, Vector3 along)
    {
        var side = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        var tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * view.Aspect;
        var box = Box.Empty;
        foreach (var depth in (ReadOnlySpan<float>)[view.Near, distance])
            foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (var sy in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var corner = view.Position + depth * (view.Forward + sx * tanX * side + sy * tanY * view.Up);
                    box = box.Including(new Vector3(Vector3.Dot(corner, right), Vector3.Dot(corner, up), Vector3.Dot(corner, along)), 0f);
                }
        return box;
    }

    private static float StepUp(float size)
    {
        var steps = MathF.Ceiling(MathF.Log2(MathF.Max(size, 0.01f)) * SizeStepsPerDoubling);
        return MathF.Pow(2f, steps / SizeStepsPerDoubling);
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public static Box Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

        public bool IsEmpty => Min.X > Max.X;

        public Box Including(Vector3 centre, float radius) => new(Vector3.Min(Min, centre - new Vector3(radius)), Vector3.Max(Max, centre + new Vector3(radius)));
    }
}
