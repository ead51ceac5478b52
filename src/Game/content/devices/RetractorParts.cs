using System.Numerics;
using Tethervale.Engine;

/// <summary>The self-retracting lifeline: a round housing in a bumper with a swivel eye on top for the anchorage, the
/// cable paying out of a guide at its foot, and the hook with its impact indicator at the cable's end; each defect an
/// inspector checks for on one.</summary>
public static class RetractorParts
{
    private static readonly Vector3 DrumCentre = new(0, 0.33f, 0);
    private const float DrumRadius = 0.062f;
    private const float DrumDepth = 0.05f;
    private const float CableRadius = 0.0032f;

    /// <summary>Builds the lifeline along the figure's y axis (swivel at the top, hook at the foot).</summary>
    public static void Build(Transform f, Func<float, float> sliderAt)
    {
        Housing(f);
        var face = DrumCentre.Z + DrumDepth / 2 + 0.0015f;
        DeviceParts.MissingLabelDefect(f, new Vector3(0, DrumCentre.Y + 0.008f, face), sliderAt(DrumCentre.Y));
        CrackDefect(f, new Vector3(0.038f, DrumCentre.Y - 0.042f, face), sliderAt(DrumCentre.Y - 0.04f));

        var cable = DeviceParts.Cable;
        PrimitiveKit.Rod(f, "cable upper", new Vector3(0, 0.245f, 0), new Vector3(0, -0.05f, 0), CableRadius, cable);
        var intactCable = InspectionModelKit.Intact(f, "cable");
        PrimitiveKit.Rod(intactCable.Transform, "cable", new Vector3(0, -0.05f, 0), new Vector3(0, -0.3f, 0), CableRadius, cable);
        DamagedCable(f, intactCable, sliderAt(-0.17f));
        PrimitiveKit.Rod(f, "cable lower", new Vector3(0, -0.3f, 0), new Vector3(0, -0.37f, 0), CableRadius, cable);
        ImpactIndicator(f, sliderAt(-0.385f));
        DeviceParts.SnapHook(f, "snap hook", new Vector3(0, -0.44f, 0), -1);
    }

