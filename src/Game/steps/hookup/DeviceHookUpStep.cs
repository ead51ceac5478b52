using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using static PrimitiveKit;

/// <summary>Builds the hook-up: the worker in his harness seen from behind, the anchor point and anchorage device the learner
/// chose above or beside him, each connecting device hanging from the anchorage, and the learner's hand on its snap hook
/// to clip it into the dorsal D-ring.</summary>
public static class DeviceHookUpStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Target = "HookUpTarget";
        public const string Hook = "HookUpHook";
    }

    // Far enough back to see the whole chain, from the anchorage above his head to the D-ring on his back, his helmet
    // well below the hint line.
    public static readonly Vector3 CameraOffset = new(-0.08f, 1.6f, -2.25f);
    public static readonly Vector3 CameraEuler = Vector3.Zero;
    public const float CameraFov = 50;
    private static readonly Vector3 DRing = WorkerHarness.DRing;

    private static readonly Color Web = DeviceParts.BlueWebbing;
    private static readonly Color Rope = DeviceParts.Rope;
    private static readonly Color Cable = DeviceParts.Cable;

    /// <summary>Builds the step under a parent, wires it to its entry of the step list (start and end actions, camera pose)
    /// and returns its controller.</summary>
    /// <remarks>On entry the chosen anchor point and anchorage are put up, every device hangs from it with its gate shut,
    /// and only the chosen one shows; nothing happens until the learner clips it in.</remarks>
    public static ConnectDeviceToHarnessController Build(Transform parent, GameStep step)
    {
        var root = new SceneObject("DeviceHookUp", parent);
        var holder = new SceneObject("ConnectDeviceToHarnessController", root.Transform);
        var controller = holder.AddComponent<ConnectDeviceToHarnessController>();
        var display = holder.AddComponent<ConnectionDeviceDisplay>();
        var chain = holder.AddComponent<HookUpChain>();
        chain.dRing = DRing;

        var worker = Group(root.Transform, "Worker");
        WorkerModel.Build(worker.Transform);
        WorkerHarness.Build(worker.Transform).WearWell();
        GroundLook.ShadowDisc(worker.Transform, Vector3.Zero, 0.7f);

        var web = Rig(root, "WebLanyardRig", controller, out var webTween);
        display.webLanyard = Lanyard(web, chain, controller, "6FootWebLanyard", ConnectorLine.Kind.Web, Web, 1.2f);
        display.twoLanyards = Lanyard(web, chain, controller, "Two6FootLanyards", ConnectorLine.Kind.Web, Web, 1.7f, JoiningHooks);
        controller.webTween = webTween;
        var rope = Rig(root, "RopeLanyardRig", controller, out var ropeTween);
        display.ropeLanyard = Lanyard(rope, chain, controller, "6FootRopeLanyard", ConnectorLine.Kind.Rope, Rope, 1.2f);
        controller.ropeTween = ropeTween;
        var shock = Rig(root, "ShockAbsorbingLanyardRig", controller, out var shockTween);
        display.shockAbsorbingLanyard = Lanyard(shock, chain, controller, "6FootShockAbsorbingLanyard", ConnectorLine.Kind.Web, Web, 1.3f, ShockPack);
        controller.shockTween = shockTween;
        var retracting = Rig(root, "SelfRetractingLanyardRig", controller, out var retractingTween);
        display.selfRetractingLanyard = Lifeline(retracting, chain, controller);
        controller.fallLimitedTween = retractingTween;

        var target = TapArea(root.Transform, Names.Target, DRing + new Vector3(0, 0, -0.05f), new Vector3(0.2f, 0.2f, 0.1f));
        target.SceneObject.AddComponent<Button>().OnClick.Add(controller, nameof(ConnectDeviceToHarnessController.AttachLanyard));

        step.stepStartEvents.Add(chain, nameof(HookUpChain.Show));
        step.stepStartEvents.Add(controller, nameof(ConnectDeviceToHarnessController.ResetAllTweens));
        step.stepStartEvents.Add(display, nameof(ConnectionDeviceDisplay.ShowChosenDevice));
        step.stepStartEvents.Add(controller, nameof(ConnectDeviceToHarnessController.StartStep));
        StepScreen.Pose(step, root.Transform.Position, CameraOffset, CameraEuler, CameraFov);
        return controller;
    }

    // The rig's origin is the hook's eye; its tween carries the hook from where it hangs into the D-ring.
    private static SceneObject Rig(SceneObject root, string name, ConnectDeviceToHarnessController controller, out TweenPosition tween)
    {
        var rig = Group(root.Transform, name);
        tween = rig.AddComponent<TweenPosition>();
        tween.Duration = 1.2f;
        tween.Method = EaseMethod.EaseInOut;
        tween.Enabled = false;
        return rig;
    }

    // A lanyard: a snap hook in the anchorage's ring, the line, and the snap hook the learner clips in.
    private static SceneObject Lanyard(SceneObject rig, HookUpChain chain, ConnectDeviceToHarnessController controller, string name,
        ConnectorLine.Kind kind, Color color, float length, Action<Transform, ConnectorLine>? extras = null)
    {
        var model = Group(rig.Transform, name);
        var top = SnapHookModel.Build(model.Transform, "AnchorageHook", Vector3.Zero);
        // Turned nose up through the ring, its eye below where the line leaves it.
        var fitting = Group(model.Transform, "AnchorageEnd").Transform;
        top.Transform.SetParent(fitting, keepWorldPlacement: false);
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        top.Transform.LocalPosition = new Vector3(SnapHookModel.NoseCatch.X, SnapHookModel.NoseCatch.Y, -0.01f);
        var line = Hang(model, chain, controller, rig, kind, color, length, fitting, SnapHookModel.NoseCatch - new Vector3(0, 0.004f, 0));
        extras?.Invoke(model.Transform, line);
        return model;
    }

    // A self-retracting lifeline: the housing hung by its swivel from the anchorage's ring, its cable paying out to the hook.
    private static SceneObject Lifeline(SceneObject rig, HookUpChain chain, ConnectDeviceToHarnessController controller)
    {
        var model = Group(rig.Transform, "5FootSelfRetractingLifeline");
        var housing = Group(model.Transform, "AnchorageEnd").Transform;
        Arc(housing, "SwivelEye", new Vector3(0, -0.012f, 0), Vector3.UnitX, Vector3.UnitY, 0.014f, -160, 160, 8, 0.007f, 0.007f, HarnessPalette.Steel);
        Rod(housing, "Swivel", new Vector3(0, -0.025f, 0), new Vector3(0, -0.05f, 0), 0.009f, HarnessPalette.Steel);
        Rod(housing, "Housing", new Vector3(0, -0.13f, -0.035f), new Vector3(0, -0.13f, 0.035f), 0.08f, DeviceParts.Housing);
        Rod(housing, "HousingRim", new Vector3(0, -0.13f, -0.037f), new Vector3(0, -0.13f, 0.037f), 0.068f, DeviceParts.HousingRim);
        Box(housing, "HousingLabel", new Vector3(0, -0.13f, -0.039f), new Vector3(0.06f, 0.035f, 0.002f), HarnessPalette.LabelPaper);
        Rod(housing, "CableGuide", new Vector3(0, -0.205f, 0), new Vector3(0, -0.23f, 0), 0.012f, DeviceParts.HousingRim);
        // Retracted, the hook hangs just under the housing; the learner pulls the cable out to the D-ring.
        Hang(model, chain, controller, rig, ConnectorLine.Kind.Cable, Cable, 0.1f, housing, new Vector3(0, -0.23f, 0));
        return model;
    }

    // The line from the anchorage end down to the learner's snap hook at the rig's origin, and the hand that holds it.
    private static ConnectorLine Hang(SceneObject model, HookUpChain chain, ConnectDeviceToHarnessController controller, SceneObject rig,
        ConnectorLine.Kind kind, Color color, float length, Transform fitting, Vector3 attach)
    {
        var hook = SnapHookModel.Build(model.Transform, "HarnessHook", Vector3.Zero);
        var line = ConnectorLine.Build(model.Transform, kind, color, length);
        (line.hook, line.anchorageEnd, line.leaves) = (hook.Transform, fitting, attach);
        var grip = TapArea(hook.Transform, Names.Hook, new Vector3(0, -0.06f, -0.01f), new Vector3(0.1f, 0.17f, 0.08f));
        var hand = grip.SceneObject.AddComponent<HookUpHand>();
        (hand.controller, hand.rig, hand.hook, hand.line) = (controller, rig.GetComponent<TweenPosition>(), hook, line);
        chain.devices.Add(new HookUpChain.Device(hand.rig!, hand, line, line.PaysOut ? 0.1f : length));
        return line;
    }

    // The shock pack rides near the harness end of the lanyard, where it is sewn in.
    private static void ShockPack(Transform model, ConnectorLine line)
    {
        var pack = Group(model, "ShockPack").Transform;
        Box(pack, "Pouch", Vector3.Zero, new Vector3(0.065f, 0.17f, 0.04f), DeviceParts.ShockPack);
        Box(pack, "PackLabel", new Vector3(0, 0.03f, -0.021f), new Vector3(0.05f, 0.06f, 0.002f), HarnessPalette.LabelPaper);
        Box(pack, "PackLabelPrint", new Vector3(0, 0.03f, -0.023f), new Vector3(0.036f, 0.008f, 0.001f), HarnessPalette.LabelPrint);
        line.Carry(pack, 0.82f);
    }

    // Two lanyards hooked end to end: the first one's hook clipped into the second one's eye halfway down.
    private static void JoiningHooks(Transform model, ConnectorLine line)
    {
        var join = Group(model, "JoiningHooks").Transform;
        SnapHookModel.Build(join, "FirstLanyardHook", new Vector3(0, 0.06f, 0));
        SnapHookModel.Build(join, "SecondLanyardHook", new Vector3(0.012f, -0.03f, 0.01f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        line.Carry(join, 0.5f);
    }
}
