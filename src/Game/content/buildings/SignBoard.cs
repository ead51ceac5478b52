using System.Numerics;
using Tethervale.Engine;

/// <summary>
/// Keeps a label in the scene legible from wherever the camera stands: white on a dark board that faces the viewer, at
/// least <see cref="minPixels"/> tall on the screen, beside the point it marks (to its right on the screen, or centred
/// on it), so it reads the same on the wide view of a whole building and close on its edge.
/// </summary>
public sealed class SignBoard : Component
{
    /// <summary>The board's colour: white text on it has a contrast far above 4.5:1.</summary>
    public static readonly Color Board = new(0.07f, 0.08f, 0.10f);

    // The shown width of a character and the board's margin, as shares of the line height.
    private const float CharWidth = 0.62f;
    private const float Margin = 0.3f;

    public float minPixels = 22f;
    public float worldSize = 0.3f;
    // The marked point in the parent's space, and whether the label stands to its right (1) or on it (0).
    public Vector3 marks;
    public float side = 1f;
    public TextMesh? text;
    public Transform? board;

    /// <summary>Makes a sign for a text at a point of a parent.</summary>
    public static SignBoard Put(Transform parent, string name, Vector3 marks, string caption, float worldSize, float side = 1f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = marks;
        var sign = o.AddComponent<SignBoard>();
        sign.text = o.AddComponent<TextMesh>();
        sign.text.Text = caption;
        sign.text.Color = Color.White;
        sign.text.CharacterSize = worldSize;
        (sign.marks, sign.worldSize, sign.side) = (marks, worldSize, side);
        sign.board = PrimitiveKit.Box(o.Transform, "Board", Vector3.Zero, Vector3.One, Board).Transform;
        return sign;
    }

    /// <summary>The line height the label takes from a camera: its own size, or more when that would show too small.</summary>
    public float SizeFrom(Camera camera)
    {
        var at = Transform.Parent is { } p ? p.TransformPoint(marks) : marks;
        var depth = MathF.Max(0.1f, Vector3.Dot(at - camera.Transform.Position, camera.Transform.Forward));
        var pixelsPerMetre = Screen.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        return MathF.Max(worldSize, minPixels / pixelsPerMetre);
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || text is null) return;
        var size = SizeFrom(camera);
        text.CharacterSize = size;
        var width = (text.Text.Length * CharWidth + Margin * 2) * size;
        // The screen's right, as the camera projects it.
        var right = Vector3.Normalize(Vector3.Cross(camera.Transform.Forward, camera.Transform.Up));
        var at = (Transform.Parent is { } p ? p.TransformPoint(marks) : marks) + right * (side * (width / 2 + size * 0.2f));
        Transform.Position = at;
        if (board is null) return;
        // Just behind the text, turned square to the viewer.
        board.SetPositionAndRotation(at + camera.Transform.Forward * 0.03f, camera.Transform.Rotation);
        board.LocalScale = new Vector3(width, size * (1 + Margin), 0.01f);
    }
}
