using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>
/// The fall step: places the attempt's building with the worker at its edge, configures the rope and the verdict's
/// effects, waits for the push and for the worker to come to rest (or for the deadline), then shows the results,
/// scores the fall and, once the clock has run out, reports the game.
/// </summary>
public sealed partial class TheFallController : Component
{
    /// <summary>Stored once the advertisement after the first fall of this run has been shown.</summary>
    public const string FirstFallDoneKey = "FirstFallDone";

    /// <summary>Seconds from the end of the fall to the results.</summary>
    public const float ResultsDelay = 3f;

    public DropDude? dropDude;
    public string dropDudeTemplate = WorkerRagdoll.TemplateName;
    public SceneObject? dropDudeSpawnPoint;
    public FallProtectionController? game;
    public Rigidbody? ropeConnectPoint;
    public bool active;
    public SceneObject? lowSpawnPoint;
    public SceneObject? midSpawnPoint;
    public SceneObject? highSpawnPoint;
    public string _16FootHighAnchorTemplate = BuildingCatalog.Rows[0].Template;
    public string _16FootHandrailAnchorTemplate = BuildingCatalog.Rows[1].Template;
    public string _16FootColumnAnchorTemplate = BuildingCatalog.Rows[2].Template;
    public string _18FootHighAnchorTemplate = BuildingCatalog.Rows[3].Template;
    public string _18FootHandrailAnchorTemplate = BuildingCatalog.Rows[4].Template;
    public string _18FootColumnAnchorTemplate = BuildingCatalog.Rows[5].Template;
    public string _30FootHighAnchorTemplate = BuildingCatalog.Rows[6].Template;
    public string _30FootHandrailAnchorTemplate = BuildingCatalog.Rows[7].Template;
    public string _30FootColumnAnchorTemplate = BuildingCatalog.Rows[8].Template;
    public SceneObject? spawnedBuilding;
    public Label? resultsProblemLabel;
    public Label? resultsProblemTextLabel;
    public Label? resultsInjuryLabel;
    public Label? resultsInjuryTextLabel;
    public Label? resultsCorrectionLabel;
    public Label? resultsCorrectionTextLabel;
    public TextureWidget? resultsBGTexture;
    public Sprite? resultsInjuryIcon;
    public Texture? fatalBG;
    public Texture? injuryBG;
    // The background of a failed fall that was not fatal.
    public Texture? failBG;
    public Sprite? injurySprite;
    public Tweener? resultsBadTween;
    public Tweener? resultsGoodTween;
    public List<Tweener> resultsBadStringsTweens = [];
    public List<Tweener> resultsGoodStringsTweens = [];
    public AudioSource? sceneBackgroundSound;
    public AudioClip? failSound;
    public AudioClip? successSound;
    public bool success;
    public float dropDudeTimer;
    public float forceEndDeadline = 15f;
    public ClearanceDiagram? clearanceDiagram;
    public List<Label> debriefLabels = [];
    public Label? pointsLabel;
    public Label? arrestForceLabel;

    protected override void Awake()
    {
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();
        Settings.SetInt(FirstFallDoneKey, 0);
    }

    protected override void OnApplicationQuit()
    {
        Settings.SetInt(FirstFallDoneKey, 0);
        Settings.Save();
    }

    /// <summary>Starts the fall: the building, the worker, the verdict's set-up.</summary>
    public void StartStep()
    {
        foreach (var point in new[] { lowSpawnPoint, midSpawnPoint, highSpawnPoint }) point?.SetActive(false);
        SpawnBuilding();
        FitAnchorage();
        SpawnWorker();
        sceneBackgroundSound?.Play();
        active = true;
        if (GameStateData.instance is not { } state) return;
        state.GetFailureState();
        if (dropDude is null) return;
        success = state.SetDropDudeStats(dropDude);
        ConnectorRig.Attach(dropDude, state.selectedConnectorDevice);
    }

    /// <summary>Takes the building away and ends the fall.</summary>
    public void Reset()
    {
        if (spawnedBuilding is not null) SceneObject.DestroyImmediate(spawnedBuilding);
        spawnedBuilding = null;
        active = false;
    }

    protected override void Update()
    {
        if (!active) return;
        if (dropDude is { IsDestroyed: false } && dropDude.CheckStopped())
        {
            EndFall();
            return;
        }
        if (dropDude is not { guyDropped: true }) return;
        if (dropDudeTimer < forceEndDeadline) dropDudeTimer += Time.DeltaTime;
        else EndFall();
    }

    private void EndFall()
    {
        active = false;
        dropDudeTimer = 0;
        EndStep();
    }

    private void SpawnBuilding()
    {
        var type = GameStateData.instance?.buildingType ?? BuildingType.LowFootHighAnchor;
        if (!Enum.IsDefined(type)) return;
        var point = BuildingCatalog.Of(type).HeightClass switch
        {
            0 => lowSpawnPoint,
            1 => midSpawnPoint,
            _ => highSpawnPoint,
        };
        var template = Templates[(int)type];
        if (point is null || template.Length == 0) return;
        point.SetActive(true);
        spawnedBuilding = SceneObject.Instantiate(template);
        if (spawnedBuilding is null) return;
        spawnedBuilding.Transform.SetParent(point.Transform, keepWorldPlacement: false);
        spawnedBuilding.Transform.LocalPosition = Vector3.Zero;
        spawnedBuilding.Transform.LocalRotation = Quaternion.Identity;
        spawnedBuilding.Transform.LocalScale = Vector3.One;
    }

    // The scene's nine template fields, in building order.
    private string[] Templates =>
    [
        _16FootHighAnchorTemplate, _16FootHandrailAnchorTemplate, _16FootColumnAnchorTemplate,
        _18FootHighAnchorTemplate, _18FootHandrailAnchorTemplate, _18FootColumnAnchorTemplate,
        _30FootHighAnchorTemplate, _30FootHandrailAnchorTemplate, _30FootColumnAnchorTemplate,
    ];

    // The learner's own anchor point and anchorage device on the anchor he falls from.
    private void FitAnchorage()
    {
        if (GameStateData.instance is not { } state || spawnedBuilding is null) return;
        FallBuildings.FitAnchorPoint(spawnedBuilding.Transform, state.buildingType, state.selectedAnchorPointType);
        if (spawnedBuilding.Transform.Find(DropDude.RopeConnectPointName) is { } anchor)
            AnchorageRigging.Fit(anchor, state.selectedAnchorageDevice, BuildingCatalog.Of(state.buildingType).Anchor);
    }

    private void SpawnWorker()
    {
        dropDude = SceneObject.Instantiate(dropDudeTemplate)?.GetComponent<DropDude>();
        // The building chosen for this fall holds the spot; other steps show buildings of their own.
        dropDudeSpawnPoint = spawnedBuilding?.Transform.Find(FallBuildings.SpawnPointName)?.SceneObject;
        if (dropDude is null || dropDudeSpawnPoint is null) return;
        dropDude.Transform.SetParent(dropDudeSpawnPoint.Transform, keepWorldPlacement: false);
        dropDude.Transform.LocalPosition = Vector3.Zero;
        dropDude.Transform.LocalRotation = Quaternion.Identity;
        // He is tied to this building's anchor: the connecting-device step shows a building of its own, with an anchor
        // of the same name far away, and a rope to it would snap at the first pull.
        if (dropDude.ropeJoint is { } rope && spawnedBuilding?.Transform.Find(DropDude.RopeConnectPointName)?.SceneObject.GetComponent<Rigidbody>() is { } anchor)
            rope.ConnectedBody = anchor;
    }
}
