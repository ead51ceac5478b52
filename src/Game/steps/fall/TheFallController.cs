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
    public string _16FootHighAnchorTemplate = FallBuildings.TemplateNames[0];
    public string _16FootHandrailAnchorTemplate = FallBuildings.TemplateNames[1];
    public string _16FootColumnAnchorTemplate = FallBuildings.TemplateNames[2];
    public string _18FootHighAnchorTemplate = FallBuildings.TemplateNames[3];
    public string _18FootHandrailAnchorTemplate = FallBuildings.TemplateNames[4];
    public string _18FootColumnAnchorTemplate = FallBuildings.TemplateNames[5];
    public string _30FootHighAnchorTemplate = FallBuildings.TemplateNames[6];
    public string _30FootHandrailAnchorTemplate = FallBuildings.TemplateNames[7];
    public string _30FootColumnAnchorTemplate = FallBuildings.TemplateNames[8];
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
        SpawnWorker();
        sceneBackgroundSound?.Play();
        active = true;
        if (GameStateData.instance is not { } state) return;
        state.GetFailureState();
        if (dropDude is not null) success = state.SetDropDudeStats(dropDude);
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
        var (template, point) = type switch
        {
            BuildingType.LowFootHighAnchor => (_16FootHighAnchorTemplate, lowSpawnPoint),
            BuildingType.LowFootHandrailAnchor => (_16FootHandrailAnchorTemplate, lowSpawnPoint),
            BuildingType.LowFoorColumnAnchor => (_16FootColumnAnchorTemplate, lowSpawnPoint),
            BuildingType.MidFootHighAnchor => (_18FootHighAnchorTemplate, midSpawnPoint),
            BuildingType.MidFootHandrailAnchor => (_18FootHandrailAnchorTemplate, midSpawnPoint),
            BuildingType.MidFoorColumnAnchor => (_18FootColumnAnchorTemplate, midSpawnPoint),
            BuildingType.HighFootHighAnchor => (_30FootHighAnchorTemplate, highSpawnPoint),
            BuildingType.HighFootHandrailAnchor => (_30FootHandrailAnchorTemplate, highSpawnPoint),
            BuildingType.HighFoorColumnAnchor => (_30FootColumnAnchorTemplate, highSpawnPoint),
            _ => ("", null),
        };
        if (point is null || template.Length == 0) return;
        point.SetActive(true);
        spawnedBuilding = SceneObject.Instantiate(template);
        if (spawnedBuilding is null) return;
        spawnedBuilding.Transform.SetParent(point.Transform, keepWorldPlacement: false);
        spawnedBuilding.Transform.LocalPosition = Vector3.Zero;
        spawnedBuilding.Transform.LocalRotation = Quaternion.Identity;
        spawnedBuilding.Transform.LocalScale = Vector3.One;
    }

    private void SpawnWorker()
    {
        dropDude = SceneObject.Instantiate(dropDudeTemplate)?.GetComponent<DropDude>();
        dropDudeSpawnPoint = SceneObject.Find(FallBuildings.SpawnPointName);
        if (dropDude is null || dropDudeSpawnPoint is null) return;
        dropDude.Transform.SetParent(dropDudeSpawnPoint.Transform, keepWorldPlacement: false);
        dropDude.Transform.LocalPosition = Vector3.Zero;
        dropDude.Transform.LocalRotation = Quaternion.Identity;
    }
}
