using System.Numerics;
using Tethervale.Engine;

/// <summary>The connecting devices the learner can inspect, each about a metre long (line along y from +0.5 to −0.5),
/// each with the defects an inspector looks for on that kind of device.</summary>
public static partial class InspectionDevices
{
    public const float Top = 0.5f;
    public const float Bottom = -0.5f;
    public const float SlideRange = (Top - Bottom) / 2 - InspectionModelKit.ViewMargin;
    public const float Center = (Top + Bottom) / 2;

    /// <summary>The 0-to-1 slide position that brings a height on a device to the middle of the view.</summary>
    public static float SliderAt(float height) => InspectionModelKit.SliderAt(height, Center, SlideRange);

    /// <summary>The plain 6-foot web lanyard.</summary>
    public static SceneObject WebLanyard(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "6FootWebLanyard", figureRotation, figureOffset);
        var web = DeviceParts.BlueWebbing;
        DeviceParts.BentHookDefect(f, new Vector3(0, 0.48f, 0), 1, SliderAt(0.45f));
        DeviceParts.Web(f, "web upper", new Vector3(0, 0.43f, 0), new Vector3(0, 0.1f, 0), web);
        DeviceParts.FrayedWebDefect(f, "Frayed Webbing", new Vector3(0, 0.25f, 0), SliderAt(0.25f), HarnessPalette.Fibre);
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
        PrimitiveKit.Box(intact.Transform, "pack label", at + new Vector3(0, 0.04f, 0.019f), new Vector3(0.045f, 0.05f, 0.002f), HarnessPalette.LabelPaper);
        var spot = InspectionModelKit.Defect(f, "Deployed Shock Pack", SliderAt(0.2f), at, new Vector3(0.08f, 0.2f, 0.06f), intact).Transform;
        PrimitiveKit.Box(spot, "torn cover", new Vector3(0, 0.07f, 0), new Vector3(0.06f, 0.06f, 0.035f), DeviceParts.ShockPack);
        for (var i = 0; i < 4; i++)
            PrimitiveKit.Bar(spot, "tear-away webbing", new Vector3(-0.015f + i * 0.01f, 0.04f, 0.01f),
                new Vector3(-0.03f + i * 0.02f, -0.09f, 0.02f), 0.012f, 0.004f, Vector3.UnitZ, DeviceParts.BlueWebbing);
        PrimitiveKit.Box(spot, "warning tag", new Vector3(0.03f, -0.02f, 0.02f), new Vector3(0.02f, 0.03f, 0.002f), HarnessPalette.LabelPrint);
    }
}
