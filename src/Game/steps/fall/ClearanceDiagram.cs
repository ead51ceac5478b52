using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The results panel's clearance diagram, drawn to scale from the fall's geometry: the building's edge from its
/// deck to the ground, the anchor where it stands, and from the D-ring down the free fall, the deceleration, the
/// harness stretch, the D-ring to his feet and the safety margin, labelled in feet, with a line where his feet really
/// stopped. Green when he was caught safely, red when the lesson is a failure.</summary>
public sealed class ClearanceDiagram : Component
{
    /// <summary>The painted picture's size in pixels, which is also the widget's size.</summary>
    public static readonly Vector2 PictureSize = new(230, 290);

    /// <summary>Pixels above the highest and below the lowest point drawn.</summary>
    public const int Top = 18;
    public const int Bottom = 22;

    /// <summary>Where the building's edge, the stack's bar and the labels stand, in picture pixels.</summary>
    public const int EdgeRight = 30;
    public const int BarLeft = 40;
    public const int BarWidth = 30;
    public const int LabelsLeft = 84;

    // Labels closer than this are pushed apart, with a leader line to their stretch.
    private const float LabelSpacing = 17f;

    public TextureWidget? picture;
    public Label? title;
    public Label? status;
    public List<Label> segmentLabels = [];
    public Label? groundLabel;
    public Label? anchorLabel;
    public Label? stoppedLabel;

