/*
 * Builds the inspection models of a self-retracting lifeline, a rope lanyard and two joined web
 * lanyards from simple shapes. Each public method gets a root and an inner transform f from
 * InspectionModelKit.ModelRoot, hangs its parts under f roughly from top to bottom, and returns
 * the root. Heights run from about +0.5 down to -0.5, and SliderAt turns a height into the slide
 * position handed over with each defect. Where a defect replaces a sound part, the sound part is
 * built first under an Intact object, because the Defect call takes that object as its last
 * argument. No state is kept between calls.
 */
using System.Numerics;
using Tethervale.Engine;

public static partial class InspectionDevices
{
    /// <summary>The 5-foot self-retracting lifeline: housing with its swivel on top, cable, hook with impact indicator.</summary>
    public static SceneObject SelfRetractingLifeline(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "5FootSelfRetractingLifeline", figureRotation, figureOffset);
        var steel = HarnessPalette.Steel;
        // The arc sweeps 300 degrees and leaves 60 open. Its centre at 0.47 less its radius of
        // 0.025 gives 0.445, the height where the swivel rod below starts, so move the two
        // together.
        PrimitiveKit.Arc(f, "swivel eye", new Vector3(0, 0.47f, 0), Vector3.UnitZ, Vector3.UnitY, 0.025f, -150, 150, 8, 0.008f, 0.008f, steel);
        PrimitiveKit.Rod(f, "swivel", new Vector3(0, 0.445f, 0), new Vector3(0, 0.41f, 0), 0.008f, steel);
        PrimitiveKit.Rod(f, "housing", new Vector3(0, 0.3f, -0.03f), new Vector3(0, 0.3f, 0.03f), 0.12f, DeviceParts.Housing);
        PrimitiveKit.Rod(f, "housing rim", new Vector3(0, 0.3f, -0.032f), new Vector3(0, 0.3f, 0.032f), 0.105f, DeviceParts.HousingRim);
        PrimitiveKit.Rod(f, "cable guide", new Vector3(0, 0.19f, 0), new Vector3(0, 0.16f, 0), 0.012f, DeviceParts.HousingRim);

        // No intact object is passed, so the housing stays in view and the crack is laid over it.
        // The bars sit at z 0.035 + 0.001 = 0.036, just in front of the rim's face at 0.032; any
        // further back than that face they would be buried in the housing.
        var crack = InspectionModelKit.Defect(f, "Cracked Housing", SliderAt(0.25f), new Vector3(0.06f, 0.25f, 0.035f), new Vector3(0.07f, 0.07f, 0.03f)).Transform;
        PrimitiveKit.Bar(crack, "crack", new Vector3(-0.02f, 0.025f, 0.001f), new Vector3(0.005f, 0, 0.001f), 0.003f, 0.002f, Vector3.UnitZ, HarnessPalette.Crack);
        PrimitiveKit.Bar(crack, "crack", new Vector3(0.005f, 0, 0.001f), new Vector3(0.02f, -0.025f, 0.001f), 0.003f, 0.002f, Vector3.UnitZ, HarnessPalette.Crack);
        DeviceParts.MissingLabelDefect(f, new Vector3(-0.055f, 0.35f, 0.036f), SliderAt(0.35f));

        var cable = DeviceParts.Cable;
        PrimitiveKit.Rod(f, "cable upper", new Vector3(0, 0.16f, 0), new Vector3(0, -0.05f, 0), 0.004f, cable);
        var intactCable = InspectionModelKit.Intact(f, "cable");
        PrimitiveKit.Rod(intactCable.Transform, "cable", new Vector3(0, -0.05f, 0), new Vector3(0, -0.3f, 0), 0.004f, cable);
        // Shapes under the defect are placed relative to its centre at y -0.175. The damaged run
        // therefore goes from -0.175 + 0.125 = -0.05 to -0.175 - 0.125 = -0.3, the same ends as
        // the intact cable, so either version joins the fixed upper and lower pieces.
        var damaged = InspectionModelKit.Defect(f, "Damaged Cable", SliderAt(-0.17f), new Vector3(0, -0.175f, 0), new Vector3(0.06f, 0.25f, 0.05f), intactCable).Transform;
        PrimitiveKit.Rod(damaged, "cable", new Vector3(0, 0.125f, 0), new Vector3(0, 0.02f, 0), 0.004f, cable);
        // A bird-caged stretch: the strands spread apart, then a kink.
        for (var i = 0; i < 4; i++)
        {
            // Centres the four strands on the cable: x is -0.009, -0.003, 0.003 and 0.009, and the
            // factor 2.5 widens the bulge to ±0.0225. Both halves of a strand must use the same
            // middle point or the strand breaks.
            var x = (i - 1.5f) * 0.006f;
            PrimitiveKit.Rod(damaged, "spread strand", new Vector3(0, 0.02f, 0), new Vector3(x * 2.5f, -0.01f, 0.003f * i), 0.0015f, cable);
            PrimitiveKit.Rod(damaged, "spread strand", new Vector3(x * 2.5f, -0.01f, 0.003f * i), new Vector3(0, -0.04f, 0), 0.0015f, cable);
        }
        PrimitiveKit.Rod(damaged, "kink", new Vector3(0, -0.04f, 0), new Vector3(0.02f, -0.07f, 0), 0.004f, cable);
        PrimitiveKit.Rod(damaged, "cable", new Vector3(0.02f, -0.07f, 0), new Vector3(0, -0.125f, 0), 0.004f, cable);
        PrimitiveKit.Rod(f, "cable lower", new Vector3(0, -0.3f, 0), new Vector3(0, -0.37f, 0), 0.004f, cable);

