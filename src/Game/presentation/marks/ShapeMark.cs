using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>A round badge with a shape in it (tick, wave or cross) on a coloured disc, so a verdict or a choice reads by
/// its shape as well as by its colour.</summary>
public sealed class ShapeMark : Component
{
    private TextureWidget? _disc;
    private TextureWidget? _shape;

    /// <summary>Makes a hidden badge of a size (points across) under a parent widget, drawn above its siblings.</summary>
    public static ShapeMark Build(string name, Transform parent, float size, int depth = 5)
    {
        var o = UIBuild.Object(name, parent, Vector2.Zero);
        var mark = o.AddComponent<ShapeMark>();
        mark._disc = o.AddComponent<TextureWidget>();
        mark._disc.Texture = MarkShapes.Disc;
        mark._disc.Size = new Vector2(size);
        mark._disc.Depth = depth;
        var shape = new SceneObject(name + " Shape", o.Transform);
        mark._shape = shape.AddComponent<TextureWidget>();
        mark._shape.Size = new Vector2(size * 0.9f);
        mark._shape.Depth = depth + 1;
        o.SetActive(false);
        return mark;
    }

    /// <summary>The shape shown, or none while hidden.</summary>
    public Texture? Shape => SceneObject.ActiveSelf ? _shape?.Texture : null;

    /// <summary>Shows the shape on a disc of the colour at a local position.</summary>
    public void Show(Texture shape, Color color, Vector2 at)
    {
        if (_disc is not null) _disc.Color = color with { A = 1f };
        if (_shape is not null) _shape.Texture = shape;
        Transform.LocalPosition = new Vector3(at, 0);
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the badge.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
