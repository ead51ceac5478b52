using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Builds the hook-up: the worker in his harness seen from behind, each device hanging from above ready to clip
/// into the dorsal D-ring, and the tap target on the D-ring.</summary>
public static class DeviceHookUpStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Target = "HookUpTarget";
    }

    // The camera looks at the worker's back from this offset (step root space), along +z: his shoulders and the D-ring
    // below the title lines, the device's line rising above.
    public static readonly Vector3 CameraOffset = new(0, 1.28f, -1.45f);
    public static readonly Vector3 CameraEuler = Vector3.Zero;
    public const float CameraFov = 50;
    private static readonly Vector3 DRing = WorkerHarness.DRing;
    private static readonly Vector3 HeldAside = new(0.3f, -0.15f, -0.06f);

    /// <summary>Builds the step under a parent, wires it to its entry of the step list (start and end actions, camera pose)
    /// and returns its controller.</summary>
    /// <remarks>On entry every device goes back to the hand, only the chosen one shows, and the wait for the tap starts.</remarks>
    public static ConnectDeviceToHarnessController Build(Transform parent, GameStep step)
    {
        var root = new SceneObject("DeviceHookUp", parent);
        var holder = new SceneObject("ConnectDeviceToHarnessController", root.Transform);
        var controller = holder.AddComponent<ConnectDeviceToHarnessController>();
        controller.autoDelay = 6;
        var display = holder.AddComponent<ConnectionDeviceDisplay>();

        var worker = PrimitiveKit.Group(root.Transform, "Worker");
        WorkerModel.Build(worker.Transform);
        WorkerHarness.Build(worker.Transform).WearWell();

        var web = PrimitiveKit.Group(root.Transform, "WebLanyardRig");
        display.webLanyard = Device(web.Transform, InspectionDevices.WebLanyard, 0.48f);
        display.twoLanyards = Device(web.Transform, InspectionDevices.TwoLanyards, 0.48f);
        controller.webTween = Rig(web);
        var rope = PrimitiveKit.Group(root.Transform, "RopeLanyardRig");
        display.ropeLanyard = Device(rope.Transform, InspectionDevices.RopeLanyard, 0.48f);
        controller.ropeTween = Rig(rope);
        var shock = PrimitiveKit.Group(root.Transform, "ShockAbsorbingLanyardRig");
        display.shockAbsorbingLanyard = Device(shock.Transform, InspectionDevices.ShockAbsorbingLanyard, 0.48f);
        controller.shockTween = Rig(shock);
        var retracting = PrimitiveKit.Group(root.Transform, "SelfRetractingLanyardRig");
        display.selfRetractingLanyard = Device(retracting.Transform, InspectionDevices.SelfRetractingLifeline, 0.44f);
        controller.fallLimitedTween = Rig(retracting);

        var target = PrimitiveKit.TapArea(root.Transform, Names.Target, DRing + new Vector3(0, 0, -0.05f), new Vector3(0.3f, 0.3f, 0.1f));
        target.SceneObject.AddComponent<Button>().OnClick.Add(controller, nameof(ConnectDeviceToHarnessController.AttachLanyard));

        step.stepStartEvents.Add(controller, nameof(ConnectDeviceToHarnessController.ResetAllTweens));
        step.stepStartEvents.Add(display, nameof(ConnectionDeviceDisplay.ShowChosenDevice));
        step.stepStartEvents.Add(controller, nameof(ConnectDeviceToHarnessController.StartStep));
        StepScreen.Pose(step, root.Transform.Position, CameraOffset, CameraEuler, CameraFov);
        return controller;
    }

    private static SceneObject Device(Transform rig, Func<Transform, Quaternion, Vector3, SceneObject> build, float hookDrop)
    {
        var model = build(rig, Quaternion.Identity, Vector3.Zero);
        InspectionModelKit.ShowIntact(model);
        // The hanging line goes up out of sight, toward the anchorage.
        model.Transform.LocalPosition = new Vector3(0, hookDrop, 0);
        return model;
    }

    // The rig's origin is its hook; it moves from the worker's hand to where its hook sits in the D-ring.
    private static TweenPosition Rig(SceneObject rig)
    {
        var clipped = DRing + new Vector3(0, 0, -0.04f);
        var tween = rig.AddComponent<TweenPosition>();
        tween.From = clipped + HeldAside;
        tween.To = clipped;
        tween.Duration = 1.2f;
        tween.Method = EaseMethod.EaseInOut;
        tween.Enabled = false;
        rig.Transform.LocalPosition = tween.From;
        return tween;
    }
}
