using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The dark plate behind a hint's text, fitted to the printed lines and faded with them, so the hint reads on
/// any part of the scene behind it.</summary>
public sealed class HintPlate : Component
{
    private static readonly Color Shade = new(0.05f, 0.07f, 0.10f, 0.86f);
    private static readonly Vector2 Padding = new(28, 16);

    public Label? text;

    /// <summary>Puts a plate behind a label.</summary>
    public static HintPlate Add(Label label)
    {
        var sprite = UIBuild.Sprite(label.SceneObject.Name + " Plate", label.Transform, null, "", Vector2.Zero, label.Size, Shade);
        // Drawn before the text it stands behind.
        sprite.Depth = label.Depth - 1;
        var plate = sprite.SceneObject.AddComponent<HintPlate>();
        plate.text = label;
        plate.LateUpdate();
        return plate;
    }

    protected override void LateUpdate()
    {
        if (text is null || GetComponent<Sprite>() is not { } sprite) return;
        sprite.Size = text.PrintedSize + Padding;
        sprite.Alpha = Shade.A * text.Alpha;
    }
}
