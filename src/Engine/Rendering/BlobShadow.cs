using System.Numerics;

namespace Tethervale.Engine;

/// <summary>A soft dark disc on whatever lies below the object, so that its contact with the ground reads; it shrinks
/// and fades as the object rises. The object's own hierarchy is looked through.</summary>
public sealed class BlobShadow : Renderer
{
    private const float Lift = 0.01f;
    private static Texture? _softDisc;

    /// <summary>The disc's diameter when the object stands on the surface.</summary>
    public float Size { get; set; } = 0.8f;

    /// <summary>The height above the surface at which the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>How dark the disc's middle is at contact (0–1).</summary>
    public float Darkness { get; set; } = 0.45f;

    internal override void Collect(CameraView view)
    {
        if (Ground() is not { } hit) return;
        var height = Transform.Position.Y - hit.Point.Y;
        var fade = 1f - Math.Clamp(height / FadeHeight, 0f, 1f);
        if (fade <= 0f) return;
        var size = Size * (0.6f + 0.4f * fade);
        var world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(hit.Point + new Vector3(0, Lift, 0));
        view.Add(new MeshDraw(PrimitiveMesh.Plane, world, new Color(0f, 0f, 0f, Darkness * fade), SoftDisc, Lit: false));
    }

    // Straight down from the object; hits on its own parts are passed through.
    private RaycastHit? Ground()
    {
        var root = Transform.Root;
        var from = Transform.Position;
        for (var tries = 0; tries < 16; tries++)
        {
            if (!Physics.Raycast(new Ray(from, -Vector3.UnitY), out var hit, FadeHeight + 1f)) return null;
            if (hit.Collider.Transform.Root != root) return hit;
            from = hit.Point - new Vector3(0, 0.05f, 0);
        }
        return null;
    }

    // Opaque in the middle, falling smoothly to nothing at the rim.
    private static Texture SoftDisc => _softDisc ??= MakeSoftDisc(64);

    private static Texture MakeSoftDisc(int size)
    {
        var texture = new Texture(size, size, "BlobShadow");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = r >= 1f ? 0f : MathF.Pow(1f - r * r, 1.5f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        texture.Apply();
        return texture;
    }
}
