using System.Numerics;
using Tethervale.Engine;

/// <summary>The harness the learner inspects: the worker's own harness, worn well, on two headless dress forms standing
/// side by side, its front on the left and its back on the right (figure up +y, 0.9 tall), with the defects an inspector
/// looks for: each a tappable spot, several with the intact part that stands in while the defect is not shown.</summary>
public static partial class InspectionHarness
{
    public const float Top = 0.92f;
    public const float Bottom = 0.06f;
    // The whole harness shows at once; the slide brings its top or its leg straps a little nearer the middle.
    public const float SlideRange = 0.05f;
    public const float Center = (Top + Bottom) / 2;

    // The worn harness is built on the worker's measures; this drops it so the leg straps stand at the figure's foot.
    private const float Drop = -0.66f;
    private const float ViewSpacing = 0.27f;
    private const float FormCut = 0.72f;

    private static readonly Color Form = new(0.82f, 0.83f, 0.85f);
    private static readonly Color FormStand = new(0.3f, 0.31f, 0.34f);

    /// <summary>Builds the harness model under a parent; its root carries the position tweener that brings it in.</summary>
    /// <param name="figureRotation">Turns the upright figure inside the model root, so that the root's z axis can be the slide axis.</param>
    public static SceneObject Build(Transform parent, Quaternion figureRotation, Vector3 figureOffset)
    {
        var (root, f) = InspectionModelKit.ModelRoot(parent, "Harness", figureRotation, figureOffset);
        var front = View(f, "Front", -ViewSpacing, 0);
        var back = View(f, "Back", ViewSpacing, 180);
        BuildFrontDefects(front);
        BuildBackDefects(back);
        return root;
    }

    /// <summary>The 0-to-1 slide position that brings a height on the figure to the middle of the view.</summary>
    public static float SliderAt(float height) => InspectionModelKit.SliderAt(height, Center, SlideRange);

    // One dress form wearing the harness, turned to show the camera its front or its back.
    private static Transform View(Transform f, string name, float x, float turnDegrees)
    {
        var view = PrimitiveKit.Group(f, name + " view", new Vector3(x, Drop, 0), new Vector3(0, turnDegrees, 0)).Transform;
        DressForm(view);
        foreach (var piece in new[]
                 {
                     WorkerHarnessStraps.MainStraps(view, "Main straps", false, WorkerHarness.DRingHeight),
                     WorkerHarnessStraps.ChestStrap(view, "Chest strap", WorkerHarness.ChestStrapHeight, 0, buckled: true),
                     WorkerHarnessStraps.LegStrap(view, "Left leg strap", 1, WorkerHarness.LegStrapHeight, 0, buckled: true),
                     WorkerHarnessStraps.LegStrap(view, "Right leg strap", -1, WorkerHarness.LegStrapHeight, 0, buckled: true),
                     WorkerHarnessStraps.SubPelvicStrap(view, "Sub-pelvic strap", WorkerHarness.SubPelvicHeight, 0),
                 })
            piece.SetActive(true);
        return view;
    }

    // A headless torso form on a pole, in the worker's measures, so the straps lie over a body as they are worn.
    private static void DressForm(Transform view)
    {
        var t = PrimitiveKit.Group(view, "Dress form").Transform;
        WorkerModel.Form(t, Form);
        foreach (var s in new[] { -1f, 1f })
            PrimitiveKit.Limb(t, "thigh", new Vector3(s * WorkerLook.HipSpacing, WorkerLook.HipHeight, 0), new Vector3(s * WorkerLook.HipSpacing, FormCut, 0),
                WorkerLook.ThighRadius, Form);
        PrimitiveKit.Rod(t, "neck", new Vector3(0, WorkerLook.ShoulderHeight, 0), new Vector3(0, WorkerLook.ShoulderHeight + 0.06f, 0), 0.05f, Form);
        PrimitiveKit.Rod(t, "neck cap", new Vector3(0, WorkerLook.ShoulderHeight + 0.06f, 0), new Vector3(0, WorkerLook.ShoulderHeight + 0.075f, 0), 0.03f, FormStand);
        PrimitiveKit.Rod(t, "pole", new Vector3(0, WorkerLook.HipHeight - 0.1f, 0), new Vector3(0, 0.2f, 0), 0.015f, FormStand);
    }

    private static void LegBuckle(Transform parent, string name, Vector3 at)
    {
        var buckle = PrimitiveKit.Group(parent, name, at);
        PrimitiveKit.Box(buckle.Transform, "frame", Vector3.Zero, new Vector3(0.055f, 0.04f, 0.014f), HarnessPalette.Steel);
        PrimitiveKit.Box(buckle.Transform, "tongue", new Vector3(0, 0, 0.008f), new Vector3(0.04f, 0.01f, 0.004f), HarnessPalette.DarkSteel);
    }

    private static void ChestBuckle(Transform parent, string name, Vector3 at)
    {
        var buckle = PrimitiveKit.Group(parent, name, at);
        PrimitiveKit.Box(buckle.Transform, "male half", new Vector3(-0.015f, 0, 0), new Vector3(0.03f, 0.036f, 0.012f), HarnessPalette.Steel);
        PrimitiveKit.Box(buckle.Transform, "female half", new Vector3(0.015f, 0, 0.002f), new Vector3(0.03f, 0.04f, 0.014f), HarnessPalette.DarkSteel);
    }

    private static void Stitches(Transform parent, Vector3 at, int count, bool broken)
    {
        for (var i = 0; i < count; i++)
        {
            if (broken && i % 3 == 1) continue;
            var y = (i - (count - 1) / 2f) * 0.008f;
            PrimitiveKit.Box(parent, "stitch", at + new Vector3(0, y, 0.001f), new Vector3(0.036f, 0.002f, 0.002f), HarnessPalette.Stitching);
        }
    }

    private static void Label(Transform parent, Vector3 at)
    {
        PrimitiveKit.Box(parent, "label", at, new Vector3(0.036f, 0.05f, 0.003f), HarnessPalette.LabelPaper);
        for (var i = 0; i < 3; i++)
            PrimitiveKit.Box(parent, "label print", at + new Vector3(0, 0.012f - i * 0.012f, 0.002f), new Vector3(0.026f, 0.004f, 0.001f), HarnessPalette.LabelPrint);
    }
}
