using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>The platform screens' building blocks: fading panels that ignore touches while faded out, localized labels
/// and buttons, in the platform's colours.</summary>
public static class PlatformWidgets
{
    public static readonly Color Card = new(0.97f, 0.97f, 0.98f);
    public static readonly Color Ink = new(0.11f, 0.13f, 0.18f);
    public static readonly Color Brand = new(0.09f, 0.36f, 0.62f);
    public static readonly Color Quiet = new(0.38f, 0.41f, 0.48f);
    public const float FadeSeconds = 0.25f;

    /// <summary>The room a button's caption leaves at its two ends together.</summary>
    public const float CaptionPadding = 28f;

    /// <summary>A group of widgets under a panel of its own depth, faded in and out by its alpha tweener, touchable only while seen.</summary>
    public static SceneObject FadingGroup(string name, Transform parent, int depth, Vector2 position, Vector2? size = null, bool catchesTouches = true)
    {
        var panel = UIBuild.Panel(name, parent, depth, position, size);
        // Placed in screen points from the top-left corner.
        if (size is not null) panel.Anchor = Anchor.TopLeft;
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var fade = panel.SceneObject.AddComponent<TweenAlpha_PL>();
        (fade.from, fade.to, fade.duration, fade.method, fade.Enabled) = (0f, 1f, FadeSeconds, UITweener_PL.Method.EaseOut, false);
        if (catchesTouches) panel.SceneObject.AddComponent<AlphaSetsInteractable>();
        else (group.BlocksTouches, group.Interactable) = (false, false);
        return panel.SceneObject;
    }

    /// <summary>A fading window: a card of a size that catches the taps on it, with a <see cref="SimplePanel"/>.</summary>
    public static SimplePanel Window(string name, Transform parent, int depth, Vector2 position, Vector2 size)
    {
        var o = FadingGroup(name, parent, depth, position, size);
        Backing(name + " Card", o.Transform, Card);
        return o.AddComponent<SimplePanel>();
    }

    /// <summary>A picture that fills its parent panel behind the parent's widgets and catches the taps on it.</summary>
    public static Image Backing(string name, Transform parent, Color color)
    {
        var card = UIBuild.Object(name, parent, Vector2.Zero).AddComponent<Image>();
        (card.Anchor, card.Size, card.Color, card.Depth) = (Anchor.Stretch, Vector2.Zero, color, -1);
        return card;
    }

    /// <summary>A label that shows the platform text of a key.</summary>
    public static Label Text(string name, Transform parent, string key, Vector2 position, Vector2 size, float fontSize, Color? color = null, bool bold = false)
    {
        var label = UIBuild.Label(name, parent, key, position, size, fontSize, color ?? Ink);
        label.Depth = 2;
        if (bold) label.Font = Font.DefaultBold;
        label.SceneObject.AddComponent<TolvaLocalizedText>().key = key;
        return label;
    }

    /// <summary>A label with a fixed text (names, addresses, language names).</summary>
    public static Label Plain(string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var label = UIBuild.Label(name, parent, text, position, size, fontSize, color ?? Ink);
        label.Depth = 2;
        return label;
    }

    /// <summary>A button whose caption is the platform text of a key, running an operation of a target.</summary>
    public static Button Button(string name, Transform parent, string key, Vector2 position, Vector2 size, object target, string operation, Color? color = null)
    {
        var button = UIBuild.Button(name, parent, key, position, size, target, operation, color ?? Brand);
        var caption = button.SceneObject.Transform.Find(name + " Label")!.SceneObject;
        var text = caption.AddComponent<TolvaLocalizedText>();
        // A caption keeps clear of the button's rounded ends; a longer one in Spanish prints smaller.
        (text.key, text.fitWidth, text.fitLargest) = (key, size.X - CaptionPadding, MathF.Min(22f, size.Y * 0.45f));
        LabelFit.OneLine(caption.GetComponent<Label>()!, text.fitLargest, text.fitWidth);
        return button;
    }

    /// <summary>The English and Spanish switch: two small buttons named in their own language, the shown one in the brand colour.</summary>
    public static void LanguageSwitch(string prefix, Transform parent, Vector2 centre, PelloranUIManager manager)
    {
        LanguageButton(prefix + PlatformInterface.Names.EnglishSuffix, "English", Language.ENGLISH, parent, centre + new Vector2(-70, 0), manager, nameof(PelloranUIManager.EnglishButton_OnTap));
        LanguageButton(prefix + PlatformInterface.Names.SpanishSuffix, "Español", Language.SPANISH, parent, centre + new Vector2(70, 0), manager, nameof(PelloranUIManager.SpanishButton_OnTap));
    }

    private static void LanguageButton(string name, string caption, Language language, Transform parent, Vector2 position, PelloranUIManager manager, string operation)
    {
        var button = UIBuild.Button(name, parent, caption, position, new Vector2(130, 38), manager, operation, Quiet);
        var face = button.GetComponent<Widget>()!;
        face.Depth = 2;
        var choice = button.SceneObject.AddComponent<LanguageChoice>();
        (choice.language, choice.face) = (language, face);
    }
}