    private static void Housing(Transform f)
    {
        var h = PrimitiveKit.Group(f, "housing").Transform;
        var c = DrumCentre;
        PrimitiveKit.Rod(h, "drum", c - new Vector3(0, 0, DrumDepth / 2), c + new Vector3(0, 0, DrumDepth / 2), DrumRadius, DeviceParts.HousingFace);
        PrimitiveKit.Arc(h, "bumper", c, Vector3.UnitZ, Vector3.UnitX, DrumRadius + 0.004f, 0, 360, 18, DrumDepth + 0.006f, 0.011f, DeviceParts.HousingRim);
        // The neck up to the swivel and the guide the cable leaves by, both part of the shell.
        PrimitiveKit.Box(h, "neck", c + new Vector3(0, DrumRadius + 0.012f, 0), new Vector3(0.05f, 0.04f, DrumDepth - 0.006f), DeviceParts.Housing);
        PrimitiveKit.Box(h, "swivel block", c + new Vector3(0, DrumRadius + 0.036f, 0), new Vector3(0.032f, 0.012f, 0.032f), DeviceParts.HousingRim);
        PrimitiveKit.Rod(h, "swivel", c + new Vector3(0, DrumRadius + 0.042f, 0), c + new Vector3(0, DrumRadius + 0.062f, 0), 0.009f, HarnessPalette.Steel);
        PrimitiveKit.Arc(h, "swivel eye", c + new Vector3(0, DrumRadius + 0.084f, 0), Vector3.UnitZ, Vector3.UnitX, 0.02f, 0, 360, 12, 0.009f, 0.008f,
            HarnessPalette.Steel);
        PrimitiveKit.Box(h, "cable guide", c - new Vector3(0, DrumRadius + 0.012f, 0), new Vector3(0.034f, 0.03f, 0.036f), DeviceParts.HousingRim);
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            PrimitiveKit.Sphere(h, "screw", c + new Vector3(MathF.Cos(a) * 0.05f, MathF.Sin(a) * 0.05f, DrumDepth / 2), new Vector3(0.0045f, 0.0045f, 0.002f),
                DeviceParts.HousingRim);
        }
    }

    // A crack running across the shell from the bumper, with a chip broken out of its edge.
    private static void CrackDefect(Transform f, Vector3 at, float slider)
    {
        var crack = InspectionModelKit.Defect(f, "Cracked Housing", slider, at, new Vector3(0.06f, 0.06f, 0.03f)).Transform;
        var points = new[] { new Vector3(0.018f, -0.022f, 0), new Vector3(0.006f, -0.006f, 0), new Vector3(0.01f, 0.006f, 0), new Vector3(-0.006f, 0.016f, 0), new Vector3(-0.022f, 0.02f, 0) };
        for (var i = 0; i + 1 < points.Length; i++)
            PrimitiveKit.Bar(crack, "crack", points[i], points[i + 1], 0.0035f, 0.002f, Vector3.UnitZ, HarnessPalette.Crack);
        PrimitiveKit.Box(crack, "chip", new Vector3(0.016f, -0.02f, 0), new Vector3(0.014f, 0.012f, 0.002f), new Color(0.35f, 0.2f, 0.08f), new Vector3(0, 0, 35));
    }

    // A bird-caged stretch of cable: its strands sprung apart, a broken wire or two, then a kink.
    private static void DamagedCable(Transform f, SceneObject intact, float slider)
    {
        var cable = DeviceParts.Cable;
        var damaged = InspectionModelKit.Defect(f, "Damaged Cable", slider, new Vector3(0, -0.175f, 0), new Vector3(0.07f, 0.25f, 0.05f), intact).Transform;
        PrimitiveKit.Rod(damaged, "cable", new Vector3(0, 0.125f, 0), new Vector3(0, 0.03f, 0), CableRadius, cable);
        for (var i = 0; i < 5; i++)
        {
            var bulge = new Vector3((i - 2) * 0.007f, -0.005f, 0.003f * (i % 2));
            PrimitiveKit.Rod(damaged, "spread strand", new Vector3(0, 0.03f, 0), bulge, 0.0014f, cable);
            PrimitiveKit.Rod(damaged, "spread strand", bulge, new Vector3(0, -0.04f, 0), 0.0014f, cable);
        }
        InspectionModelKit.Fibres(damaged, new Vector3(0.014f, -0.005f, 0.002f), Vector3.UnitX, Vector3.UnitZ, 3, 0.012f, DeviceParts.Shade(cable, 1.25f));
        PrimitiveKit.Rod(damaged, "kink", new Vector3(0, -0.04f, 0), new Vector3(0.024f, -0.07f, 0), CableRadius, cable);
        PrimitiveKit.Rod(damaged, "cable", new Vector3(0.024f, -0.07f, 0), new Vector3(0, -0.125f, 0), CableRadius, cable);
    }

    // The swaged sleeve above the hook; once a fall has tripped it, it has pulled apart and shows its red band.
    private static void ImpactIndicator(Transform f, float slider)
    {
        var at = new Vector3(0, -0.385f, 0);
        var intact = InspectionModelKit.Intact(f, "impact indicator");
        PrimitiveKit.Rod(intact.Transform, "impact indicator", at + new Vector3(0, 0.014f, 0), at - new Vector3(0, 0.013f, 0), 0.008f, HarnessPalette.DarkSteel);
        var tripped = InspectionModelKit.Defect(f, "Tripped Impact Indicator", slider, at, new Vector3(0.05f, 0.05f, 0.05f), intact).Transform;
        PrimitiveKit.Rod(tripped, "sleeve", new Vector3(0, 0.026f, 0), new Vector3(0, 0.012f, 0), 0.008f, HarnessPalette.DarkSteel);
        PrimitiveKit.Rod(tripped, "red band", new Vector3(0, 0.012f, 0), new Vector3(0, -0.006f, 0), 0.0085f, HarnessPalette.LabelPrint);
        PrimitiveKit.Rod(tripped, "sleeve", new Vector3(0, -0.006f, 0), new Vector3(0, -0.013f, 0), 0.008f, HarnessPalette.DarkSteel);
    }
}
