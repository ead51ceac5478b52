using System.Numerics;
using Tethervale.Engine;

// The defect spots of the inspection harness, each on the part of the worn harness where it occurs and a few
// centimetres across, so that it reads on the screen.
public static partial class InspectionHarness
{
    private static readonly Vector3 Tap = new(0.075f, 0.075f, 0.05f);

    private static void BuildFrontDefects(Transform view)
    {
        var leftFront = Mirror(FrontStrap, 1);
        var rightFront = Mirror(FrontStrap, -1);

        // A burn has melted the webbing's weave into a glazed, blackened patch across the strap.
        var burn = Spot(view, "Burn Damage", OnStrap(leftFront, 1.13f, Front));
        InspectionModelKit.Blotch(burn, Vector3.Zero, Front, 0.055f, HarnessPalette.Scorch, HarnessPalette.ScorchRim);

        var stitchAt = OnStrap(leftFront, 0.97f, Front) + Front * 0.001f;
        var neat = Intact(view, "stitching", "Left shoulder strap/Left front stitching");
        var stitching = Spot(view, "Broken Stitching", stitchAt, neat);
        Stitches(stitching, Vector3.Zero, broken: true);

        CutDefect(view, OnStrap(rightFront, 1.14f, Front));

        var stain = Spot(view, "Chemical Stain", OnStrap(rightFront, 1.4f, Front));
        InspectionModelKit.Blotch(stain, Vector3.Zero, Front, 0.055f, HarnessPalette.Chemical, HarnessPalette.ChemicalRim);

        var buckle = Spot(view, "Damaged Chest Buckle", ChestBuckleAt, Intact(view, "chest buckle", "Chest strap/Buckle"));
        ChestBuckle(buckle, "bent chest buckle");
        var bent = buckle.Find("bent chest buckle")!;
        bent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        bent.Find("frame")!.LocalPosition += new Vector3(0.008f, -0.01f, 0.006f);
        PrimitiveKit.Box(buckle, "rust", new Vector3(0.014f, -0.012f, 0.012f), new Vector3(0.022f, 0.016f, 0.004f), HarnessPalette.Rust);

        // The buckle of the wearer's left leg loop, at the front of the thigh's outer side.
        var cracked = Spot(view, "Cracked Leg Buckle", LegBuckleAt(1), Intact(view, "left leg buckle", "Left leg loop/buckle"));
        var crackedBuckle = PrimitiveKit.Group(cracked, "cracked buckle").Transform;
        crackedBuckle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, LegBuckleAngle * MathF.PI / 180);
        LegBuckle(crackedBuckle, "cracked leg buckle");
        PrimitiveKit.Box(crackedBuckle, "crack", new Vector3(0.012f, 0.012f, 0.008f), new Vector3(0.004f, 0.03f, 0.004f), HarnessPalette.Crack, new Vector3(0, 0, 20));
        PrimitiveKit.Box(crackedBuckle, "chipped corner", new Vector3(0.027f, 0.024f, 0.002f), new Vector3(0.016f, 0.016f, 0.016f), HarnessPalette.Rust);
    }

    // The strap cut from its outer edge across three quarters of its width.
    private static void CutDefect(Transform view, Vector3 at)
    {
        var cut = Spot(view, "Cut Strap", at);
        // Darker than the webbing, the cut's lips and frayed ends stand out against the yellow.
        InspectionModelKit.Cut(cut, new Vector3(-StrapWidth / 2, 0, 0.002f), new Vector3(StrapWidth * 0.85f, 0, 0), new Vector3(0, 0.01f, 0), Front,
            WebbingKit.Shade(HarnessPalette.Webbing, 0.5f));
    }

    private static void BuildBackDefects(Transform view)
    {
        var ring = Spot(view, "Bent D-Ring", DRingAt, Intact(view, "D-ring", "Back pad/D-ring"));
        DRing(PrimitiveKit.Group(ring, "bent D-ring").Transform, bend: 1);
        PrimitiveKit.Box(ring, "crack", new Vector3(0.026f, 0.024f, -0.006f), new Vector3(0.005f, 0.016f, 0.012f), HarnessPalette.Crack);

        // Below the D-ring on the wearer's left back strap: both edges worn fuzzy, loose fibres standing out.
        var frayedAt = OnStrap(Mirror(BackStrap, 1), 1.14f, Back);
        var frayed = Spot(view, "Frayed Webbing", frayedAt);
        var along = Vector3.Normalize(new Vector3(BackStrap[2] - BackStrap[1], 0));
        var across = Vector3.Normalize(Vector3.Cross(along, Back));
        foreach (var s in new[] { 1f, -1f })
        {
            var edge = across * s * (StrapWidth / 2 - 0.004f) + Back * 0.004f;
            // The worn edge is dark with grime, its loose fibres pale against the mannequin beside the strap.
            PrimitiveKit.Bar(frayed, "worn edge", edge - along * 0.028f, edge + along * 0.028f, 0.011f, 0.002f, Back, WebbingKit.Shade(HarnessPalette.Webbing, 0.6f));
            InspectionModelKit.Fibres(frayed, edge + across * s * 0.004f, across * s, Back, 8, 0.02f, HarnessPalette.Fibre);
        }

        // The label torn away: a ragged stub at its sewn edge and the pale mark where it lay.
        var label = Intact(view, "label", "label");
        var missing = Spot(view, "Missing Label", LabelAt, label);
        missing.LocalRotation = LabelTurn;
        PrimitiveKit.Box(missing, "label mark", Vector3.Zero, new Vector3(0.05f, 0.072f, 0.001f), new Color(0.8f, 0.8f, 0.76f));
        // The thread that held it still outlines where it was sewn.
        var (w, h) = (0.025f, 0.036f);
        foreach (var (p, q) in new[] { (new Vector3(-w, -h, 0), new Vector3(w, -h, 0)), (new Vector3(-w, -h, 0), new Vector3(-w, h, 0)), (new Vector3(w, -h, 0), new Vector3(w, h, 0)) })
            PrimitiveKit.Bar(missing, "stitch", p + Back * 0.0015f, q + Back * 0.0015f, 0.003f, 0.001f, Back, HarnessPalette.Stitching);
        PrimitiveKit.Box(missing, "torn stub", new Vector3(0, 0.03f, -0.002f), new Vector3(0.052f, 0.014f, 0.002f), HarnessPalette.LabelPaper);
        InspectionModelKit.Fibres(missing, new Vector3(0, 0.024f, -0.003f), -Vector3.UnitY, Back, 5, 0.014f, HarnessPalette.LabelPaper);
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
