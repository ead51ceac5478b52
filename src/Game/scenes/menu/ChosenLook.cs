using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Lights a choice button in orange while it is the choice in force (its button not usable) and shows it plain
/// while it can be tapped.</summary>
public sealed class ChosenLook : Component
{
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (GetComponent<Button>() is not { } button || GetComponent<Sprite>() is not { } sprite) return;
        sprite.Color = button.IsEnabled ? ScreenLook.Plain : ScreenLook.Accent;
    }
}
