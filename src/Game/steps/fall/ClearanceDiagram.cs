using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The results panel's clearance diagram: the attempt's stack of free fall, shock absorber, worker and safety
/// margin below the roof edge, drawn to scale against the ground and labelled in feet; green where the clearance held,
/// red where it ran out.</summary>
public sealed class ClearanceDiagram : Component
{
    /// <summary>The painted picture's size in pixels, which is also the widget's size.</summary>
    public static readonly Vector2 PictureSize = new(230, 330);

    /// <summary>Pixels above the roof edge and below the deepest point, and where the stack's bar stands.</summary>
    public const int StackTop = 26;
    public const int StackBottom = 36;
    public const int BarLeft = 18;
    public const int BarWidth = 44;
    public const int BarCentre = BarLeft + BarWidth / 2;

    public TextureWidget? picture;
    public Label? title;
    public Label? status;
    public List<Label> segmentLabels = [];
    public Label? groundLabel;

    private static readonly Color Paper = new(1f, 1f, 0.97f);
    private static readonly Color HeldDark = new(0.16f, 0.55f, 0.22f);
    private static readonly Color HeldLight = new(0.45f, 0.78f, 0.42f);
    private static readonly Color RanOutDark = new(0.75f, 0.12f, 0.10f);
    private static readonly Color RanOutLight = new(0.93f, 0.38f, 0.32f);
    private static readonly Color Ground = new(0.45f, 0.33f, 0.20f);
    // Labels of the parts that reach below the ground stand on its brown, where dark ink would not read.
    private static readonly Color OnGround = new(1f, 0.86f, 0.8f);
    private static readonly Color StatusHeld = new(0.06f, 0.4f, 0.13f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.14f);

    /// <summary>Paints the diagram of an attempt's clearance and writes its labels.</summary>
    public void Show(Clearance clearance)
    {
        if (picture is null) return;
        var w = (int)PictureSize.X;
        var h = (int)PictureSize.Y;
        var texture = picture.Texture is { } t && t.Width == w ? t : new Texture(w, h, "ClearanceDiagram");
        texture.Fill(Paper);
        var deepest = MathF.Max(clearance.RequiredFeet, clearance.GroundFeet);
        var pixelsPerFoot = (h - StackTop - StackBottom) / MathF.Max(deepest, 1);
        int Y(float feet) => StackTop + (int)MathF.Round(feet * pixelsPerFoot);

        var ground = Y(clearance.GroundFeet);
        texture.FillRect(0, ground, w, h - ground, Ground);
        texture.FillRect(0, StackTop - 2, w, 3, Ink);
        for (var i = 0; i < clearance.Segments.Count; i++)
        {
            var seg = clearance.Segments[i];
            var (held, ranOut) = i % 2 == 0 ? (HeldDark, RanOutDark) : (HeldLight, RanOutLight);
            var from = Y(seg.FromFeet);
            var to = Y(seg.ToFeet);
            var split = Math.Clamp(ground, from, to);
            texture.FillRect(BarLeft, from, BarWidth, split - from, held);
            texture.FillRect(BarLeft, split, BarWidth, to - split, ranOut);
            texture.FillRect(BarLeft, to - 1, BarWidth + 8, 2, Ink);
        }
        // The anchor: at the roof edge for an overhead tie-off, at the end of the low tie-off's extra fall otherwise.
        var anchorFeet = clearance.Segments is [{ Label: "Low tie-off" } low, ..] ? low.ToFeet : 0;
        texture.FillCircle(new Vector2(BarCentre, Y(anchorFeet)), 6, Ink);
        texture.Apply();
        picture.Texture = texture;

        for (var i = 0; i < segmentLabels.Count; i++)
        {
            var label = segmentLabels[i];
            label.SceneObject.SetActive(i < clearance.Segments.Count);
            if (i >= clearance.Segments.Count) continue;
            var seg = clearance.Segments[i];
            label.Text = seg.Label + " " + Clearance.Feet(seg.Feet);
            var middle = (Y(seg.FromFeet) + Y(seg.ToFeet)) / 2f;
            label.Color = middle > ground ? OnGround : seg.ToFeet > clearance.GroundFeet ? RanOutDark : Ink;
            Place(label, middle);
        }
        if (groundLabel is not null)
        {
            groundLabel.Text = "Ground " + Clearance.Feet(clearance.GroundFeet);
            Place(groundLabel, ground + 12);
        }
        if (title is not null) title.Text = "Clearance below the roof edge";
        if (status is not null)
        {
            var margin = clearance.GroundFeet - clearance.RequiredFeet;
            status.Text = clearance.Held ? "Clearance held: " + Clearance.Feet(margin) + " to spare" : "Clearance ran out by " + Clearance.Feet(-margin);
            status.Color = clearance.Held ? StatusHeld : RanOutDark;
        }
    }

    // Labels sit right of the bar, at a height in picture pixels measured from its top.
    private void Place(Label label, float pictureY)
    {
        if (picture is null) return;
        var origin = picture.Transform.LocalPosition;
        var x = origin.X - PictureSize.X / 2 + BarLeft + BarWidth + 12 + label.Size.X / 2;
        label.Transform.LocalPosition = new Vector3(x, origin.Y - PictureSize.Y / 2 + pictureY, 0);
    }
}
