using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Hint widgets made by code: a label with a localized text on a dark plate, faded in and out by its own alpha tweener.</summary>
public static class HintLabel
{
    /// <summary>A hidden hint label under a parent and the hint record that shows it; the text may hold ${key} placeholders.</summary>
    public static HintObject Create(string hintName, Transform? parent, string text, Vector2 position, Vector2 size, float showDelay, float fadeSeconds = 0.4f)
    {
        var label = UIBuild.Label(hintName, parent, Localizer.Translate(text), position, size);
        label.Alpha = 0;
        HintPlate.Add(label);
        // The tweener waits for the hint to play it.
        var fade = FadeTween.Add(label.SceneObject, 0, 1, fadeSeconds);
        return new HintObject { hintName = hintName, hintTween = fade, showDelay = showDelay };
    }
}
