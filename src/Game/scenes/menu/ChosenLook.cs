using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Lights a choice button in orange while it is the choice in force (its button not usable) and shows it plain
/// while it can be tapped.</summary>
public sealed class ChosenLook : Component
{
    // A tick at the chosen button's left end says "chosen" to those who cannot tell the orange apart.
    private ShapeMark? _tick;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (GetComponent<Button>() is not { } button || GetComponent<Sprite>() is not { } sprite) return;
        sprite.Color = button.IsEnabled ? ScreenLook.Plain : ScreenLook.Accent;
        _tick ??= ShapeMark.Build(SceneObject.Name + " Chosen", Transform, sprite.Height * 0.6f);
        if (button.IsEnabled) _tick.Hide();
        else _tick.Show(MarkShapes.Tick, ScreenLook.Accent, new System.Numerics.Vector2(-sprite.Width / 2 + sprite.Height * 0.45f, 0));
    }
}
