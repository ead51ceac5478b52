namespace Tethervale.Engine.UI;

/// <summary>A text widget of the standard UI: a label that starts left-aligned at the top.</summary>
public sealed class Text : Label
{
    /// <summary>Makes a top-left aligned text.</summary>
    public Text()
    {
        Alignment = TextAlignment.Left;
        VerticalAlignment = VerticalAlignment.Top;
    }
}
