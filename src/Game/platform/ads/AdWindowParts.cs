using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>The pieces the platform's ad and location windows are made of: a card that fades in and out, and its buttons.</summary>
public static class AdWindowParts
{
    public static readonly Color Card = new(0.12f, 0.14f, 0.18f);
    public static readonly Color Accent = new(0.95f, 0.55f, 0.1f);
    public static readonly Color Quiet = new(0.3f, 0.34f, 0.4f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    /// <summary>A hidden window of a size in the middle of the screen, with an opaque card, that fades in and out.</summary>
    public static SimplePanel Window(string name, Transform parent, int depth, Vector2 size)
    {
        var window = PlatformWidgets.FadingGroup(name, parent, depth, new Vector2(640, 360), size);
        PlatformWidgets.Backing(name + " Card", window.Transform, Card);
        UIBuild.Sprite(name + " Edge", window.Transform, null, "", new Vector2(0, -size.Y / 2 + 3), new Vector2(size.X, 6), Accent).Depth = 1;
        return window.AddComponent<SimplePanel>();
    }

    /// <summary>A button on a window that runs an operation of a target.</summary>
    public static Button Button(string name, Transform window, string caption, Vector2 position, object target, string operation, bool main = false)
    {
        var button = UIBuild.Button(name, window, caption, position, new Vector2(220, 56), target, operation, main ? Accent : Quiet);
        // White on the orange would read at little more than 2:1; dark ink reads at about 8:1.
        if (main) button.SceneObject.GetComponentInChildren<Label>()!.Color = Ink;
        return button;
    }

    /// <summary>A text on a window.</summary>
    public static Label Text(string name, Transform window, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var label = UIBuild.Label(name, window, text, position, size, fontSize);
        label.Depth = 2;
        return label;
    }
}
