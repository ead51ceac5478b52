using System.Numerics;
using Tethervale.Engine;

/// <summary>The harness the learner inspects: a full-body harness worn well on two display mannequins standing side by
/// side, its front on the left and its back on the right (figure up +y), with the defects an inspector looks for: each
/// a tappable spot, several with the intact part that stands in while the defect is not shown.</summary>
public static partial class InspectionHarness
{
    // The mannequin's measures are a grown man's; this drops them so the figure's middle stands at the model's origin.
    private const float Drop = -(HarnessMannequin.HeadTop + HarnessMannequin.ThighCut) / 2;
    public const float Top = HarnessMannequin.HeadTop + Drop;
    public const float Bottom = HarnessMannequin.ThighCut + Drop;
    // The whole harness shows at once; the slide brings its top or its leg loops a little nearer the middle.
    public const float SlideRange = 0.03f;
    public const float Center = (Top + Bottom) / 2;
    private const float ViewSpacing = 0.277f;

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

    // One mannequin wearing the harness, turned to show the camera its front or its back.
    private static Transform View(Transform f, string name, float x, float turnDegrees)
    {
        var view = PrimitiveKit.Group(f, name + " view", new Vector3(x, Drop, 0), new Vector3(0, turnDegrees, 0)).Transform;
        HarnessMannequin.Build(view);
        BuildHarness(view);
        return view;
    }
}
