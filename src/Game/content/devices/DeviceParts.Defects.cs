using System.Numerics;
using Tethervale.Engine;

// The defect spots that connecting devices share: each built at its spot with a tap area, most beside the intact part
// that stands in while the defect is not shown. Each is a few centimetres across, so that it reads on the screen.
public static partial class DeviceParts
{
    /// <summary>A snap hook spot whose defect is a kinked body and a gate that stands open, no longer closing on the nose.</summary>
    public static void BentHookDefect(Transform figure, Vector3 at, float up, float slider)
    {
        var intact = InspectionModelKit.Intact(figure, "snap hook");
        SnapHook(intact.Transform, "snap hook", at, up);
        var spot = InspectionModelKit.Defect(figure, "Bent Snap Hook", slider, at, new Vector3(0.08f, 0.13f, 0.05f), intact);
        SnapHook(spot.Transform, "bent snap hook", Vector3.Zero, up, bent: true);
    }

    /// <summary>A line spot whose defect is a stretch worn fuzzy at both edges, loose fibres and loops standing out of them.</summary>
    public static void FrayedWebDefect(Transform figure, string label, Vector3 at, float slider, Color fibre)
    {
        var spot = InspectionModelKit.Defect(figure, label, slider, at, new Vector3(0.08f, 0.08f, 0.05f)).Transform;
        foreach (var side in new[] { 1f, -1f })
        {
            var edge = new Vector3(side * (WebWidth / 2 - 0.004f), 0, WebThickness / 2 + 0.0015f);
            PrimitiveKit.Box(spot, "worn edge", edge, new Vector3(0.009f, 0.05f, 0.001f), Shade(fibre, 0.85f));
            for (var i = 0; i < 9; i++)
            {
                var y = (i - 4) * 0.0055f;
                var length = 0.008f + 0.007f * ((i * 5 + (side > 0 ? 1 : 3)) % 4) / 3f;
                var start = new Vector3(side * (WebWidth / 2 - 0.003f), y, WebThickness / 2 + 0.002f);
                var lean = ((i * 3) % 5 - 2) * 0.003f;
                PrimitiveKit.Bar(spot, "fibre", start, start + new Vector3(side * length, lean, 0), 0.0018f, 0.0015f, Vector3.UnitZ, fibre);
            }
        }
    }

    /// <summary>A web line segment whose defect is a cut from one edge across most of its width, gaping at the edge.</summary>
    public static void CutWebDefect(Transform figure, Vector3 top, Vector3 bottom, float slider, Color web)
    {
        var middle = (top + bottom) / 2;
        Web(figure, "web segment", top, bottom, web);
        var spot = InspectionModelKit.Defect(figure, "Cut Webbing", slider, middle, new Vector3(0.08f, 0.08f, 0.05f)).Transform;
        var along = Vector3.Normalize(bottom - top);
        var across = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitZ));
        InspectionModelKit.Cut(spot, across * (WebWidth / 2) + new Vector3(0, 0, WebThickness / 2 + 0.001f), -across * WebWidth * 0.75f, along * 0.011f,
            Vector3.UnitZ, HarnessPalette.Fibre);
    }

    /// <summary>A spot whose defect is a scorch or chemical mark across the line.</summary>
    public static void MarkDefect(Transform figure, string label, Vector3 at, float slider, Color color, Color rim)
    {
        var spot = InspectionModelKit.Defect(figure, label, slider, at, new Vector3(0.08f, 0.07f, 0.05f)).Transform;
        InspectionModelKit.Blotch(spot, new Vector3(0, 0, WebThickness / 2 + 0.002f), Vector3.UnitZ, 0.05f, color, rim);
    }

    /// <summary>A maker's label spot whose defect is that the label has been torn off: a ragged stub at its sewn edge and
    /// the pale mark where it lay.</summary>
    public static void MissingLabelDefect(Transform figure, Vector3 at, float slider)
    {
        var intact = InspectionModelKit.Intact(figure, "label");
        Label(intact.Transform, at);
        var spot = InspectionModelKit.Defect(figure, "Missing Label", slider, at, new Vector3(0.07f, 0.08f, 0.05f), intact).Transform;
        PrimitiveKit.Box(spot, "label mark", Vector3.Zero, new Vector3(LabelSize.X, LabelSize.Y, 0.001f), new Color(0.8f, 0.8f, 0.74f));
        PrimitiveKit.Box(spot, "torn stub", new Vector3(0, LabelSize.Y / 2 - 0.005f, 0.002f), new Vector3(LabelSize.X, 0.01f, 0.002f), HarnessPalette.LabelPaper);
        InspectionModelKit.Fibres(spot, new Vector3(0, LabelSize.Y / 2 - 0.01f, 0.003f), -Vector3.UnitY, Vector3.UnitZ, 5, 0.012f, HarnessPalette.LabelPaper);
    }

    private static readonly Vector2 LabelSize = new(0.05f, 0.065f);

    /// <summary>A maker's label: a white tag with a red band and lines of print.</summary>
    public static void Label(Transform parent, Vector3 at)
    {
        var label = PrimitiveKit.Group(parent, "label", at).Transform;
        PrimitiveKit.Box(label, "tag", Vector3.Zero, new Vector3(LabelSize.X, LabelSize.Y, 0.002f), HarnessPalette.LabelPaper);
        PrimitiveKit.Box(label, "band", new Vector3(0, LabelSize.Y / 2 - 0.009f, 0.0015f), new Vector3(LabelSize.X - 0.006f, 0.01f, 0.001f), HarnessPalette.LabelPrint);
        for (var i = 0; i < 4; i++)
            PrimitiveKit.Box(label, "print", new Vector3(i % 2 * -0.005f, 0.01f - i * 0.011f, 0.0015f), new Vector3(LabelSize.X - 0.014f - i % 2 * 0.01f, 0.0035f, 0.001f),
                HarnessPalette.Stitching);
    }
}
