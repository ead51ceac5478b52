using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Builds the anchor point step: where the building layouts are placed and the sliding "Select …?" button.</summary>
public static class AnchorPointStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Confirm = "AnchorConfirm";
        public const string ConfirmButton = "AnchorConfirmButton";
    }

    // The layouts are seen from their open side, from about head height on a ladder.
    private static readonly Vector3 CameraOffset = new(0, 2.4f, -6f);
    private const float CameraFov = 60;
    private static readonly Vector3 ButtonShown = new(640, 640, 0);
    private static readonly Vector3 ButtonHidden = new(640, 820, 0);

    /// <summary>Builds the step at its place in the training; its confirm button leaves with the step, while its layout stays
    /// until the next attempt, which reads the chosen point.</summary>
    public static SelectAnchorPointController InTraining(StepSite site)
    {
        var controller = Build(site.Place(), site.Step, site.Camera);
        if (controller.okButtonContainerTween is { } confirm) site.Step.stepEndEvents.Add(confirm, nameof(Tweener.PlayReverse));
        return controller;
    }

    /// <summary>Builds the step under a parent (layouts appear on its origin) for the scene camera, wires it to its entry of the
    /// step list and returns its controller.</summary>
    /// <remarks>Needs the scene's training root object to exist already; registers the layout templates. On entry
    /// the last layout goes, a fresh one comes and tilting is allowed. The camera looks at the layout level, unturned.</remarks>
    public static SelectAnchorPointController Build(Transform parent, GameStep step, Camera camera3D)
    {
        AnchorLayouts.Register(parent.SceneObject.Host.Templates);
        var root = PrimitiveKit.Group(parent, "AnchorPointStep");
        var spawn = PrimitiveKit.Group(root.Transform, "LayoutSpawnPoint");

        var container = UIBuild.Object(Names.Confirm, null, Vector2.Zero);
        container.Transform.LocalPosition = ButtonHidden;
        var slide = container.AddComponent<TweenPosition>();
        slide.From = ButtonHidden;
        slide.To = ButtonShown;
        slide.Duration = 0.35f;
        slide.Method = EaseMethod.EaseOut;
        slide.Enabled = false;
        var button = UIBuild.Button(Names.ConfirmButton, container.Transform, "Select?", Vector2.Zero, new Vector2(520, 76), color: new Color(0.1f, 0.6f, 0.25f));

        var controller = root.AddComponent<SelectAnchorPointController>();
        button.OnClick.Add(controller, nameof(SelectAnchorPointController.ConfirmSelection));
        controller.spawnPoint = spawn.Transform;
        controller.anchorPointTemplates = [.. AnchorLayouts.Names];
        controller.anchorPointTemplates.Shuffle();
        controller.camera3D = camera3D;
        controller.cameraMaxRot = 15;
        controller.mouseDragSpeed = 0.004f;
        controller.okButtonToggle = button.SceneObject.AddComponent<ToggleEnabled>();
        controller.okButtonToggle.enabledByDefault = false;
        controller.buttonLabel = button.GetComponentInChildren<Label>();
        controller.okButtonContainerTween = slide;

        step.stepStartEvents.Add(controller, nameof(SelectAnchorPointController.Reset));
        step.stepStartEvents.Add(controller, nameof(SelectAnchorPointController.SpawnNewScene));
        step.stepStartEvents.Add(controller, nameof(SelectAnchorPointController.StartStep));
        step.cameraPosition = controller.Transform.Position + CameraOffset;
        // The tilt owns the camera's rotation during the step; level is no rotation.
        step.cameraRotation = Vector3.Zero;
        step.cameraFov = CameraFov;
        return controller;
    }
}
