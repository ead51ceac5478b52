/*
 * Builds five fall-protection connecting devices as models with selectable defects, and defines
 * the height scale they share. A public builder gets a root and an inner transform f from
 * InspectionModelKit.ModelRoot, adds hooks, line and defects under f, and returns the root for the
 * caller to use. SliderAt converts a height on that scale into the slide position given to each
 * defect, so a defect that moves needs its slide height moved too. BuildShockPack and Splice are
 * helpers for parts with more than one shape. The builders share only constants and palette
 * colours, so they can be called in any order.
 */
using System.Numerics;
using Tethervale.Engine;

/// <summary>The connecting devices the learner can inspect, each about a metre long (line along y from +0.5 to −0.5),
/// each with the defects an inspector looks for on that kind of device.</summary>
public static class InspectionDevices
{
    /// <summary>
    /// Changing Top or Bottom alters the slide range and centre but not the models, whose heights
    /// are written as plain numbers in the builders. Change both together.
    /// </summary>
    public const float Top = 0.5f;
    public const float Bottom = -0.5f;
    /// <summary>
    /// Half the device length less the view margin, that is 0.5 - ViewMargin, so the slide stops
    /// short of the ends instead of centring the view on them.
    /// </summary>
    public const float SlideRange = (Top - Bottom) / 2 - InspectionModelKit.ViewMargin;
    public const float Center = (Top + Bottom) / 2;

    /// <summary>The 0-to-1 slide position that brings a height on a device to the middle of the view.</summary>
    public static float SliderAt(float height) => InspectionModelKit.SliderAt(height, Center, SlideRange);

    /// <summary>The plain 6-foot web lanyard.</summary>
    public static SceneObject WebLanyard(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        // Parts go under f, not root: the figure's rotation and offset are given to ModelRoot, so
        // the heights below can be written for an upright device whatever way it is finally
        // turned.
        var (root, f) = InspectionModelKit.ModelRoot(parent, "6FootWebLanyard", figureRotation, figureOffset);
        var web = DeviceParts.BlueWebbing;
        // There is no separate SnapHook call for this end, so this helper is the only source of
        // the upper hook. The view is aimed at 0.45, a little inside the hook's own height of
        // 0.48.
        DeviceParts.BentHookDefect(f, new Vector3(0, 0.48f, 0), 1, SliderAt(0.45f));
        DeviceParts.Web(f, "web upper", new Vector3(0, 0.43f, 0), new Vector3(0, 0.1f, 0), web);
        DeviceParts.FrayedWebDefect(f, "Frayed Webbing", new Vector3(0, 0.25f, 0), SliderAt(0.25f), HarnessPalette.Fibre);
        // Fills the stretch from 0.1 to -0.2 that the upper and lower webs leave open. If either
        // web's end moves, these ends must follow, and so must the slide height, which is their
        // midpoint: (0.1 - 0.2) / 2 = -0.05.
        DeviceParts.CutWebDefect(f, new Vector3(0, 0.1f, 0), new Vector3(0, -0.2f, 0), SliderAt(-0.05f), web);
        DeviceParts.Web(f, "web lower", new Vector3(0, -0.2f, 0), new Vector3(0, -0.43f, 0), web);
        DeviceParts.MarkDefect(f, "Burn Damage", new Vector3(0, -0.3f, 0), SliderAt(-0.3f), HarnessPalette.Scorch, HarnessPalette.ScorchRim);
        DeviceParts.SnapHook(f, "lower snap hook", new Vector3(0, -0.48f, 0), -1);
        return root;
    }

