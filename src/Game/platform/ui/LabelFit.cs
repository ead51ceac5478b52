using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Keeps a caption or a title on one line within its width by printing it smaller when the text is long, as a
/// Spanish caption often is, rather than letting it wrap into what lies below or run past its button.</summary>
public static class LabelFit
{
    /// <summary>The smallest size a fitted text is printed at; below it a text is not read from across a room.</summary>
    public const float Smallest = 14f;

    /// <summary>Prints the label on one line at the largest size up to <paramref name="largest"/> at which it fits
    /// within a width (the label's own when none is given).</summary>
    public static void OneLine(Label label, float largest, float? width = null)
    {
        var room = width ?? label.Width;
        (label.Wrap, label.FontSize) = (false, largest);
        while (label.PrintedSize.X > room && label.FontSize > Smallest) label.FontSize = MathF.Max(Smallest, label.FontSize - 1f);
    }
}
