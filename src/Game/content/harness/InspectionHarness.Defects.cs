using System.Numerics;
using Tethervale.Engine;

// The defect spots of the inspection harness.
public static partial class InspectionHarness
{
    private static readonly Vector3 Tap = new(0.065f, 0.06f, 0.05f);

    /// <summary>The names of the defects the harness can show, as the issue label shows them.</summary>
    public static readonly string[] DefectNames =
    [
        "Frayed Webbing", "Cut Strap", "Burn Damage", "Broken Stitching", "Bent D-Ring",
        "Damaged Chest Buckle", "Missing Label", "Chemical Stain", "Cracked Leg Buckle",
    ];

    private static void BuildDefects(Transform f)
    {
        var frayed = Spot(f, "Frayed Webbing", new Vector3(0.087f, 0.76f, 0.105f));
        InspectionModelKit.Fibres(frayed, new Vector3(0.02f, 0, 0), Vector3.UnitX, Front, 6, 0.025f, HarnessPalette.Fibre);
        InspectionModelKit.Fibres(frayed, new Vector3(-0.02f, 0.01f, 0), -Vector3.UnitX, Front, 4, 0.02f, HarnessPalette.Fibre);

        BuildCutStrap(f);

        var burn = Spot(f, "Burn Damage", new Vector3(0.157f, 0.17f, 0.06f));
        InspectionModelKit.Blotch(burn, Vector3.Zero, Vector3.Normalize(new Vector3(1, 0, 1)), 0.035f, HarnessPalette.Scorch, HarnessPalette.ScorchRim);

        var stitchAt = new Vector3(-0.08f, 0.64f, 0.127f);
        var neatStitches = InspectionModelKit.Intact(f, "stitching");
        Stitches(neatStitches.Transform, stitchAt, 5, broken: false);
        var stitching = Spot(f, "Broken Stitching", stitchAt, neatStitches);
        Stitches(stitching, Vector3.Zero, 5, broken: true);
        InspectionModelKit.Fibres(stitching, new Vector3(0, -0.015f, 0.006f), -Vector3.UnitY, Front, 3, 0.03f, HarnessPalette.Stitching);

        var ringAt = new Vector3(0, 0.805f, -0.128f);
        var intactRing = InspectionModelKit.Intact(f, "D-ring");
        DRing(intactRing.Transform, "D-ring", ringAt, 0);
        var ring = Spot(f, "Bent D-Ring", ringAt, intactRing);
        DRing(ring, "bent D-ring", Vector3.Zero, 1);
        PrimitiveKit.Box(ring, "crack", new Vector3(0.02f, 0.02f, -0.004f), new Vector3(0.004f, 0.012f, 0.012f), HarnessPalette.Crack);

        var buckleAt = new Vector3(0, 0.64f, 0.132f);
        var intactBuckle = InspectionModelKit.Intact(f, "chest buckle");
        ChestBuckle(intactBuckle.Transform, "chest buckle", buckleAt);
        var buckle = Spot(f, "Damaged Chest Buckle", buckleAt, intactBuckle);
        ChestBuckle(buckle, "bent chest buckle", Vector3.Zero);
        buckle.Find("bent chest buckle")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        PrimitiveKit.Box(buckle, "rust", new Vector3(0.012f, -0.01f, 0.01f), new Vector3(0.018f, 0.014f, 0.004f), HarnessPalette.Rust);

        var labelAt = new Vector3(-0.093f, 0.53f, 0.118f);
        var label = InspectionModelKit.Intact(f, "label");
        Label(label.Transform, labelAt);
        var missing = Spot(f, "Missing Label", labelAt, label);
        PrimitiveKit.Box(missing, "torn label edge", new Vector3(0, 0.022f, 0.002f), new Vector3(0.036f, 0.006f, 0.002f), HarnessPalette.LabelPaper);
        InspectionModelKit.Fibres(missing, new Vector3(0, 0.018f, 0.003f), -Vector3.UnitY, Front, 4, 0.012f, HarnessPalette.LabelPaper);

        var stain = Spot(f, "Chemical Stain", new Vector3(0.135f, 0.44f, 0.106f));
        InspectionModelKit.Blotch(stain, Vector3.Zero, Front, 0.04f, HarnessPalette.Chemical, HarnessPalette.ChemicalRim);

        var legAt = new Vector3(-0.1f, 0.17f, 0.085f);
        var intactLeg = InspectionModelKit.Intact(f, "left leg buckle");
        LegBuckle(intactLeg.Transform, "left leg buckle", legAt);
        var cracked = Spot(f, "Cracked Leg Buckle", legAt, intactLeg);
        LegBuckle(cracked, "cracked leg buckle", Vector3.Zero);
        PrimitiveKit.Box(cracked, "crack", new Vector3(0.008f, 0, 0.008f), new Vector3(0.003f, 0.032f, 0.003f), HarnessPalette.Crack);
        PrimitiveKit.Box(cracked, "chipped corner", new Vector3(0.022f, 0.012f, 0), new Vector3(0.01f, 0.01f, 0.014f), HarnessPalette.Rust);
    }

    private static void BuildCutStrap(Transform f)
    {
        var top = new Vector3(-0.1f, 0.44f, 0.11f);
        var bottom = new Vector3(-0.085f, 0.27f, 0.1f);
        var middle = (top + bottom) / 2;
        var intact = InspectionModelKit.Intact(f, "left front lower strap");
        Strap(intact.Transform, "left front lower strap", top, bottom, Front);
        var cut = Spot(f, "Cut Strap", middle, intact);
        var gap = (bottom - top) * 0.08f;
        Strap(cut, "upper piece", top - middle, -gap, Front);
        Strap(cut, "lower piece", gap, bottom - middle, Front);
        InspectionModelKit.Fibres(cut, -gap, Vector3.Normalize(gap), Front, 4, 0.012f, HarnessPalette.Fibre);
    }

    private static Transform Spot(Transform f, string label, Vector3 at, SceneObject? intact = null) =>
        InspectionModelKit.Defect(f, label, SliderAt(at.Y), at, Tap, intact).Transform;
}