        var indicatorAt = new Vector3(0, -0.385f, 0);
        var intactIndicator = InspectionModelKit.Intact(f, "impact indicator");
        PrimitiveKit.Rod(intactIndicator.Transform, "impact indicator", indicatorAt + new Vector3(0, 0.008f, 0), indicatorAt - new Vector3(0, 0.008f, 0), 0.009f, HarnessPalette.DarkSteel);
        // The tripped version is 0.028 long against 0.016 for the intact one, and takes the red of
        // the label print, so the two states differ in size as well as colour.
        var tripped = InspectionModelKit.Defect(f, "Tripped Impact Indicator", SliderAt(-0.385f), indicatorAt, new Vector3(0.05f, 0.04f, 0.05f), intactIndicator).Transform;
        PrimitiveKit.Rod(tripped, "tripped indicator", new Vector3(0, 0.014f, 0), new Vector3(0, -0.014f, 0), 0.01f, HarnessPalette.LabelPrint);
        DeviceParts.SnapHook(f, "snap hook", new Vector3(0, -0.44f, 0), -1);
        return root;
    }

    /// <summary>The 6-foot rope lanyard: spliced eyes round thimbles at both ends, a snap hook at each.</summary>
    public static SceneObject RopeLanyard(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "6FootRopeLanyard", figureRotation, figureOffset);
        DeviceParts.BentHookDefect(f, new Vector3(0, 0.48f, 0), 1, SliderAt(0.45f));
        Splice(f, "upper splice", new Vector3(0, 0.41f, 0));
        DeviceParts.RopeLine(f, "rope", new Vector3(0, 0.38f, 0), new Vector3(0, -0.37f, 0));
        DeviceParts.FrayedWebDefect(f, "Frayed Rope", new Vector3(0, 0.15f, 0), SliderAt(0.15f), DeviceParts.RopeStrand);
        DeviceParts.MarkDefect(f, "Melted Rope", new Vector3(0, -0.1f, 0), SliderAt(-0.1f), HarnessPalette.Scorch, HarnessPalette.ScorchRim);

        var spliceAt = new Vector3(0, -0.4f, 0);
        var intactSplice = InspectionModelKit.Intact(f, "lower splice");
        Splice(intactSplice.Transform, "lower splice", spliceAt);
        // The intact object holds the whole lower splice, thimble included, so the loose strands
        // replace all of it. They share one start point and fan out to x -0.03, 0 and 0.03.
        var unravelled = InspectionModelKit.Defect(f, "Unravelling Splice", SliderAt(-0.4f), spliceAt, new Vector3(0.06f, 0.06f, 0.05f), intactSplice).Transform;
        for (var i = 0; i < 3; i++)
            PrimitiveKit.Rod(unravelled, "loose strand", new Vector3(0, 0.02f, 0), new Vector3((i - 1) * 0.03f, -0.015f, 0.01f), 0.004f, DeviceParts.RopeStrand);
        DeviceParts.SnapHook(f, "lower snap hook", new Vector3(0, -0.48f, 0), -1);
        return root;
    }

    private static void Splice(Transform parent, string name, Vector3 at)
    {
        var splice = PrimitiveKit.Group(parent, name, at);
        PrimitiveKit.Arc(splice.Transform, "thimble", Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, 0.015f, 0, 360, 8, 0.006f, 0.006f, HarnessPalette.Steel);
        PrimitiveKit.Rod(splice.Transform, "whipping", new Vector3(0, -0.02f, 0), new Vector3(0, -0.04f, 0), 0.014f, DeviceParts.RopeStrand);
    }

    /// <summary>Two 6-foot web lanyards with the lower one's hook clipped into the upper one's hook.</summary>
    public static SceneObject TwoLanyards(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "Two6FootLanyards", figureRotation, figureOffset);
        var web = DeviceParts.BlueWebbing;
        DeviceParts.SnapHook(f, "upper snap hook", new Vector3(0, 0.48f, 0), 1);
        DeviceParts.Web(f, "first lanyard", new Vector3(0, 0.43f, 0), new Vector3(0, 0.06f, 0), web);
        DeviceParts.FrayedWebDefect(f, "Frayed Webbing", new Vector3(0, 0.27f, 0), SliderAt(0.27f), HarnessPalette.Fibre);
        DeviceParts.MarkDefect(f, "Chemical Stain", new Vector3(0, 0.13f, 0), SliderAt(0.13f), HarnessPalette.Chemical, HarnessPalette.ChemicalRim);
        DeviceParts.SnapHook(f, "first lanyard hook", new Vector3(0, 0.02f, 0), -1);
        // Shifted 0.01 in x and z from the hook above so that the two linked hooks do not lie in
        // one plane. The direction is 1 here and -1 above because each hook points away from its
        // own webbing.
        DeviceParts.SnapHook(f, "second lanyard hook", new Vector3(0.01f, -0.04f, 0.01f), 1);
        DeviceParts.Web(f, "second lanyard upper", new Vector3(0, -0.09f, 0), new Vector3(0, -0.15f, 0), web);
        DeviceParts.CutWebDefect(f, new Vector3(0, -0.15f, 0), new Vector3(0, -0.35f, 0), SliderAt(-0.25f), web);
        DeviceParts.Web(f, "second lanyard lower", new Vector3(0, -0.35f, 0), new Vector3(0, -0.43f, 0), web);
        DeviceParts.BentHookDefect(f, new Vector3(0, -0.48f, 0), -1, SliderAt(-0.45f));
        return root;
    }
}
