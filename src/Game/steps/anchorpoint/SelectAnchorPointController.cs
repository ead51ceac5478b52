using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The anchor point step: a building layout is spawned, the learner tilts the view, taps a point and confirms.</summary>
public sealed class SelectAnchorPointController : Component
{
    public Transform? spawnPoint;
    // Template names; layouts not yet used in the current cycle.
    public List<string> anchorPointTemplates = [];
    public List<string> usedTemplates = [];
    public SceneObject? currentLayout;
    public List<AnchorPoint> possiblePoints = [];
    public AnchorPoint? selectedPoint;
    public FallProtectionController? game;
    public bool canDrag;
    public Camera? camera3D;
    public float cameraMaxRot = 20;
    // 1 is a level view, 0 the steepest tilt (a drag downwards tilts the view down).
    public float mouseDragFactor = 1;
    public float mouseDragSpeed = 0.004f;
    public ToggleEnabled? okButtonToggle;
    public Label? buttonLabel;
    public Tweener? okButtonContainerTween;
    public float dpiAdjust = 1;

    protected override void Awake()
    {
        anchorPointTemplates.Shuffle();
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();
        canDrag = false;
        dpiAdjust = 96f / Screen.Dpi;
    }

    /// <summary>Places the next layout: every layout is used once per cycle, in a fresh random order each cycle.</summary>
    public void SpawnNewScene()
    {
        if (anchorPointTemplates.Count == 0)
        {
            anchorPointTemplates.AddRange(usedTemplates);
            anchorPointTemplates.Shuffle();
            usedTemplates.Clear();
        }
        var template = anchorPointTemplates[0];
        currentLayout = SceneObject.Instantiate(template);
        usedTemplates.Add(template);
        anchorPointTemplates.RemoveAt(0);
        if (currentLayout is null) return;
        if (spawnPoint is not null) currentLayout.Transform.Position = spawnPoint.Position;
        possiblePoints = currentLayout.GetComponentsInChildren<AnchorPoint>(includeInactive: true);
        foreach (var point in possiblePoints) point.onClick = SelectPoint;
        ReadBuildingHeight(currentLayout.Name);
    }

    // The first height found in the name wins; a name without one keeps the last height.
    private static void ReadBuildingHeight(string layoutName)
    {
        var state = GameStateData.instance;
        if (state is null) return;
        if (BuildingCatalog.HeightClassOfLayout(layoutName) is { } heightClass) state.buildingHeight = heightClass;
    }

    /// <summary>Allows tilting the view one second from now.</summary>
    public void StartStep() => Task.DeferredCall(1f, () => canDrag = true);

    /// <summary>Makes the tapped point the choice and offers to confirm it.</summary>
    public void SelectPoint(SceneObject target)
    {
        selectedPoint = target.GetComponent<AnchorPoint>();
        okButtonToggle?.Enable();
        if (buttonLabel is not null) buttonLabel.Text = "Select " + selectedPoint?.name + "?";
        okButtonContainerTween?.PlayForward();
        foreach (var point in possiblePoints)
            if (point != selectedPoint) point.Deselect();
    }

    /// <summary>The confirm button: records and grades the chosen point and ends the step.</summary>
    public void ConfirmSelection()
    {
        // The confirm button is usable only once a point was tapped.
        if (selectedPoint is null) return;
        foreach (var point in possiblePoints) point.ToggleCollider(false);
        canDrag = false;
        var iBeamOffered = possiblePoints.Exists(p => p.type == AnchorPointType.IBeam);
        var state = GameStateData.instance;
        if (state is not null)
        {
            state.wasIBeamInScene = iBeamOffered;
            state.selectedAnchorPointType = selectedPoint.type;
            state.selectedAnchorPoint = selectedPoint;
        }
        switch (selectedPoint.GetGoodness(iBeamOffered))
        {
            case AnchorPointGoodness.Great: game?.AddGoodPoints(); break;
            case AnchorPointGoodness.Ok: game?.AddOKPoints(); break;
            default: game?.AddBadPoints(); break;
        }
        game?.EndCurrentStep();
    }

    /// <summary>Removes the layout and hides the confirm button.</summary>
    public void Reset()
    {
        if (currentLayout is not null) SceneObject.DestroyImmediate(currentLayout);
        currentLayout = null;
        possiblePoints.Clear();
        selectedPoint = null;
        okButtonToggle?.Disable();
        okButtonContainerTween?.PlayReverse();
    }

    /// <summary>Tilts the view: position 1 is level, 0 turns it by twice the maximum about its x axis.</summary>
    public void TiltCamera(float value)
    {
        if (camera3D is not null) camera3D.Transform.LocalRotation = EulerAngles.ToQuaternion(2 * cameraMaxRot * (1 - value), 0, 0);
    }

    // A drag that begins on a button stays the button's, even after the finger leaves it.
    private bool _touchBeganOnWidget;

    protected override void Update()
    {
        if (Input.TouchCount > 0 && Input.Touches[0].Phase == TouchPhase.Began) _touchBeganOnWidget = EventCamera.IsFirstTouchOverWidget;
        if (!canDrag || Input.TouchCount == 0 || _touchBeganOnWidget || EventCamera.IsFirstTouchOverWidget) return;
        // Screen points grow downwards; an upward drag moves towards the level view.
        var upward = -Input.Touches[0].DeltaPosition.Y;
        mouseDragFactor = Math.Clamp(mouseDragFactor + upward * mouseDragSpeed * dpiAdjust, 0, 1);
        TiltCamera(mouseDragFactor);
    }
}
