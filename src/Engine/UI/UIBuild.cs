using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Short ways to make the common widgets as scene objects (under a parent, or as top-level objects).</summary>
public static class UIBuild
{
    /// <summary>A new object at a local position under a parent (a root when there is none).</summary>
    public static SceneObject Object(string name, Transform? parent, Vector2 position)
    {
        var o = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o;
    }

    /// <summary>A panel of a size centred at a position, or, without a size, one that fills its parent (the screen for a
    /// top-level panel); children are placed from the panel's centre unless they choose another anchor.</summary>
    public static Panel Panel(string name, Transform? parent = null, int depth = 0, Vector2? position = null, Vector2? size = null)
    {
        var o = Object(name, parent, position ?? Vector2.Zero);
        var p = o.AddComponent<Panel>();
        p.Depth = depth;
        if (size is { } s) p.Size = s;
        else
        {
            p.Anchor = Anchor.Stretch;
            p.Size = Vector2.Zero;
        }
        return p;
    }

    /// <summary>A label with text at a position, of a size, with a font size.</summary>
    public static Label Label(string name, Transform? parent, string text, Vector2 position, Vector2 size, float fontSize = 24f, Color? color = null)
    {
        var l = Object(name, parent, position).AddComponent<Label>();
        l.Text = text;
        l.Size = size;
        l.FontSize = fontSize;
        l.Color = color ?? Color.White;
        return l;
    }

    /// <summary>A sprite from a sheet (a plain coloured rectangle without one).</summary>
    public static Sprite Sprite(string name, Transform? parent, SpriteSheet? sheet, string spriteName, Vector2 position, Vector2 size, Color? color = null)
    {
        var s = Object(name, parent, position).AddComponent<Sprite>();
        s.Sheet = sheet;
        s.SpriteName = spriteName;
        s.Size = size;
        s.Color = color ?? Color.White;
        return s;
    }

    /// <summary>A button: a background sprite with a centred caption, running an operation of a target when tapped.</summary>
    public static Button Button(string name, Transform? parent, string caption, Vector2 position, Vector2 size, object? target = null, string? operation = null, Color? color = null)
    {
        var background = Sprite(name, parent, null, "", position, size, color ?? new Color(0.2f, 0.45f, 0.8f));
        background.Depth = 1;
        var button = background.SceneObject.AddComponent<Button>();
        var label = Label(name + " Label", background.Transform, caption, Vector2.Zero, size, MathF.Min(28f, size.Y * 0.5f));
        label.Depth = 2;
        if (target is not null && operation is not null) button.OnClick.Add(target, operation);
        return button;
    }

    /// <summary>A horizontal slider: a track sprite, a foreground sprite filled to the value and a thumb.</summary>
    public static Slider Slider(string name, Transform? parent, Vector2 position, Vector2 size, Color? fill = null)
    {
        var track = Sprite(name, parent, null, "", position, size, new Color(0.15f, 0.15f, 0.18f));
        track.Depth = 1;
        var slider = track.SceneObject.AddComponent<Slider>();
        var fg = Sprite(name + " Fill", track.Transform, null, "", Vector2.Zero, size, fill ?? new Color(0.95f, 0.62f, 0.1f));
        fg.Depth = 2;
        fg.Anchor = Anchor.Stretch;
        fg.Size = Vector2.Zero;
        var thumb = Sprite(name + " Thumb", track.Transform, null, "", new Vector2(-size.X / 2, 0), new Vector2(size.Y * 1.4f, size.Y * 1.4f), Color.White);
        thumb.Depth = 3;
        slider.Foreground = fg;
        slider.Thumb = thumb;
        return slider;
    }

    /// <summary>A one-line text field with a background and a left-aligned label.</summary>
    public static InputField InputField(string name, Transform? parent, Vector2 position, Vector2 size, string placeholder = "", bool password = false, int maxLength = 0)
    {
        var background = Sprite(name, parent, null, "", position, size, new Color(0.95f, 0.95f, 0.97f));
        background.Depth = 1;
        var field = background.SceneObject.AddComponent<InputField>();
        var label = Label(name + " Text", background.Transform, placeholder, Vector2.Zero, size - new Vector2(20, 0), size.Y * 0.55f, new Color(0.1f, 0.1f, 0.12f));
        label.Alignment = TextAlignment.Left;
        label.Wrap = false;
        label.Depth = 2;
        field.Label = label;
        field.Placeholder = placeholder;
        field.IsPassword = password;
        field.MaxLength = maxLength;
        return field;
    }
}
