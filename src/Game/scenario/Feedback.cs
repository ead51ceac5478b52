using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The short coloured message that shows a decision's verdict and fades, with a tick, wave or cross beside it so
/// the verdict reads without telling the colours apart.</summary>
public sealed class Feedback : Component
{
    /// <summary>How a message is coloured.</summary>
    public enum Goodness
    {
        Good = 0,
        Ok = 1,
        Bad = 2,
    }

    public Label? label;
    // A blue-leaning green, a red and a light yellow stay apart under red-green colour blindness, where a plain green
    // and red meet in one olive.
    public Color goodColor = new(0.2f, 0.8f, 0.7f);
    public Color badColor = new(0.85f, 0.2f, 0.2f);
    public Color okColor = new(0.94f, 0.89f, 0.26f);
    public TweenAlpha? anim;

    /// <summary>The shape beside the text, made under the label on first use; it fades with the label.</summary>
    public ShapeMark? mark;

    // Points between the mark and the first letters.
    private const float MarkGap = 10f;

    /// <summary>Shows the text in the colour of its goodness for 2.5 s.</summary>
    public void Show(string text, Goodness goodness) => Show(text, goodness, 2.5f);

    /// <summary>Shows the text in the good or bad colour for 2.5 s.</summary>
    public void Show(string text, bool good) => Show(text, good, 2.5f);

    /// <summary>Shows the text in the good or bad colour for the given seconds.</summary>
    public void Show(string text, bool good, float showLength) => Show(text, good ? Goodness.Good : Goodness.Bad, showLength);

    /// <summary>Fades the message out quickly from where it is.</summary>
    public void Hide()
    {
        if (anim is null) return;
        anim.Duration = 0.3f;
        anim.PlayForward();
    }

    private void Show(string text, Goodness goodness, float length)
    {
        var color = goodness switch { Goodness.Good => goodColor, Goodness.Ok => okColor, _ => badColor };
        if (label is not null)
        {
            label.Color = color;
            label.Text = text;
            ShowMark(label, goodness, color);
        }
        if (anim is null) return;
        anim.Duration = length;
        TweenerExtensions.PlayForward_FromBeginning(anim);
    }

    // The mark stands just left of the printed text, at the height of its middle.
    private void ShowMark(Label on, Goodness goodness, Color color)
    {
        var size = on.FontSize * 1.25f;
        mark ??= ShapeMark.Build(on.SceneObject.Name + " Mark", on.Transform, size);
        var left = -on.PrintedSize.X / 2 - MarkGap - size / 2;
        mark.Show(MarkShapes.For(goodness), color, new Vector2(left, 0));
    }
}
