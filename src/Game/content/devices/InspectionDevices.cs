using System.Numerics;
using Tethervale.Engine;

/// <summary>The connecting devices the learner can inspect, each about a metre long (line along y from +0.5 to −0.5, the
/// anchorage end up), each with the defects an inspector looks for on that kind of device.</summary>
public static class InspectionDevices
{
    public const float Top = 0.5f;
    public const float Bottom = -0.5f;
    // The device lies across the screen whole; the slide brings either end a little nearer the middle.
    public const float SlideRange = 0.07f;
    public const float Center = (Top + Bottom) / 2;

    /// <summary>The 0-to-1 slide position that brings a height on a device to the middle of the view.</summary>
    public static float SliderAt(float height) => InspectionModelKit.SliderAt(height, Center, SlideRange);

    // Where the eye of an end hook sits: the line's sewn or spliced end turns round it.
    private const float UpperEye = 0.435f;
    private const float LowerEye = -0.435f;

    /// <summary>The plain 6-foot web lanyard.</summary>
    public static SceneObject WebLanyard(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "6FootWebLanyard", figureRotation, figureOffset);
        var web = DeviceParts.BlueWebbing;
        DeviceParts.BentHookDefect(f, new Vector3(0, 0.48f, 0), 1, SliderAt(0.45f));
        WebEnds(f, web);
        DeviceParts.Web(f, "web upper", new Vector3(0, UpperEye, 0), new Vector3(0, 0.1f, 0), web);
        DeviceParts.FrayedWebDefect(f, "Frayed Webbing", new Vector3(0, 0.25f, 0), SliderAt(0.25f), HarnessPalette.Fibre);
        DeviceParts.CutWebDefect(f, new Vector3(0, 0.1f, 0), new Vector3(0, -0.2f, 0), SliderAt(-0.05f), web);
        DeviceParts.Web(f, "web lower", new Vector3(0, -0.2f, 0), new Vector3(0, LowerEye, 0), web);
        DeviceParts.MarkDefect(f, "Burn Damage", new Vector3(0, -0.3f, 0), SliderAt(-0.3f), HarnessPalette.Scorch, HarnessPalette.ScorchRim);
        DeviceParts.SnapHook(f, "lower snap hook", new Vector3(0, -0.48f, 0), -1);
        return root;
    }

    // Both ends of a web lanyard are folded round their hooks' eyes and sewn.
    private static void WebEnds(Transform f, Color web)
    {
        DeviceParts.SewnEnd(f, "upper sewn end", new Vector3(0, UpperEye, 0), -Vector3.UnitY, web, DeviceParts.Thread);
        DeviceParts.SewnEnd(f, "lower sewn end", new Vector3(0, LowerEye, 0), Vector3.UnitY, web, DeviceParts.Thread);
    }

    /// <summary>The 6-foot web lanyard with its shock-absorbing pack near the top.</summary>
    public static SceneObject ShockAbsorbingLanyard(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "6FootShockAbsorbingLanyard", figureRotation, figureOffset);
        var web = DeviceParts.BlueWebbing;
        DeviceParts.SnapHook(f, "upper snap hook", new Vector3(0, 0.48f, 0), 1);
        WebEnds(f, web);
        DeviceParts.Web(f, "web upper", new Vector3(0, UpperEye, 0), new Vector3(0, 0.3f, 0), web);
        ShockPackParts.Build(f, new Vector3(0, PackCentre, 0), SliderAt(PackCentre));
        DeviceParts.Web(f, "web lower", new Vector3(0, 0.1f, 0), new Vector3(0, LowerEye, 0), web);
        DeviceParts.MissingLabelDefect(f, new Vector3(0, -0.1f, DeviceParts.WebThickness / 2 + 0.002f), SliderAt(-0.1f));
        DeviceParts.FrayedWebDefect(f, "Frayed Webbing", new Vector3(0, 0.02f, 0), SliderAt(0.02f), HarnessPalette.Fibre);
        DeviceParts.MarkDefect(f, "Chemical Stain", new Vector3(0, -0.25f, 0), SliderAt(-0.25f), HarnessPalette.Chemical, HarnessPalette.ChemicalRim);
        DeviceParts.BentHookDefect(f, new Vector3(0, -0.48f, 0), -1, SliderAt(-0.45f));
        return root;
    }

    private const float PackCentre = 0.2f;

    /// <summary>The 5-foot self-retracting lifeline: housing with its swivel on top, cable, hook with impact indicator.</summary>
    public static SceneObject SelfRetractingLifeline(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "5FootSelfRetractingLifeline", figureRotation, figureOffset);
        RetractorParts.Build(f, SliderAt);
        return root;
    }

    /// <summary>The 6-foot rope lanyard: spliced eyes round thimbles at both ends, a snap hook at each.</summary>
    public static SceneObject RopeLanyard(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "6FootRopeLanyard", figureRotation, figureOffset);
        DeviceParts.BentHookDefect(f, new Vector3(0, 0.48f, 0), 1, SliderAt(0.45f));
        DeviceParts.RopeEye(f, "upper splice", new Vector3(0, UpperEye, 0), -Vector3.UnitY);
        DeviceParts.RopeLine(f, "rope", new Vector3(0, UpperEye - 0.08f, 0), new Vector3(0, LowerEye + 0.08f, 0));
        DeviceParts.FrayedWebDefect(f, "Frayed Rope", new Vector3(0, 0.15f, 0), SliderAt(0.15f), DeviceParts.RopeStrand);
        DeviceParts.MarkDefect(f, "Melted Rope", new Vector3(0, -0.1f, 0), SliderAt(-0.1f), HarnessPalette.Scorch, HarnessPalette.ScorchRim);

        var spliceAt = new Vector3(0, LowerEye, 0);
        var intactSplice = InspectionModelKit.Intact(f, "lower splice");
        DeviceParts.RopeEye(intactSplice.Transform, "lower splice", spliceAt, Vector3.UnitY);
        var unravelled = InspectionModelKit.Defect(f, "Unravelling Splice", SliderAt(LowerEye + 0.04f), spliceAt + new Vector3(0, 0.04f, 0),
            new Vector3(0.09f, 0.11f, 0.05f), intactSplice).Transform;
        // The tucks have pulled out: the thimble hangs loose and the three strands splay apart where the splice was.
        PrimitiveKit.Arc(unravelled, "loose thimble", new Vector3(0.006f, -0.04f, 0), Vector3.UnitZ, new Vector3(0.3f, 1, 0), 0.016f, 0, 360, 10, 0.008f, 0.007f,
            HarnessPalette.Steel);
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 0.028f;
            PrimitiveKit.Rod(unravelled, "loose strand", new Vector3(x * 0.2f, 0.045f, 0.004f), new Vector3(x, -0.005f, 0.006f), 0.0045f, DeviceParts.Rope);
            PrimitiveKit.Rod(unravelled, "loose strand end", new Vector3(x, -0.005f, 0.006f), new Vector3(x * 1.3f, -0.03f, 0.006f), 0.004f, DeviceParts.RopeStrand);
        }
        DeviceParts.SnapHook(f, "lower snap hook", new Vector3(0, -0.48f, 0), -1);
        return root;
    }

    /// <summary>Two 6-foot web lanyards with the lower one's hook clipped into the upper one's hook.</summary>
    public static SceneObject TwoLanyards(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "Two6FootLanyards", figureRotation, figureOffset);
        var web = DeviceParts.BlueWebbing;
        var thread = DeviceParts.Thread;
        DeviceParts.SnapHook(f, "upper snap hook", new Vector3(0, 0.48f, 0), 1);
        DeviceParts.SewnEnd(f, "upper sewn end", new Vector3(0, UpperEye, 0), -Vector3.UnitY, web, thread);
        DeviceParts.Web(f, "first lanyard", new Vector3(0, UpperEye, 0), new Vector3(0, 0.065f, 0), web);
        DeviceParts.FrayedWebDefect(f, "Frayed Webbing", new Vector3(0, 0.3f, 0), SliderAt(0.3f), HarnessPalette.Fibre);
        DeviceParts.MarkDefect(f, "Chemical Stain", new Vector3(0, 0.17f, 0), SliderAt(0.17f), HarnessPalette.Chemical, HarnessPalette.ChemicalRim);
        DeviceParts.SewnEnd(f, "first lanyard sewn end", new Vector3(0, 0.065f, 0), Vector3.UnitY, web, thread);
        DeviceParts.SnapHook(f, "first lanyard hook", new Vector3(0, 0.02f, 0), -1);
        DeviceParts.SnapHook(f, "second lanyard hook", new Vector3(0.008f, -0.04f, 0.012f), 1);
        DeviceParts.SewnEnd(f, "second lanyard sewn end", new Vector3(0.008f, -0.085f, 0), -Vector3.UnitY, web, thread);
        DeviceParts.Web(f, "second lanyard upper", new Vector3(0.008f, -0.085f, 0), new Vector3(0.008f, -0.15f, 0), web);
        DeviceParts.CutWebDefect(f, new Vector3(0.008f, -0.15f, 0), new Vector3(0.008f, -0.35f, 0), SliderAt(-0.25f), web);
        DeviceParts.Web(f, "second lanyard lower", new Vector3(0.008f, -0.35f, 0), new Vector3(0.008f, LowerEye, 0), web);
        DeviceParts.SewnEnd(f, "lower sewn end", new Vector3(0.008f, LowerEye, 0), Vector3.UnitY, web, thread);
        DeviceParts.BentHookDefect(f, new Vector3(0.008f, -0.48f, 0), -1, SliderAt(-0.45f));
        return root;
    }
}
