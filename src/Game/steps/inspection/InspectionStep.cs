using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Builds an inspection step: the controller, the stage its models slide on past the camera, the drag pad,
/// and the accept and discard buttons with the issue label.</summary>
public static class InspectionStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string AcceptButton = "AcceptButton";
        public const string DiscardButton = "DiscardButton";
        public const string DragPad = "DragPad";
    }

    // The camera looks back along -z at the stage from these offsets. The harness: far enough back that both mannequins
    // fit between the clock and the buttons, and to their left so they stand right of the hint column. A device: near
    // enough that its hooks and stitching read, high enough that the device lies low on the screen, under the hint
    // column and above the feedback line.
    public static readonly Vector3 HarnessCameraOffset = new(-0.149f, -0.073f, 1.849f);
    public static readonly Vector3 DeviceCameraOffset = new(0.02f, 0.15f, 0.87f);
    public static readonly Vector3 CameraEuler = new(0, 180, 0);
    public const float CameraFov = 45;
    // Slide per screen point dragged.
    private const float SlidePerPoint = 0.0009f;

    internal static HarnessInspectController Build(Transform parent, GameStep step, string name, bool harnessMode, float slideRange, InspectionLayout layout,
        Func<Transform, List<SceneObject>> buildModels, Action<HarnessInspectController, List<SceneObject>> assign)
    {
        var root = new SceneObject(name, parent);
        var holder = new SceneObject("HarnessInspectController", root.Transform);
        var controller = holder.AddComponent<HarnessInspectController>();
        var stage = new SceneObject("Stage", root.Transform);
        stage.Transform.LocalRotation = layout.StageRotation;
        var models = buildModels(stage.Transform);
        foreach (var model in models) model.Transform.LocalPosition = HarnessInspectController.Parked(slideRange);

        controller.isHarnessStep = harnessMode;
        controller.slideRange = slideRange;
        controller.sliderOffset = slideRange;
        controller.harnessMiddlePos = new Vector3(0, 0, slideRange);
        controller.harnessComeInStartPos = controller.harnessMiddlePos + layout.ComeInFrom;
        controller.harnessLeaveTargetPos = controller.harnessMiddlePos + layout.LeaveTo;
        assign(controller, models);
        AddDragPad(holder.Transform, layout.SlidesAcross);

        var layer = StepScreen.Layer(name + "UI");
        var ui = layer.Transform;
        var what = harnessMode ? "Harness" : "Device";
        var accept = UIBuild.Button(Names.AcceptButton, ui, "Accept " + what, new Vector2(1100, 655), new Vector2(300, 72),
            controller, nameof(HarnessInspectController.Analyze), StepScreen.ButtonGreen);
        controller.safeButtonToggle = accept.SceneObject.AddComponent<ToggleEnabled>();
        var discard = UIBuild.Button(Names.DiscardButton, ui, "Discard " + what, new Vector2(180, 655), new Vector2(300, 72),
            controller, nameof(HarnessInspectController.SwapHarness), StepScreen.ButtonRed);
        discard.GetComponent<Widget>()!.Alpha = 0;
        controller.discardButtonToggle = discard.SceneObject.AddComponent<ToggleEnabled>();
        controller.discardButtonTween = FadeTween.Add(discard.SceneObject, 0, 1, 0.3f);
        SlideMarker.Add(ui, layout.SlidesAcross);
        // The name of the defect tapped stands at the top of the column left of the model, above the hints.
        controller.issueLabel = UIBuild.Label("IssueLabel", ui, "", new Vector2(240, 200), new Vector2(400, 50), 32);
        controller.swapMessage = harnessMode ? "Good catch! Here is another harness." : "Good catch! Here is another one.";

        StepScreen.ShowDuring(layer, step);
        step.stepStartEvents.Add(controller, nameof(HarnessInspectController.GenerateIssues));
        StepScreen.Pose(step, root.Transform.Position, layout.CameraOffset, CameraEuler, CameraFov);
        return controller;
    }

    // A wide pad behind the models that turns a drag (up and down, or across) into a slide of the model under inspection.
    private static void AddDragPad(Transform holder, bool across)
    {
        var pad = new SceneObject(Names.DragPad, holder);
        pad.Transform.LocalPosition = new Vector3(0, 0, -0.4f);
        pad.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.01f);
        var drag = pad.AddComponent<DragToMove>();
        var slide = new Vector3(0, 0, SlidePerPoint);
        (drag.MovePerPointX, drag.MovePerPointY) = across ? (slide, Vector3.Zero) : (Vector3.Zero, slide);
    }
}
