using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Builds the donning step: the worker in his harness on a turntable, tappable straps and the confirm button.</summary>
public static class DonningStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Ui = "DonningUI";
        public const string Confirm = "DonningConfirm";
    }

    // Seen from the front, slightly above his waist.
    private static readonly Vector3 CameraOffset = new(0, 1.15f, -2.6f);
    private static readonly Vector3 CameraRotation = new(4, 0, 0);
    private const float CameraFov = 45;

    /// <summary>Builds the step under a parent (the worker stands on its origin), wires it to its entry of the step list and returns its controller.</summary>
    /// <remarks>Needs the scene's training root object to exist already. On entry the worker is dressed and
    /// may be turned, and the controls show; after the verdict they hide. The camera frames the worker.</remarks>
    public static BuckleAndTightenController Build(Transform parent, GameStep step)
    {
        var root = PrimitiveKit.Group(parent, "DonningStep");
        // He faces the camera, which looks along +Z; the turntable's z axis is his vertical axis.
        var mount = PrimitiveKit.Group(PrimitiveKit.Group(root.Transform, "Worker", default, new Vector3(0, 180, 0)).Transform, "WorkerMount", default, new Vector3(-90, 0, 0));
        var turn = PrimitiveKit.Group(mount.Transform, "WorkerTurn");
        var figure = PrimitiveKit.Group(turn.Transform, "WorkerFigure", default, new Vector3(90, 0, 0));
        WorkerModel.Build(figure.Transform);
        var harness = WorkerHarness.Build(figure.Transform);
        // Where his boots meet the floor; round, so it holds as he turns.
        GroundLook.ShadowDisc(root.Transform, Vector3.Zero, 0.9f);

        var controller = root.AddComponent<BuckleAndTightenController>();
        controller.rotatingObject = turn.Transform;
        controller.rotationRange = 180;
        controller.mouseDragSpeed = 0.0025f;
        controller.chestStrapGood = harness.chestGood;
        controller.chestStrapIssues = harness.chestIssues;
        controller.leftLegStrapGood = harness.leftLegGood;
        controller.leftLegStrapIssues = harness.leftLegIssues;
        controller.rightLegStrapGood = harness.rightLegGood;
        controller.rightLegStrapIssues = harness.rightLegIssues;
        controller.mainStrapGood = harness.mainGood;
        controller.mainStrapIssues = harness.mainIssues;
        controller.subPelvicStrapGood = harness.subPelvicGood;
        controller.subPelvicStrapIssues = harness.subPelvicIssues;
        controller.chestCollider = harness.chestArea;
        OnTap(harness.chestArea, controller, nameof(BuckleAndTightenController.SelectChestStrap));
        OnTap(harness.leftLegArea, controller, nameof(BuckleAndTightenController.SelectLeftLeg));
        OnTap(harness.rightLegArea, controller, nameof(BuckleAndTightenController.SelectRightLeg));
        OnTap(harness.mainArea, controller, nameof(BuckleAndTightenController.SelectMain));
        OnTap(harness.subPelvicArea, controller, nameof(BuckleAndTightenController.SelectSubPelvic));
        controller.RotateDude(0.5f);
        StrapFixFeedback.Add(root, controller, figure.Transform,
        [
            new(harness.chestIssues, harness.chestGood, harness.chestArea.Transform),
            new(harness.leftLegIssues, harness.leftLegGood, harness.leftLegArea.Transform),
            new(harness.rightLegIssues, harness.rightLegGood, harness.rightLegArea.Transform),
            new(harness.mainIssues, harness.mainGood, harness.mainArea.Transform),
            new(harness.subPelvicIssues, harness.subPelvicGood, harness.subPelvicArea.Transform),
        ]);

        // Screen controls live outside the 3D tree, whose placement would move them.
        var panel = UIBuild.Panel(Names.Ui, null, depth: 5);
        UIBuild.Button(Names.Confirm, panel.Transform, "Done", new Vector2(470, 280), new Vector2(240, 72), controller, nameof(BuckleAndTightenController.Analyze));
        var ui = panel.SceneObject.AddComponent<ToggleEnabled>();
        ui.Disable();

        step.stepStartEvents.Add(controller, nameof(BuckleAndTightenController.Reset));
        step.stepStartEvents.Add(controller, nameof(BuckleAndTightenController.SetupIssues));
        step.stepStartEvents.Add(controller, nameof(BuckleAndTightenController.StartStep));
        step.stepStartEvents.Add(ui, nameof(ToggleEnabled.Enable));
        step.stepEndEvents.Add(ui, nameof(ToggleEnabled.Disable));
        step.cameraPosition = controller.Transform.Position + CameraOffset;
        step.cameraRotation = CameraRotation;
        step.cameraFov = CameraFov;
        return controller;
    }

    private static void OnTap(Collider area, Component target, string operation) =>
        area.SceneObject.AddComponent<TapAction>().onTap.Add(target, operation);
}
