using System.Numerics;
using Tethervale.Engine;

/// <summary>Makes the fall step's objects in the training scene: the building spawn points, the results panel and the
/// controller, with the worker and building templates registered. Bind the step's start action to
/// <see cref="TheFallController.StartStep"/>.</summary>
public static class FallStep
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Root = "TheFall";
        public const string Yard = "Yard";
    }

    /// <summary>Where the buildings stand unless told otherwise: away from the other steps' sets.</summary>
    public static readonly Vector3 DefaultSite = new(60, 0, 0);

    // The fall is framed from in front of the edge and off to one side, a little above the roof, so the push, the drop,
    // the rope bent over the edge and where he ends up stay in sight: the frame reaches from the ground to the standing
    // worker's head or the anchor, whichever is higher. The camera looks away from the site's origin, so a site far from
    // the other steps' sets keeps them out of the picture.
    private static readonly Vector3 CameraAngles = new(11f, -40f, 0f);
    private const float CameraFov = 46f;
    private const float FocusX = 0.3f;
    private const float StandingHead = 1.9f;
    private const float AboveAnchor = 0.6f;
    private const float BelowGround = 0.8f;
    // The close view before the push reaches this far down the wall below the roof edge.
    private const float BelowTheEdge = 2.2f;
    private const float FrameMargin = 1.3f;
    // The share of the focus distance the camera steps sideways, so the building stands left of the results panel.
    private const float BesideThePanel = 0.36f;

    // The yard the buildings stand in reaches past the camera's horizon; its top sits just under the building's ground.
    private static readonly Vector3 YardSize = new(240f, 1f, 240f);
    private static readonly Color Grass = new(0.36f, 0.46f, 0.29f);

    /// <summary>A camera pose that frames a building's edge, the falling worker and the ground below him.</summary>
    public static (Vector3 Position, Vector3 Rotation, float Fov) CameraPose(Vector3 site, BuildingType building = BuildingType.LowFootHighAnchor) =>
        Frame(site, -BelowGround, Top(building));

    /// <summary>A camera pose close on the roof edge, the standing worker and his anchor, for the push.</summary>
    public static (Vector3 Position, Vector3 Rotation, float Fov) EdgePose(Vector3 site, BuildingType building = BuildingType.LowFootHighAnchor) =>
        Frame(site, BuildingLayout.RoofHeight(building) - BelowTheEdge, Top(building));

    private static float Top(BuildingType building) =>
        MathF.Max(BuildingLayout.RoofHeight(building) + StandingHead, BuildingLayout.AnchorAboveGround(building) + AboveAnchor);

    // The pose that holds the heights from bottom to top, from the fall's angle.
    private static (Vector3 Position, Vector3 Rotation, float Fov) Frame(Vector3 site, float bottom, float top)
    {
        var focus = new Vector3(FocusX, (top + bottom) / 2, 0);
        var distance = (top - bottom) / 2 * FrameMargin / MathF.Tan(CameraFov / 2 * MathF.PI / 180);
        var turn = EulerAngles.ToQuaternion(CameraAngles);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        return (site + focus - forward * distance - right * (distance * BesideThePanel), CameraAngles, CameraFov);
    }

    /// <summary>Builds the step at its place in the training: the camera frames the attempt's building, the fall starts
    /// with the step, its wide yard shows only then, and it leaves through its own transition.</summary>
    public static TheFallController InTraining(StepSite site)
    {
        var fall = Build(site.At);
        var step = site.Step;
        // The step opens close on the worker at the edge; as he drops the camera pulls back to the whole building.
        (step.cameraPosition, step.cameraRotation, step.cameraFov) = EdgePose(site.At);
        var framing = fall.SceneObject.AddComponent<BuildingCameraFraming>();
        framing.step = step;
        framing.building = () => GameStateData.instance?.buildingType ?? BuildingType.LowFootHighAnchor;
        framing.pose = building => EdgePose(site.At, building);
        var pullBack = fall.SceneObject.AddComponent<FallCameraPullBack>();
        pullBack.fall = fall;
        pullBack.pose = () => CameraPose(site.At, GameStateData.instance?.buildingType ?? BuildingType.LowFootHighAnchor);
        step.stepStartEvents.Add(fall, nameof(TheFallController.StartStep));
        // The yard would fill the horizon of the other steps' views.
        if (fall.Transform.Find(Names.Yard)?.SceneObject is { } yard)
        {
            var show = yard.AddComponent<SetActive>();
            yard.SetActive(false);
            step.stepStartEvents.Add(show, nameof(SetActive.True));
            step.stepEndEvents.Add(show, nameof(SetActive.False));
        }
        Velmora.Pelloran.SponsorBoard.InStep(step, fall.Transform);
        step.transitionOutTextureName = TrainingPictures.FallPanel;
        step.transitionFrontColor = MainSceneValues.FallFront;
        step.transitionBackColor = MainSceneValues.FallBack;
        return fall;
    }

    /// <summary>Builds the step at a site; returns its controller.</summary>
    public static TheFallController Build(Vector3? site = null, float forceEndDeadline = 15f)
    {
        var host = EngineHost.Current;
        WorkerRagdoll.Register(host);
        FallBuildings.Register(host.Templates);
        var at = site ?? DefaultSite;
        var root = new SceneObject(Names.Root);
        root.Transform.Position = at;
        var controller = root.AddComponent<TheFallController>();
        controller.forceEndDeadline = forceEndDeadline;
        controller.lowSpawnPoint = SpawnPoint(root, "LowSpawnPoint");
        controller.midSpawnPoint = SpawnPoint(root, "MidSpawnPoint");
        controller.highSpawnPoint = SpawnPoint(root, "HighSpawnPoint");
        var ambience = root.AddComponent<AudioSource>();
        ambience.Clip = GameSounds.Effect(SoundNames.Wind);
        ambience.Loop = true;
        controller.sceneBackgroundSound = ambience;
        controller.successSound = GameSounds.Effect(SoundNames.Success);
        controller.failSound = GameSounds.Effect(SoundNames.Failure);
        FallResultsPanel.Build(controller);
        BuildYard(root);
        return controller;
    }

    private static void BuildYard(SceneObject root)
    {
        var yard = new SceneObject(Names.Yard, root.Transform);
        yard.Transform.LocalPosition = new Vector3(0, -0.02f - YardSize.Y / 2, 0);
        yard.Transform.LocalScale = YardSize;
        var lawn = yard.AddComponent<MeshRenderer>();
        (lawn.Color, lawn.Texture) = (Grass, GroundLook.Grass);
    }

    private static SceneObject SpawnPoint(SceneObject root, string name)
    {
        var point = new SceneObject(name, root.Transform);
        point.SetActive(false);
        return point;
    }
}
