using System.Numerics;
using Tethervale.Engine;

// The defect spots of the inspection harness, placed on the worn straps in the worker's measures.
public static partial class InspectionHarness
{
    private static readonly Vector3 Tap = new(0.065f, 0.06f, 0.05f);
    private static readonly Vector3 Front = Vector3.UnitZ;
    private static readonly Vector3 Back = -Vector3.UnitZ;
    // The face of a front strap and of a back strap.
    private const float FrontFace = WorkerLook.ChestFront + 0.022f;
    private const float BackFace = -FrontFace;

    /// <summary>The names of the defects the harness can show, as the issue label shows them.</summary>
    public static readonly string[] DefectNames =
    [
        "Frayed Webbing", "Cut Strap", "Burn Damage", "Broken Stitching", "Bent D-Ring",
        "Damaged Chest Buckle", "Missing Label", "Chemical Stain", "Cracked Leg Buckle",
    ];

    // A point on the face of a front shoulder strap at a height; side +1 is the wearer's left.
    private static Vector3 OnFrontStrap(float side, float height) =>
        new(side * (0.09f + 0.025f * (WorkerLook.ShoulderHeight + 0.02f - height) / 0.5f), height, FrontFace);

    private static void BuildFrontDefects(Transform view)
    {
        var burn = Spot(view, "Burn Damage", OnFrontStrap(1, 1.1f));
        InspectionModelKit.Blotch(burn, Vector3.Zero, Front, 0.035f, HarnessPalette.Scorch, HarnessPalette.ScorchRim);

        var stitchAt = OnFrontStrap(1, 1.25f);
        var neatStitches = InspectionModelKit.Intact(view, "stitching");
        Stitches(neatStitches.Transform, stitchAt, 5, broken: false);
        var stitching = Spot(view, "Broken Stitching", stitchAt, neatStitches);
        Stitches(stitching, Vector3.Zero, 5, broken: true);
        InspectionModelKit.Fibres(stitching, new Vector3(0, -0.015f, 0.004f), -Vector3.UnitY, Front, 3, 0.03f, HarnessPalette.Stitching);

        var cut = Spot(view, "Cut Strap", OnFrontStrap(-1, 1.16f));
        // The strap is severed: the form shows through the gap and the cut ends fray into it.
        PrimitiveKit.Box(cut, "gap", Vector3.Zero, new Vector3(0.052f, 0.016f, 0.008f), Form);
        InspectionModelKit.Fibres(cut, new Vector3(0, 0.008f, 0.004f), -Vector3.UnitY, Front, 5, 0.01f, HarnessPalette.Fibre);
        InspectionModelKit.Fibres(cut, new Vector3(0, -0.008f, 0.004f), Vector3.UnitY, Front, 5, 0.01f, HarnessPalette.Fibre);

        var stain = Spot(view, "Chemical Stain", OnFrontStrap(-1, 1.44f));
        InspectionModelKit.Blotch(stain, Vector3.Zero, Front, 0.04f, HarnessPalette.Chemical, HarnessPalette.ChemicalRim);

        var labelAt = OnFrontStrap(-1, 1.29f) + new Vector3(0, 0, 0.002f);
        var label = InspectionModelKit.Intact(view, "label");
        Label(label.Transform, labelAt);
        var missing = Spot(view, "Missing Label", labelAt, label);
        PrimitiveKit.Box(missing, "torn label edge", new Vector3(0, 0.022f, 0), new Vector3(0.036f, 0.006f, 0.003f), HarnessPalette.LabelPaper);
        InspectionModelKit.Fibres(missing, new Vector3(0, 0.018f, 0.002f), -Vector3.UnitY, Front, 4, 0.012f, HarnessPalette.LabelPaper);

        var buckleAt = new Vector3(0, WorkerHarness.ChestStrapHeight, FrontFace + 0.008f);
        var buckle = Spot(view, "Damaged Chest Buckle", buckleAt, Intact(view, "chest buckle", "Chest strap/Buckle"));
        ChestBuckle(buckle, "bent chest buckle", Vector3.Zero);
        var bent = buckle.Find("bent chest buckle")!;
        bent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f);
        bent.Find("female half")!.LocalPosition += new Vector3(0.006f, -0.008f, 0.006f);
        PrimitiveKit.Box(buckle, "rust", new Vector3(0.012f, -0.01f, 0.01f), new Vector3(0.018f, 0.014f, 0.004f), HarnessPalette.Rust);

        // The leg buckle of the wearer's left leg strap, at the front of its loop.
        var legAt = new Vector3(WorkerLook.HipSpacing + 0.058f, WorkerHarness.LegStrapHeight, 0.088f);
        var cracked = Spot(view, "Cracked Leg Buckle", legAt, Intact(view, "left leg buckle", "Left leg strap/Buckle"));
        LegBuckle(cracked, "cracked leg buckle", Vector3.Zero);
        PrimitiveKit.Box(cracked, "crack", new Vector3(0.008f, 0, 0.009f), new Vector3(0.003f, 0.04f, 0.003f), HarnessPalette.Crack);
        PrimitiveKit.Box(cracked, "chipped corner", new Vector3(0.024f, 0.016f, 0), new Vector3(0.012f, 0.012f, 0.016f), HarnessPalette.Rust);
    }

    private static void BuildBackDefects(Transform view)
    {
        var ringAt = WorkerHarness.DRing;
        var ring = Spot(view, "Bent D-Ring", ringAt, Intact(view, "D-ring", "Main straps/DRing", "Main straps/DRingBar"));
        WorkerHarnessStraps.DRing(ring, Vector3.Zero, bend: 1);
        PrimitiveKit.Box(ring, "crack", new Vector3(0.024f, 0.022f, -0.006f), new Vector3(0.004f, 0.014f, 0.012f), HarnessPalette.Crack);

        // Halfway up the wearer's left back strap, which runs from the shoulder to the D-ring.
        var shoulder = new Vector3(0.09f, WorkerLook.ShoulderHeight + 0.03f, BackFace);
        var frayedAt = (shoulder + new Vector3(0, WorkerHarness.DRing.Y, BackFace)) / 2;
        var along = Vector3.Normalize(shoulder - frayedAt);
        var edge = Vector3.Normalize(Vector3.Cross(along, Back));
        var frayed = Spot(view, "Frayed Webbing", frayedAt);
        InspectionModelKit.Fibres(frayed, edge * 0.022f, edge, Back, 6, 0.025f, HarnessPalette.Fibre);
        InspectionModelKit.Fibres(frayed, -edge * 0.022f + along * 0.01f, -edge, Back, 4, 0.02f, HarnessPalette.Fibre);
    }

    // The worn harness's own part stands in for the spot while its defect is not shown.
    private static SceneObject Intact(Transform view, string name, params string[] partPaths)
    {
        var intact = InspectionModelKit.Intact(view, name);
        foreach (var path in partPaths) view.Find(path)!.SetParent(intact.Transform);
        return intact;
    }

    private static Transform Spot(Transform view, string label, Vector3 at, SceneObject? intact = null) =>
        InspectionModelKit.Defect(view, label, SliderAt(at.Y + Drop), at, Tap, intact).Transform;
}
