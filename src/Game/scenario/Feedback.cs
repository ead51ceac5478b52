using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The short coloured message that shows a decision's verdict and fades.</summary>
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
    public Color goodColor = new(0.2f, 0.75f, 0.3f);
    public Color badColor = new(0.85f, 0.2f, 0.2f);
    public Color okColor = new(0.95f, 0.7f, 0.15f);
    public TweenAlpha? anim;

    /// <summary>Shows the text in the colour of its goodness for 2.5 s.</summary>
    public void Show(string text, Goodness goodness) =>
        Show(text, goodness switch { Goodness.Good => goodColor, Goodness.Ok => okColor, _ => badColor }, 2.5f);

    /// <summary>Shows the text in the good or bad colour for 2.5 s.</summary>
    public void Show(string text, bool good) => Show(text, good, 2.5f);

    /// <summary>Shows the text in the good or bad colour for the given seconds.</summary>
    public void Show(string text, bool good, float showLength) => Show(text, good ? goodColor : badColor, showLength);

    /// <summary>Fades the message out quickly from where it is.</summary>
    public void Hide()
    {
        if (anim is null) return;
        anim.Duration = 0.3f;
        anim.PlayForward();
    }

    private void Show(string text, Color color, float length)
    {
        if (label is not null)
        {
            label.Color = color;
            label.Text = text;
        }
        if (anim is null) return;
        anim.Duration = length;
        TweenerExtensions.PlayForward_FromBeginning(anim);
    }
}
