using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Builds the connecting device choice: the building spawn point, the five device buttons with the lists of
/// those that suit each height, the confirm button that slides in, and the height sign.</summary>
public static class DeviceChoiceStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string WebLanyard = "WebLanyardButton";
        public const string RopeLanyard = "RopeLanyardButton";
        public const string ShockAbsorbingLanyard = "ShockAbsorbingLanyardButton";
        public const string RetractingLanyard = "RetractingLanyardButton";
        public const string TwoLanyards = "TwoLanyardsButton";
        public const string Confirm = "ConfirmDeviceButton";
    }

    // The camera looks back along -z at the building from this offset; a building too tall for it is seen from further.
    public static readonly Vector3 CameraOffset = new(0, 3.6f, 20);
    public static readonly Vector3 CameraEuler = new(0, 180, 0);
    public const float CameraFov = 45;

    // The ground and the top of the building (its anchor or the sign) stay between these screen rows, clear of the title
    // above and the device buttons below.
    private const float GroundRow = 472, TopRow = 130;
    // Room above the anchor for its beam, and above the roof for the height sign, in metres.
    private const float AboveAnchor = 0.9f, AboveRoof = 0.6f;
    // Each button shows its device's picture at its left, its name beside it.
    private static readonly Vector2 ButtonSize = new(440, 116);
    private const float PictureSide = 100;

    /// <summary>Builds the step under a parent (the building appears on its origin), registers its building templates,
    /// wires it to its entry of the step list (start and end actions, camera pose) and returns its controller.</summary>
    public static SelectConnectionDeviceController Build(Transform parent, GameStep step)
    {
        var root = new SceneObject("DeviceChoice", parent);
        var controller = new SceneObject("SelectConnectionDeviceController", root.Transform).AddComponent<SelectConnectionDeviceController>();
        FallBuildings.Register(EngineHost.Current.Templates);
        // The same buildings the worker falls from.
        controller.buildingTemplates = [.. BuildingCatalog.Rows.Select(r => r.Template)];
        controller.buildingSpawnPoint = new SceneObject("BuildingSpawnPoint", root.Transform);
        // Turned to show the edge he will fall from and the wall below it, as the fall's camera does.
        controller.buildingSpawnPoint.Transform.LocalRotation = EulerAngles.ToQuaternion(0, -50, 0);

        // Beside the building's left wall, level with its roof (the controller sets its height).
        controller.heightText = SignBoard.Put(root.Transform, "HeightSign", new Vector3(-8.2f, 0, 0.5f), "", 0.6f, side: 0).text;

        var layer = StepScreen.Layer("DeviceChoiceUI");
        var ui = layer.Transform;
        UIBuild.Label("DeviceChoiceTitle", ui, Localizer.Translate("${Hints/Connector/Choose}"), new Vector2(640, 82), new Vector2(900, 50), 36);
        controller.buttonDisplayGrid = GridAt(ui, "ButtonDisplayGrid", new Vector2(640 - ButtonSize.X / 2 - 10, 548));
        controller.buttonStorageGrid = GridAt(ui, "ButtonStorageGrid", new Vector2(-4000, -4000));
        BuildDeviceButtons(controller);
        BuildConfirmButton(ui, controller);

        StepScreen.ShowDuring(layer, step);
        step.stepStartEvents.Add(controller, nameof(SelectConnectionDeviceController.SetupScene));
        step.stepEndEvents.Add(controller, nameof(SelectConnectionDeviceController.Reset));
        var framing = root.AddComponent<BuildingCameraFraming>();
        framing.step = step;
        framing.building = ComingBuilding;
        framing.pose = building => CameraPose(root.Transform.Position, building);
        (step.cameraPosition, step.cameraRotation, step.cameraFov) = CameraPose(root.Transform.Position, ComingBuilding());
        return controller;
    }

    /// <summary>The camera pose that shows a building whole at the step's place: from the usual offset when it fits, else
    /// from as far back as it needs, its ground kept on the same screen row.</summary>
    public static (Vector3 Position, Vector3 Rotation, float Fov) CameraPose(Vector3 at, BuildingType building)
    {
        var top = MathF.Max(BuildingLayout.AnchorAboveGround(building) + AboveAnchor, BuildingLayout.RoofHeight(building) + AboveRoof);
        var tan = MathF.Tan(CameraFov / 2 * MathF.PI / 180);
        // Pixels per metre at the building: the usual view's, or less for a building that would reach above the top row.
        var scale = MathF.Min(Screen.Height / 2f / (CameraOffset.Z * tan), (GroundRow - TopRow) / top);
        var distance = Screen.Height / 2f / (scale * tan);
        var height = (GroundRow - Screen.Height / 2f) / scale;
        return (at + new Vector3(CameraOffset.X, height, distance), CameraEuler, CameraFov);
    }

    // The building the step is about to show: the one the chosen height and anchor point lead to.
    private static BuildingType ComingBuilding() => GameStateData.instance is { } state
        ? BuildingCatalog.For(state.buildingHeight, state.selectedAnchorPointType).Type
        : BuildingType.LowFootHighAnchor;

    private static Grid GridAt(Transform ui, string name, Vector2 at)
    {
        var o = new SceneObject(name, ui);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var grid = o.AddComponent<Grid>();
        grid.CellWidth = ButtonSize.X + 20;
        grid.CellHeight = ButtonSize.Y + 20;
        return grid;
    }

    private static void BuildDeviceButtons(SelectConnectionDeviceController c)
    {
        var storage = c.buttonStorageGrid!.Transform;
        var buttons = new Dictionary<ConnectorDevice, SceneObject>();
        foreach (var (device, name, operation) in DeviceButtons)
            buttons[device] = DeviceButton(storage, device, name, c, operation);
        c.allLanyardButtons = [.. buttons.Values];
        // A height's lists follow its overhead tie-off, where a learner can get the connector right.
        List<SceneObject> Offered(int heightClass, bool suits) =>
            [.. ConnectorCatalog.Rows.Where(r => r.Suits(BuildingCatalog.For(heightClass, AnchorPointType.IBeam).Type, AnchorageDevice.BeamClamp) == suits)
                .Select(r => buttons[r.Device])];
        c._16Foot_GoodLanyardButtons = Offered(0, true);
        c._16Foot_BadLanyardButtons = Offered(0, false);
        c._18Foot_GoodLanyardButtons = Offered(1, true);
        c._18Foot_BadLanyardButtons = Offered(1, false);
        c._30Foot_GoodLanyardButtons = Offered(2, true);
        c._30Foot_BadLanyardButtons = Offered(2, false);
    }

    // A button with the device's picture on a card at its left and its name in the rest.
    private static SceneObject DeviceButton(Transform storage, ConnectorDevice device, string name, SelectConnectionDeviceController c, string operation)
    {
        var button = UIBuild.Button(name, storage, ConnectorCatalog.Of(device).Caption, Vector2.Zero, ButtonSize, c, operation, StepScreen.ButtonBlue);
        var inset = (ButtonSize.Y - PictureSide) / 2;
        var picture = UIBuild.Object(name + " Picture", button.Transform, new Vector2(-ButtonSize.X / 2 + inset + PictureSide / 2, 0)).AddComponent<TextureWidget>();
        picture.Texture = DevicePictures.Of(device);
        picture.Size = new Vector2(PictureSide);
        picture.Depth = 2;
        if (button.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            var textWidth = ButtonSize.X - PictureSide - inset * 3;
            label.Transform.LocalPosition = new Vector3(ButtonSize.X / 2 - inset - textWidth / 2, 0, 0);
            label.Size = new Vector2(textWidth, ButtonSize.Y - inset * 2);
        }
        return button.SceneObject;
    }

    // Each device's button and the controller operation it calls.
    private static readonly (ConnectorDevice Device, string Name, string Operation)[] DeviceButtons =
    [
        (ConnectorDevice.WebLanyard6, Names.WebLanyard, nameof(SelectConnectionDeviceController.SelectWebLanyard6)),
        (ConnectorDevice.RopeLanyard6, Names.RopeLanyard, nameof(SelectConnectionDeviceController.SelectRopeLanyard6)),
        (ConnectorDevice.WebLanyard6ShkAbsrb3_5, Names.ShockAbsorbingLanyard, nameof(SelectConnectionDeviceController.SelectWebLanyard6ShkAbsrb3_5)),
        (ConnectorDevice.SelfRetractingLanyard5, Names.RetractingLanyard, nameof(SelectConnectionDeviceController.SelectRetractingLanyard5)),
        (ConnectorDevice.TwoWebLaynards12, Names.TwoLanyards, nameof(SelectConnectionDeviceController.SelectTwoLanyards)),
    ];

    private static void BuildConfirmButton(Transform ui, SelectConnectionDeviceController c)
    {
        var confirm = UIBuild.Button(Names.Confirm, ui, "", new Vector2(1700, 660), new Vector2(520, 70), c, nameof(c.Analyze),
            StepScreen.ButtonGreen);
        var slide = confirm.SceneObject.AddComponent<TweenPosition>();
        slide.From = new Vector3(1700, 660, 0);
        slide.To = new Vector3(640, 660, 0);
        slide.Duration = 0.4f;
        slide.Method = EaseMethod.EaseOut;
        slide.Enabled = false;
        c.analyzeButtonTween = slide;
        c.buttonLabel = confirm.GetComponentInChildren<Label>(includeInactive: true);
    }
}
