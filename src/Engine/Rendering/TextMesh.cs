namespace Tethervale.Engine;

/// <summary>A label in the 3D scene at the object's position, always facing the viewer and sized in world units.</summary>
public sealed class TextMesh : Renderer
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>The height of a line of text in world units.</summary>
    public float CharacterSize { get; set; } = 0.25f;

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    internal override void Collect(CameraView view)
    {
        if (Text.Length == 0 || Color.A <= 0f) return;
        var shown = UI.Label.ShownTextTranslator is { } translate ? translate(SceneObject, Text) : Text;
        view.Texts.Add(new TextDraw(shown, Transform.Position, CharacterSize * Transform.LossyScale.Y, Color));
    }
}
