using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Horizontal placement of text lines in a label.</summary>
public enum TextAlignment
{
    /// <summary>Lines start at the left edge.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Center,
    /// <summary>Lines end at the right edge.</summary>
    Right,
}

/// <summary>Vertical placement of the block of lines in a label.</summary>
public enum VerticalAlignment
{
    /// <summary>Lines start at the top edge.</summary>
    Top,
    /// <summary>The block is centred.</summary>
    Middle,
    /// <summary>The block ends at the bottom edge.</summary>
    Bottom,
}

/// <summary>Text in a TrueType font at a size, wrapped to the widget's width when asked, aligned in its rectangle.</summary>
public class Label : Widget
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font (the shipped regular font unless set).</summary>
    public Font Font { get; set; } = Font.Default;

    /// <summary>Line height in points.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Horizontal placement of each line.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Vertical placement of the block of lines.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Whether lines break at the widget's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Turns the text an object holds into the text drawn, such as the learner's language; unset, texts are drawn as held.</summary>
    public static Func<SceneObject, string, string>? ShownTextTranslator { get; set; }

    /// <summary>The text as drawn (input fields mask or decorate it).</summary>
    protected virtual string DisplayText => ShownTextTranslator is { } translate ? translate(SceneObject, Text) : Text;

    /// <summary>The laid-out lines at the label's current width.</summary>
    public IReadOnlyList<string> Lines => TextLayout.Lines(Font, DisplayText, FontSize, Wrap ? Width : 0);

    /// <summary>Width and height of the laid-out text in points, before layout scaling.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            var lines = Lines;
            var widest = lines.Count == 0 ? 0 : lines.Max(l => Font.MeasureWidth(l, FontSize));
            return new Vector2(widest, BlockHeight(lines.Count, FontSize));
        }
    }

    /// <summary>The screen rectangle the printed lines cover as of the last layout (empty when there is no text).</summary>
    public ScreenRect PrintedRect
    {
        get
        {
            var (lines, positions, size) = Place();
            var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i].Length == 0) continue;
                left = MathF.Min(left, positions[i].X);
                right = MathF.Max(right, positions[i].X + Font.MeasureWidth(lines[i], size));
                top = MathF.Min(top, positions[i].Y);
                bottom = MathF.Max(bottom, positions[i].Y + size);
            }
            return left > right ? new ScreenRect(ScreenRect.X, ScreenRect.Y, 0, 0) : new ScreenRect(left, top, right - left, bottom - top);
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(OverlayDrawList overlay)
    {
        var (lines, positions, size) = Place();
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Length > 0) overlay.Add(new OverlayTextLine(Font, lines[i], positions[i], size, FinalColor, ClipRect));
    }

    /// <summary>Prints the lines into a picture as they lie on the screen, shifted so the origin is the picture's corner and
    /// enlarged by the scale (call <see cref="Texture.Apply"/> after).</summary>
    public void PrintInto(Texture target, Vector2 origin, float scale)
    {
        var (lines, positions, size) = Place();
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Length > 0) SoftwareTextDrawer.Draw(target, Font, lines[i], (positions[i] - origin) * scale, size * scale, FinalColor, null);
    }

    private (IReadOnlyList<string> Lines, List<Vector2> Positions, float Size) Place()
    {
        var scale = Width > 0 ? ScreenRect.Width / Width : 1f;
        var size = FontSize * scale;
        var lines = TextLayout.Lines(Font, DisplayText, size, Wrap ? ScreenRect.Width : 0);
        var r = ScreenRect;
        var block = BlockHeight(lines.Count, size);
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => r.Y,
            VerticalAlignment.Bottom => r.Bottom - block,
            _ => r.Y + (r.Height - block) / 2f,
        };
        var positions = new List<Vector2>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var w = Font.MeasureWidth(lines[i], size);
            var x = Alignment switch
            {
                TextAlignment.Left => r.X,
                TextAlignment.Right => r.Right - w,
                _ => r.X + (r.Width - w) / 2f,
            };
            positions.Add(new Vector2(x, top + i * size * LineSpacing));
        }
        return (lines, positions, size);
    }

    private float BlockHeight(int lineCount, float size) => lineCount == 0 ? 0 : size + (lineCount - 1) * size * LineSpacing;
}