    private static readonly Color Paper = new(1f, 1f, 0.97f);
    private static readonly Color SafeDark = new(0.16f, 0.55f, 0.22f);
    private static readonly Color SafeLight = new(0.45f, 0.78f, 0.42f);
    private static readonly Color FailDark = new(0.75f, 0.12f, 0.10f);
    private static readonly Color FailLight = new(0.93f, 0.42f, 0.36f);
    private static readonly Color Margin = new(0.8f, 0.8f, 0.78f);
    private static readonly Color Ground = new(0.45f, 0.33f, 0.20f);
    private static readonly Color Building = new(0.62f, 0.64f, 0.66f);
    private static readonly Color Steel = new(0.25f, 0.3f, 0.36f);
    private static readonly Color StatusSafe = new(0.06f, 0.4f, 0.13f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Stopped = new(0.1f, 0.25f, 0.75f);

    /// <summary>Paints the diagram of an attempt's fall and writes its labels.</summary>
    /// <param name="safe">Whether the verdict is that he was caught safely: the diagram is green only then.</param>
    /// <param name="stoppedFeet">Where his feet really stopped, above the deck, or none when he was not caught.</param>
    public void Show(Clearance clearance, bool safe, float? stoppedFeet)
    {
        if (picture is null) return;
        var w = (int)PictureSize.X;
        var h = (int)PictureSize.Y;
        var texture = picture.Texture is { } t && t.Width == w ? t : new Texture(w, h, "ClearanceDiagram");
        texture.Fill(Paper);
        int Y(float feet) => (int)MathF.Round(PictureY(clearance, feet));

        var ground = Y(clearance.GroundFeet);
        var deck = Y(0);
        texture.FillRect(0, deck, EdgeRight, ground - deck, Building);
        texture.FillRect(0, deck - 2, EdgeRight + 4, 3, Steel);
        texture.FillRect(0, ground, w, h - ground, Ground);

        for (var i = 0; i < clearance.Segments.Count; i++)
        {
            var seg = clearance.Segments[i];
            var colour = seg.Label == "Safety margin" ? Margin : (safe ? (i % 2 == 0 ? SafeDark : SafeLight) : (i % 2 == 0 ? FailDark : FailLight));
            var from = Y(seg.FromFeet);
            var to = Y(seg.ToFeet);
            texture.FillRect(BarLeft, from, BarWidth, Math.Max(1, to - from), colour);
            texture.FillRect(BarLeft, to - 1, BarWidth + 6, 2, Ink);
        }
        var ring = Y(Clearance.DRingFeet);
        texture.FillCircle(new Vector2(BarLeft + BarWidth / 2f, ring), 4, Ink);
        PaintAnchor(texture, Y(clearance.AnchorFeet), ring);
        if (stoppedFeet is { } stop)
            for (var x = 0; x < BarLeft + BarWidth + 6; x += 6) texture.FillRect(x, Y(stop) - 1, 4, 2, Stopped);

        // Every label of the right-hand column, top to bottom, pushed apart and led back to what it names.
        var marks = Marks(clearance, stoppedFeet, Y).OrderBy(m => m.Y).ToList();
        var placed = Spread([.. marks.Select(m => m.Y)], PictureSize.Y - Bottom / 2f);
        for (var i = 0; i < marks.Count; i++)
        {
            var onGround = placed[i] > ground;
            texture.DrawLine(new Vector2(BarLeft + BarWidth + 6, marks[i].Y), new Vector2(LabelsLeft - 2, placed[i]), 1, onGround ? Color.White : Ink);
            marks[i].Label.SceneObject.SetActive(true);
            marks[i].Label.Text = marks[i].Text;
            marks[i].Label.Color = onGround ? Color.White : marks[i].Colour;
            Place(marks[i].Label, LabelsLeft, placed[i]);
        }
        foreach (var unused in segmentLabels.Skip(clearance.Segments.Count)) unused.SceneObject.SetActive(false);
        if (stoppedFeet is null) stoppedLabel?.SceneObject.SetActive(false);
        texture.Apply();
        picture.Texture = texture;

        if (groundLabel is not null)
        {
            groundLabel.Text = "Ground " + Clearance.Feet(-clearance.GroundFeet) + " below the deck";
            groundLabel.Color = Color.White;
            Place(groundLabel, 4, MathF.Min(ground + 11, PictureSize.Y - 8));
        }
        if (title is not null) title.Text = "How far he fell";
        if (status is not null)
        {
            var spare = clearance.BottomFeet - clearance.GroundFeet;
            status.Text = clearance.Dropped ? "Nothing held him"
                : clearance.Held ? "Clearance held: " + Clearance.Feet(spare) + " to spare" : "Clearance ran out by " + Clearance.Feet(-spare);
            status.Color = clearance.Held && safe ? StatusSafe : clearance.Held && !clearance.Dropped ? Ink : FailDark;
        }
    }

    private readonly record struct Mark(Label Label, float Y, string Text, Color Colour);

    private IEnumerable<Mark> Marks(Clearance clearance, float? stoppedFeet, Func<float, int> y)
    {
        for (var i = 0; i < clearance.Segments.Count && i < segmentLabels.Count; i++)
        {
            var seg = clearance.Segments[i];
            yield return new Mark(segmentLabels[i], (y(seg.FromFeet) + y(seg.ToFeet)) / 2f, seg.Label + " " + Clearance.Feet(seg.Feet), Ink);
        }
        if (anchorLabel is not null) yield return new Mark(anchorLabel, y(clearance.AnchorFeet), "Anchor at " + Clearance.Feet(clearance.AnchorFeet), Ink);
        if (stoppedLabel is not null && stoppedFeet is { } stop) yield return new Mark(stoppedLabel, y(stop), "His feet stopped here", Stopped);
    }

    /// <summary>Where a height of the fall stands in the picture, in pixels from its top: the scale holds the anchor, the
    /// D-ring, the stack and the ground.</summary>
    public static float PictureY(Clearance clearance, float feet)
    {
        var highest = MathF.Max(clearance.AnchorFeet, Clearance.DRingFeet) + 1;
        var lowest = MathF.Min(clearance.BottomFeet, clearance.GroundFeet) - 1;
        var pixelsPerFoot = (PictureSize.Y - Top - Bottom) / MathF.Max(highest - lowest, 1);
        return Top + (highest - feet) * pixelsPerFoot;
    }

    // The anchor at the building's edge with the line down to the D-ring.
    private static void PaintAnchor(Texture texture, int anchor, int ring)
    {
        texture.FillRect(EdgeRight - 6, anchor - 3, 12, 6, Steel);
        texture.DrawLine(new Vector2(EdgeRight, anchor), new Vector2(BarLeft + BarWidth / 2f, ring), 2, Ink);
        texture.FillCircle(new Vector2(EdgeRight, anchor), 4, Ink);
    }

    /// <summary>Label heights pushed apart top-down to a spacing, then back up from the bottom limit.</summary>
    public static List<float> Spread(IReadOnlyList<float> wanted, float bottomLimit)
    {
        var placed = wanted.ToList();
        for (var i = 1; i < placed.Count; i++) placed[i] = MathF.Max(placed[i], placed[i - 1] + LabelSpacing);
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            var limit = i == placed.Count - 1 ? bottomLimit : placed[i + 1] - LabelSpacing;
            placed[i] = MathF.Min(placed[i], limit);
        }
        return placed;
    }

    // Labels start at a picture x and sit centred on a picture y.
    private void Place(Label label, float pictureX, float pictureY)
    {
        if (picture is null) return;
        var origin = picture.Transform.LocalPosition;
        var x = origin.X - PictureSize.X / 2 + pictureX + label.Size.X / 2;
        label.Transform.LocalPosition = new Vector3(x, origin.Y - PictureSize.Y / 2 + pictureY, 0);
    }
}