    /// <summary>The 6-foot web lanyard with its shock-absorbing pack near the top.</summary>
    public static SceneObject ShockAbsorbingLanyard(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "6FootShockAbsorbingLanyard", figureRotation, figureOffset);
        var web = DeviceParts.BlueWebbing;
        DeviceParts.SnapHook(f, "upper snap hook", new Vector3(0, 0.48f, 0), 1);
        DeviceParts.Web(f, "web upper", new Vector3(0, 0.43f, 0), new Vector3(0, 0.3f, 0), web);
        // Fills the gap between the two webs, from 0.3 down to 0.1.
        BuildShockPack(f);
        DeviceParts.Web(f, "web lower", new Vector3(0, 0.1f, 0), new Vector3(0, -0.43f, 0), web);
        DeviceParts.MissingLabelDefect(f, new Vector3(0, -0.08f, 0.006f), SliderAt(-0.08f));
        DeviceParts.FrayedWebDefect(f, "Frayed Webbing", new Vector3(0, 0.03f, 0), SliderAt(0.03f), HarnessPalette.Fibre);
        DeviceParts.MarkDefect(f, "Chemical Stain", new Vector3(0, -0.25f, 0), SliderAt(-0.25f), HarnessPalette.Chemical, HarnessPalette.ChemicalRim);
        DeviceParts.BentHookDefect(f, new Vector3(0, -0.48f, 0), -1, SliderAt(-0.45f));
        return root;
    }

    // A deployed pack has torn open and shows its tear-away webbing: the lanyard has already arrested a fall.
    private static void BuildShockPack(Transform f)
    {
        var at = new Vector3(0, 0.2f, 0);
        var intact = InspectionModelKit.Intact(f, "shock pack");
        PrimitiveKit.Box(intact.Transform, "shock pack", at, new Vector3(0.06f, 0.2f, 0.035f), DeviceParts.ShockPack);
        // The pack's front face is at 0.035 / 2 = 0.0175 and the label's back is at 0.019 - 0.001
        // = 0.018, so the label clears the face and does not flicker against it.
        PrimitiveKit.Box(intact.Transform, "pack label", at + new Vector3(0, 0.04f, 0.019f), new Vector3(0.045f, 0.05f, 0.002f), HarnessPalette.LabelPaper);
        // Shares its centre with the intact pack, so the offsets below count from 0.2. The torn
        // cover keeps only the top of the pack, from 0.24 to 0.3, where it still meets the upper
        // web.
        var spot = InspectionModelKit.Defect(f, "Deployed Shock Pack", SliderAt(0.2f), at, new Vector3(0.08f, 0.2f, 0.06f), intact).Transform;
        PrimitiveKit.Box(spot, "torn cover", new Vector3(0, 0.07f, 0), new Vector3(0.06f, 0.06f, 0.035f), DeviceParts.ShockPack);
        // Four strips leave the cover's lower edge at 0.24 and end at 0.11, close to the lower
        // web. Their spacing doubles on the way down, from 0.01 to 0.02, so the outer strips go
        // from x ±0.015 to ±0.03.
        for (var i = 0; i < 4; i++)
            PrimitiveKit.Bar(spot, "tear-away webbing", new Vector3(-0.015f + i * 0.01f, 0.04f, 0.01f),
                new Vector3(-0.03f + i * 0.02f, -0.09f, 0.02f), 0.012f, 0.004f, Vector3.UnitZ, DeviceParts.BlueWebbing);
        PrimitiveKit.Box(spot, "warning tag", new Vector3(0.03f, -0.02f, 0.02f), new Vector3(0.02f, 0.03f, 0.002f), HarnessPalette.LabelPrint);
    }

    /// <summary>The 5-foot self-retracting lifeline: housing with its swivel on top, cable, hook with impact indicator.</summary>
    public static SceneObject SelfRetractingLifeline(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "5FootSelfRetractingLifeline", figureRotation, figureOffset);
        var steel = HarnessPalette.Steel;
        PrimitiveKit.Arc(f, "swivel eye", new Vector3(0, 0.47f, 0), Vector3.UnitZ, Vector3.UnitY, 0.025f, -150, 150, 8, 0.008f, 0.008f, steel);
        PrimitiveKit.Rod(f, "swivel", new Vector3(0, 0.445f, 0), new Vector3(0, 0.41f, 0), 0.008f, steel);
        PrimitiveKit.Rod(f, "housing", new Vector3(0, 0.3f, -0.03f), new Vector3(0, 0.3f, 0.03f), 0.12f, DeviceParts.Housing);
        // Slightly narrower than the housing but 0.002 longer at each end, so it shows as a raised
        // disc on both faces.
        PrimitiveKit.Rod(f, "housing rim", new Vector3(0, 0.3f, -0.032f), new Vector3(0, 0.3f, 0.032f), 0.105f, DeviceParts.HousingRim);
        PrimitiveKit.Rod(f, "cable guide", new Vector3(0, 0.19f, 0), new Vector3(0, 0.16f, 0), 0.012f, DeviceParts.HousingRim);

        var crack = InspectionModelKit.Defect(f, "Cracked Housing", SliderAt(0.25f), new Vector3(0.06f, 0.25f, 0.035f), new Vector3(0.07f, 0.07f, 0.03f)).Transform;
        PrimitiveKit.Bar(crack, "crack", new Vector3(-0.02f, 0.025f, 0.001f), new Vector3(0.005f, 0, 0.001f), 0.003f, 0.002f, Vector3.UnitZ, HarnessPalette.Crack);
        PrimitiveKit.Bar(crack, "crack", new Vector3(0.005f, 0, 0.001f), new Vector3(0.02f, -0.025f, 0.001f), 0.003f, 0.002f, Vector3.UnitZ, HarnessPalette.Crack);
        DeviceParts.MissingLabelDefect(f, new Vector3(-0.055f, 0.35f, 0.036f), SliderAt(0.35f));

        var cable = DeviceParts.Cable;
        PrimitiveKit.Rod(f, "cable upper", new Vector3(0, 0.16f, 0), new Vector3(0, -0.05f, 0), 0.004f, cable);
        // Only the stretch from -0.05 to -0.3 goes under the intact object; the pieces above and
        // below belong to f and stay in view in either state.
        var intactCable = InspectionModelKit.Intact(f, "cable");
        PrimitiveKit.Rod(intactCable.Transform, "cable", new Vector3(0, -0.05f, 0), new Vector3(0, -0.3f, 0), 0.004f, cable);
        var damaged = InspectionModelKit.Defect(f, "Damaged Cable", SliderAt(-0.17f), new Vector3(0, -0.175f, 0), new Vector3(0.06f, 0.25f, 0.05f), intactCable).Transform;
        PrimitiveKit.Rod(damaged, "cable", new Vector3(0, 0.125f, 0), new Vector3(0, 0.02f, 0), 0.004f, cable);
        // A bird-caged stretch: the strands spread apart, then a kink.
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * 0.006f;
            PrimitiveKit.Rod(damaged, "spread strand", new Vector3(0, 0.02f, 0), new Vector3(x * 2.5f, -0.01f, 0.003f * i), 0.0015f, cable);
            PrimitiveKit.Rod(damaged, "spread strand", new Vector3(x * 2.5f, -0.01f, 0.003f * i), new Vector3(0, -0.04f, 0), 0.0015f, cable);
        }
        // Starts where the spread strands meet again, steps 0.02 sideways, and the next rod brings
        // the cable back to x 0 for the fixed lower piece.
        PrimitiveKit.Rod(damaged, "kink", new Vector3(0, -0.04f, 0), new Vector3(0.02f, -0.07f, 0), 0.004f, cable);
        PrimitiveKit.Rod(damaged, "cable", new Vector3(0.02f, -0.07f, 0), new Vector3(0, -0.125f, 0), 0.004f, cable);
        PrimitiveKit.Rod(f, "cable lower", new Vector3(0, -0.3f, 0), new Vector3(0, -0.37f, 0), 0.004f, cable);

        var indicatorAt = new Vector3(0, -0.385f, 0);
        var intactIndicator = InspectionModelKit.Intact(f, "impact indicator");
        PrimitiveKit.Rod(intactIndicator.Transform, "impact indicator", indicatorAt + new Vector3(0, 0.008f, 0), indicatorAt - new Vector3(0, 0.008f, 0), 0.009f, HarnessPalette.DarkSteel);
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
        var unravelled = InspectionModelKit.Defect(f, "Unravelling Splice", SliderAt(-0.4f), spliceAt, new Vector3(0.06f, 0.06f, 0.05f), intactSplice).Transform;
        // Taking 1 from i centres the three strands, giving x ends of -0.03, 0 and 0.03.
        for (var i = 0; i < 3; i++)
            PrimitiveKit.Rod(unravelled, "loose strand", new Vector3(0, 0.02f, 0), new Vector3((i - 1) * 0.03f, -0.015f, 0.01f), 0.004f, DeviceParts.RopeStrand);
        DeviceParts.SnapHook(f, "lower snap hook", new Vector3(0, -0.48f, 0), -1);
        return root;
    }

    /// <summary>
    /// Draws a full steel ring with a rope wrap 0.02 to 0.04 below it, both relative to the given
    /// point. At the upper splice, 0.41, the wrap spans 0.39 to 0.37 and covers the rope's top end
    /// at 0.38.
    /// </summary>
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
        DeviceParts.SnapHook(f, "second lanyard hook", new Vector3(0.01f, -0.04f, 0.01f), 1);
        DeviceParts.Web(f, "second lanyard upper", new Vector3(0, -0.09f, 0), new Vector3(0, -0.15f, 0), web);
        // Supplies the second lanyard's webbing between -0.15 and -0.35, so its ends must match
        // the web pieces on either side.
        DeviceParts.CutWebDefect(f, new Vector3(0, -0.15f, 0), new Vector3(0, -0.35f, 0), SliderAt(-0.25f), web);
        DeviceParts.Web(f, "second lanyard lower", new Vector3(0, -0.35f, 0), new Vector3(0, -0.43f, 0), web);
        DeviceParts.BentHookDefect(f, new Vector3(0, -0.48f, 0), -1, SliderAt(-0.45f));
        return root;
    }
}
