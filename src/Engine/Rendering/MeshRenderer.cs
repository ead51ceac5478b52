using System.Numerics;
namespace Tethervale.Engine;

/// <summary>Shows a primitive shape at the object's placement, in a colour, optionally textured, lit by the scene light.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The shape shown.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The colour; an alpha below 1 draws it see-through, after the solid shapes.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture wrapped on the shape, tinted by the colour; none for a plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The colour's alpha, for fading.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Whether the scene light shades the shape (true by default).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Whether the shape, when solid and lit, casts a shadow in the light (true by default).</summary>
    public bool CastsShadows { get; set; } = true;

    internal override bool MayShow(in ViewFrustum frustum)
    {
        var m = Transform.LocalToWorld;
        return frustum.MayShow(m.Translation, PrimitiveBounds.Radius(m));
    }

    internal override void Collect(CameraView view)
    {
        if (Color.A <= 0f) return;
        view.Add(new MeshDraw(Mesh, Transform.LocalToWorld, Color, Texture, Lit, CastsShadows));
    }
}
