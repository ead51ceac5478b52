using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Builds the anchorage device step: the chosen anchor point with the devices it offers installed on it, the two- and
/// three-option panels and the confirm button.</summary>
public static class AnchorageDeviceStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string ThreeOptions = "AnchorageOptions3";
        public const string TwoOptions = "AnchorageOptions2";
        public const string CrossArmStrap = "CrossArmStrapOption";
        public const string SlidingBeamClamp = "SlidingBeamClampOption";
        public const string FixedBeamClamp = "FixedBeamClampOption";
        public const string Lanyard = "LanyardOption";
        public const string Confirm = "AnchorageConfirm";
        public const string ConfirmButton = "AnchorageConfirmButton";
        public const string ChosenFrame = "ChosenFrame";
    }

    /// <summary>The device an option button offers, by the button's name; none for any other object.</summary>
    public static AnchorageDevice? DeviceOf(string option) => option switch
    {
        Names.CrossArmStrap => AnchorageDevice.CrossArmStrap,
        Names.SlidingBeamClamp or Names.FixedBeamClamp => AnchorageDevice.BeamClamp,
        Names.Lanyard => AnchorageDevice.Lanyard,
        _ => null,
    };

    // From below and to one side, the way a rigger looks up at a fitting: the flange's underside and a clamp's bar show.
    private static readonly Vector3 CameraOffset = new(0, 1.2f, -1.25f);
    private static readonly Vector3 CameraEuler = new(-10, 0, 0);
    // The member runs above eye height and turned a little from square-on, so a clamp's jaws and bar across the flange show.
    private static readonly Vector3 MemberPoint = new(0, 1.72f, 0.35f);
    private static readonly Vector3 MemberAlong = new(0.87f, 0, 0.5f);
    private const float CameraFov = 50;
    private static readonly Vector2 ButtonSize = new(300, 72);
    private const float PanelShownY = 560;
    private const float PanelHiddenY = 820;

    /// <summary>Builds the step under a parent (the display stands on its origin), wires it to its entry of the step list and
    /// returns its controller.</summary>
    /// <remarks>Needs the scene's training root object to exist already. On entry nothing is chosen and the
    /// options slide in. The camera frames the display.</remarks>
    public static SelectAnchorDeviceController Build(Transform parent, GameStep step)
    {
        var root = PrimitiveKit.Group(parent, "AnchorageDeviceStep");
        root.AddComponent<AnchorageSelectController>();
        var controller = root.AddComponent<SelectAnchorDeviceController>();

        var three = OptionPanel(null, Names.ThreeOptions);
        controller.anchorageOptionsTween_3 = three.GetComponent<TweenPosition>();
        Option(three, Names.CrossArmStrap, "Cross Arm Strap", -330, controller, nameof(SelectAnchorDeviceController.SelectCrossArm));
        controller.beamClampSlidingButton = Option(three, Names.SlidingBeamClamp, "Sliding Beam Clamp", 0, controller, nameof(SelectAnchorDeviceController.SelectBeamClamp));
        controller.beamClampFixedButton = Option(three, Names.FixedBeamClamp, "Fixed Beam Clamp", 0, controller, nameof(SelectAnchorDeviceController.SelectFixedBeamClamp));
        Option(three, Names.Lanyard, "Lanyard", 330, controller, nameof(SelectAnchorDeviceController.SelectLanyard));

        var two = OptionPanel(null, Names.TwoOptions);
        controller.anchorageOptionsTween_2 = two.GetComponent<TweenPosition>();
        Option(two, Names.CrossArmStrap, "Cross Arm Strap", -170, controller, nameof(SelectAnchorDeviceController.SelectCrossArm));
        Option(two, Names.Lanyard, "Lanyard", 170, controller, nameof(SelectAnchorDeviceController.SelectLanyard));

        var confirm = Slider(null, Names.Confirm, new Vector3(640, 820, 0), new Vector3(640, 660, 0));
        var button = UIBuild.Button(Names.ConfirmButton, confirm.Transform, "Select?", Vector2.Zero, new Vector2(460, 72), controller,
            nameof(SelectAnchorDeviceController.ConfirmSelection), new Color(0.1f, 0.6f, 0.25f));
        controller.selectButtonTween = confirm.GetComponent<TweenPosition>();
        controller.selectButtonLabel = button.GetComponentInChildren<Label>();
        controller.okButtonToggle = button.SceneObject.AddComponent<ToggleEnabled>();
        controller.okButtonToggle.enabledByDefault = false;

        step.stepStartEvents.Add(controller, nameof(SelectAnchorDeviceController.Reset));
        step.stepStartEvents.Add(controller, nameof(SelectAnchorDeviceController.ShowOptions));

        var showcase = root.AddComponent<AnchorageShowcase>();
        (showcase.controller, showcase.cameraOffset, showcase.cameraEuler, showcase.cameraFov) = (controller, CameraOffset, CameraEuler, CameraFov);
        (showcase.memberPoint, showcase.memberAlong) = (MemberPoint, MemberAlong);
        (showcase.threeOptions, showcase.twoOptions) = (controller.anchorageOptionsTween_3, controller.anchorageOptionsTween_2);
        step.stepStartEvents.Add(showcase, nameof(AnchorageShowcase.Show));
        step.cameraPosition = controller.Transform.Position + CameraOffset;
        step.cameraRotation = CameraEuler;
        step.cameraFov = CameraFov;
        return controller;
    }

    private static SceneObject OptionPanel(Transform? parent, string name) =>
        Slider(parent, name, new Vector3(640, PanelHiddenY, 0), new Vector3(640, PanelShownY, 0));

    // An object that slides between a hidden and a shown place on the screen.
    private static SceneObject Slider(Transform? parent, string name, Vector3 hidden, Vector3 shown)
    {
        var o = UIBuild.Object(name, parent, Vector2.Zero);
        o.Transform.LocalPosition = hidden;
        var tween = o.AddComponent<TweenPosition>();
        tween.From = hidden;
        tween.To = shown;
        tween.Duration = 0.35f;
        tween.Method = EaseMethod.EaseOut;
        tween.Enabled = false;
        return o;
    }

    // Each option carries a frame, shown while it is the pick.
    private static SceneObject Option(SceneObject panel, string name, string caption, float x, Component target, string operation)
    {
        var option = UIBuild.Button(name, panel.Transform, caption, new Vector2(x, 0), ButtonSize, target, operation).SceneObject;
        var frame = UIBuild.Object(Names.ChosenFrame, option.Transform, Vector2.Zero);
        const float edge = 5;
        var (w, h) = (ButtonSize.X / 2 + edge, ButtonSize.Y / 2 + edge);
        foreach (var (at, size) in new[]
                 {
                     (new Vector2(0, -h + edge / 2), new Vector2(w * 2, edge)), (new Vector2(0, h - edge / 2), new Vector2(w * 2, edge)),
                     (new Vector2(-w + edge / 2, 0), new Vector2(edge, h * 2)), (new Vector2(w - edge / 2, 0), new Vector2(edge, h * 2)),
                 })
            UIBuild.Sprite("Edge", frame.Transform, null, "", at, size, Color.White).Depth = 3;
        frame.SetActive(false);
        return option;
    }
}
