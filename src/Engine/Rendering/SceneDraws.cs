using System.Numerics;

namespace Tethervale.Engine;

/// <summary>The primitive shapes a mesh renderer can show, at unit size before the object's scale.</summary>
public enum PrimitiveMesh
{
    /// <summary>A cube of side 1.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 2 along Y, centred.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and height 2 (caps included) along Y, centred.</summary>
    Capsule,

    /// <summary>A flat square of side 1 facing up (+Y).</summary>
    Plane,
}

/// <summary>One mesh to draw: shape, placement, colour (alpha included) and an optional texture; solid lit meshes cast a
/// shadow in the light unless told not to.</summary>
public readonly record struct MeshDraw(PrimitiveMesh Mesh, Matrix4x4 World, Color Color, Texture? Texture, bool Lit, bool CastsShadow = true)
{
    /// <summary>Whether the mesh darkens what lies behind it from the light.</summary>
    internal bool IsShadowCaster => CastsShadow && Lit && Color.A >= CameraView.SolidAlpha && PrimitiveBounds.Radius(World) <= ShadowFit.LargestCasterRadius;
}

/// <summary>A polyline in world space, drawn as a tube of the given width.</summary>
public readonly record struct LineDraw(Vector3[] Points, float Width, Color Color);

/// <summary>A label anchored at a world point, drawn facing the viewer at a height in world units.</summary>
public readonly record struct TextDraw(string Text, Vector3 Position, float Height, Color Color);

/// <summary>What one camera sees this frame.</summary>
public sealed class CameraView
{
    internal const float SolidAlpha = 0.999f;

    private readonly List<OpaqueOrder> _opaqueKeys = [];
    private readonly List<MeshDraw> _opaqueSorted = [];

    /// <summary>The camera's position.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>The unit direction the camera looks in.</summary>
    public Vector3 Forward { get; internal set; }

    /// <summary>The camera's unit up direction.</summary>
    public Vector3 Up { get; internal set; }

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; internal set; }

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect { get; internal set; } = (float)Screen.Width / Screen.Height;

    /// <summary>The near clipping distance.</summary>
    public float Near { get; internal set; }

    /// <summary>The far clipping distance.</summary>
    public float Far { get; internal set; }

    /// <summary>The render texture drawn into; none for the screen.</summary>
    public RenderTexture? Target { get; internal set; }

    /// <summary>The colour the target is cleared to first; none keeps what is drawn below.</summary>
    public Color? ClearColor { get; internal set; }

    /// <summary>The unit direction the light shines in.</summary>
    public Vector3 LightDirection { get; internal set; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    /// <summary>The light's colour.</summary>
    public Color LightColor { get; internal set; } = Color.White;

    /// <summary>How bright surfaces facing away from the light are (0–1).</summary>
    public float Ambient { get; internal set; } = 0.35f;

    /// <summary>Whether the light casts shadows in this view.</summary>
    public bool Shadows { get; internal set; } = true;

    /// <summary>How far from the camera shadows are drawn at most.</summary>
    public float ShadowDistance { get; internal set; } = Light.DefaultShadowDistance;

    /// <summary>How much of the light's share a shadow takes away (0–1).</summary>
    public float ShadowStrength { get; internal set; } = Light.DefaultShadowStrength;

    /// <summary>Solid meshes, drawn first: plain ones, then textured ones by texture, each group nearest first once sorted.</summary>
    public List<MeshDraw> Opaque { get; } = [];

    /// <summary>See-through meshes, drawn after the solid ones, farthest first.</summary>
    public List<MeshDraw> Transparent { get; } = [];

    /// <summary>Lines, drawn after the meshes.</summary>
    public List<LineDraw> Lines { get; } = [];

    /// <summary>Labels, drawn last.</summary>
    public List<TextDraw> Texts { get; } = [];

    // A camera's view is refilled every frame, so its lists keep their room rather than grow again from nothing.
    internal void ClearDraws()
    {
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        Texts.Clear();
    }

    /// <summary>Adds a mesh to the solid or the see-through list by its alpha.</summary>
    public void Add(MeshDraw draw)
    {
        if (draw.Color.A >= SolidAlpha) Opaque.Add(draw);
        else Transparent.Add(draw);
    }

    /// <summary>Orders the solid meshes by material (plain first, then by texture) and, within one, nearest first, so that
    /// the depth test turns away hidden pixels before they are shaded; meshes at the same depth keep their order.</summary>
    public void SortOpaque()
    {
        if (Opaque.Count < 2) return;
        var keys = _opaqueKeys;
        keys.Clear();
        for (var i = 0; i < Opaque.Count; i++)
        {
            var d = Opaque[i];
            keys.Add(new OpaqueOrder(d.Texture?.Id ?? 0, Vector3.Dot(d.World.Translation - Position, Forward), i));
        }
        keys.Sort();
        var sorted = _opaqueSorted;
        sorted.Clear();
        foreach (var k in keys) sorted.Add(Opaque[k.Index]);
        Opaque.Clear();
        Opaque.AddRange(sorted);
    }

    private readonly record struct OpaqueOrder(int Material, float Depth, int Index) : IComparable<OpaqueOrder>
    {
        public int CompareTo(OpaqueOrder other)
        {
            var c = Material.CompareTo(other.Material);
            if (c == 0) c = Depth.CompareTo(other.Depth);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }

    /// <summary>Orders the see-through meshes farthest first.</summary>
    public void SortTransparent()
    {
        var eye = Position;
        Transparent.Sort((a, b) => Vector3.DistanceSquared(b.World.Translation, eye).CompareTo(Vector3.DistanceSquared(a.World.Translation, eye)));
    }
}
