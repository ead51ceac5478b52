/*
 * Runs one quiz step: SetupScene prepares a round, a Select method records the learner's pick, and
 * Analyze grades it and ends the step. SetupScene reads the height class and anchor type from the
 * shared GameStateData, and writes back the building type and fall height. Analyze later judges
 * against that stored building type, so SetupScene has to run before it. Device buttons are never
 * created here, only moved between a storage grid and a display grid.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Shows the building the worker will fall from and offers one suitable and one unsuitable connecting device;
/// the confirmed choice sets the fall geometry and the connector in the scenario record and is graded.</summary>
public sealed class SelectConnectionDeviceController : Component
{
    public const string EmptyHeightText = "Height: --'";

    // How far above the shown building's roof the height sign's middle stands, in metres.
    private const float SignAboveRoof = 0.2f;

    public ConnectorDevice selectedDevice = ConnectorDevice.None;
    // Building templates by name, in the order of BuildingType.
    public List<string> buildingTemplates = [];
    public SceneObject? buildingSpawnPoint;
    public List<SceneObject> allLanyardButtons = [];
    public List<SceneObject> _30Foot_GoodLanyardButtons = [];
    public List<SceneObject> _30Foot_BadLanyardButtons = [];
    public List<SceneObject> _18Foot_GoodLanyardButtons = [];
    public List<SceneObject> _18Foot_BadLanyardButtons = [];
    public List<SceneObject> _16Foot_GoodLanyardButtons = [];
    public List<SceneObject> _16Foot_BadLanyardButtons = [];
    /// <summary>
    /// A button's parent grid decides whether it is on offer: SetupScene moves one from each list
    /// here, and the rest stay under the storage grid.
    /// </summary>
    public Grid? buttonDisplayGrid;
    public Grid? buttonStorageGrid;
    public SceneObject? currentBuilding;
    // Fall height of the shown building, in feet.
    public float currentHeight;
    public TextMesh? heightText;
    /// <summary>
    /// Played forward by a choice and in reverse by Reset.
    /// </summary>
    public Tweener? analyzeButtonTween;
    public FallProtectionController? game;
    /// <summary>
    /// The lengths start from the catalogue, but Analyze adds these fields to the line. A value
    /// changed on the component therefore alters the fall geometry, while grading still goes by the
    /// catalogue row.
    /// </summary>
    public float webLanyardLength = ConnectorCatalog.Of(ConnectorDevice.WebLanyard6).LineFeet;
    public float ropeLanyardLength = ConnectorCatalog.Of(ConnectorDevice.RopeLanyard6).LineFeet;
    public float webLanayardShkAbsrb = ConnectorCatalog.Of(ConnectorDevice.WebLanyard6ShkAbsrb3_5).LineFeet;
    public float retractingLanyardLength = ConnectorCatalog.Of(ConnectorDevice.SelfRetractingLanyard5).LineFeet;
    public float twoWebLanyardsLength = ConnectorCatalog.Of(ConnectorDevice.TwoWebLaynards12).LineFeet;
    public Label? buttonLabel;

    // Set once the choice is graded, so a second tap on confirm cannot grade again and skip a step.
    private bool _analyzed;

    protected override void Start()
    {
        // If no controller is found, game stays null and its calls are skipped: nothing is scored
        // and the step does not end from here.
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();
        if (heightText is not null) heightText.Text = EmptyHeightText;
    }

    public void SetupScene()
    {
        _analyzed = false;
        // Must come before the offers below, or buttons shown in an earlier round would stay in
        // the display grid beside the new ones.
        StoreAllButtons();
        if (currentBuilding is not null) SceneObject.DestroyImmediate(currentBuilding);
        currentBuilding = null;

        var state = GameStateData.instance;
        var heightClass = state?.buildingHeight ?? 0;
        var anchor = state?.selectedAnchorPointType ?? AnchorPointType.IBeam;
        var building = BuildingCatalog.For(heightClass, anchor);
        // Stored for Analyze, which checks the chosen device against this building.
        if (state is not null) state.buildingType = building.Type;
        currentHeight = building.FallHeightFeet;
        currentBuilding = BuildBuilding(building.Type);
        // The building carries the anchor point the learner chose, as the fall will.
        if (currentBuilding is not null) FallBuildings.FitAnchorPoint(currentBuilding.Transform, building.Type, anchor);
        if (heightText is not null)
        {
            heightText.Text = HeightSign(building);
            // Level with the roof the height is read off.
            var y = BuildingLayout.RoofHeight(building.Type) + SignAboveRoof;
            // A sign with a SignBoard gets its height through the board's marks; otherwise the
            // text itself is moved. Only Y changes in both cases.
            if (heightText.GetComponent<SignBoard>() is { } sign) sign.marks = sign.marks with { Y = y };
            else heightText.Transform.LocalPosition = heightText.Transform.LocalPosition with { Y = y };
        }

        var (good, bad) = ButtonListsFor(heightClass);
        Offer(good);
        Offer(bad);
        if (currentBuilding is not null && buildingSpawnPoint is not null)
        {
            // Scale and position are set after parenting because they are relative to the spawn
            // point: the building then stands on its origin at its scale. Rotation is left alone.
            currentBuilding.Transform.SetParent(buildingSpawnPoint.Transform, keepWorldPlacement: false);
            currentBuilding.Transform.LocalScale = System.Numerics.Vector3.One;
            currentBuilding.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        // The suitable button was added first, so without the shuffle its place would give the
        // answer away.
        buttonDisplayGrid?.Shuffle();
        if (state is not null) state.fallHeight = currentHeight;
    }

    public void Analyze()
    {
        if (_analyzed) return;
        _analyzed = true;
        var state = GameStateData.instance;
        if (state is not null)
        {
            // Added to what the record already holds, so a second run would count the connector
            // twice; _analyzed prevents that.
            state.lineLength += LengthOf(selectedDevice);
            state.selectedConnectorDevice = selectedDevice;
        }
        var building = state?.buildingType ?? BuildingType.LowFootHighAnchor;
        var anchorage = state?.selectedAnchorageDevice ?? AnchorageDevice.None;
        // A device without a catalogue row counts as unsuitable and earns bad points.
        if (ConnectorCatalog.Find(selectedDevice)?.Suits(building, anchorage) ?? false) game?.AddGoodPoints();
        else game?.AddBadPoints();
        Task.DeferredCall(0f, () => game?.EndCurrentStep());
    }

    /// <summary>
    /// Ends the step without grading or recording a device.
    /// </summary>
    public void EndThisStep() => game?.EndCurrentStep();

    /// <summary>
    /// Restores only the sign text and the button's tween; the building, the offered buttons and
    /// the graded flag are renewed by SetupScene.
    /// </summary>
    public void Reset()
    {
        if (heightText is not null) heightText.Text = EmptyHeightText;
        analyzeButtonTween?.PlayReverse();
    }

    public void SelectWebLanyard6() => Choose(ConnectorDevice.WebLanyard6);

    public void SelectRopeLanyard6() => Choose(ConnectorDevice.RopeLanyard6);

    public void SelectWebLanyard6ShkAbsrb3_5() => Choose(ConnectorDevice.WebLanyard6ShkAbsrb3_5);

    public void SelectRetractingLanyard5() => Choose(ConnectorDevice.SelfRetractingLanyard5);

    public void SelectTwoLanyards() => Choose(ConnectorDevice.TwoWebLaynards12);

    /// <summary>
    /// May run repeatedly before confirmation: the last choice wins, and nothing reaches the
    /// scenario record until Analyze.
    /// </summary>
    private void Choose(ConnectorDevice device)
    {
        selectedDevice = device;
        analyzeButtonTween?.PlayForward();
        if (buttonLabel is not null) buttonLabel.Text = ConnectorCatalog.Of(device).ConfirmLabel;
    }

    /// <summary>The sign beside a building: its height in feet, the number the clearance is worked out against.</summary>
    public static string HeightSign(BuildingRow building) =>
        "Height: " + building.NominalFeet.ToString(System.Globalization.CultureInfo.InvariantCulture) + "'";

    /// <summary>The device buttons that suit a height class.</summary>
    public List<SceneObject> GoodButtonsFor(int heightClass) => ButtonListsFor(heightClass).Good;

    private void StoreAllButtons()
    {
        foreach (var button in allLanyardButtons)
        {
            if (buttonStorageGrid is not null) button.Transform.SetParent(buttonStorageGrid.Transform, keepWorldPlacement: false);
        }
        buttonStorageGrid?.Reposition();
    }

    /// <summary>
    /// Picks one button at random: with three in the list, the index is 0, 1 or 2. An empty list
    /// offers nothing.
    /// </summary>
    private void Offer(List<SceneObject> buttons)
    {
        if (buttons.Count == 0 || buttonDisplayGrid is null) return;
        buttons[GameRandom.Range(0, buttons.Count)].Transform.SetParent(buttonDisplayGrid.Transform, keepWorldPlacement: false);
    }

    private float LengthOf(ConnectorDevice device) => device switch
    {
        ConnectorDevice.RopeLanyard6 => ropeLanyardLength,
        ConnectorDevice.SelfRetractingLanyard5 => retractingLanyardLength,
        ConnectorDevice.WebLanyard6ShkAbsrb3_5 => webLanayardShkAbsrb,
        ConnectorDevice.WebLanyard6 => webLanyardLength,
        _ => twoWebLanyardsLength,
    };

    /// <summary>
    /// Takes a class, not feet: 0 or less gives the 16-foot lists, 1 the 18-foot lists and 2 or
    /// more the 30-foot lists. Passing 18 would therefore select the 30-foot lists.
    /// </summary>
    private (List<SceneObject> Good, List<SceneObject> Bad) ButtonListsFor(int heightClass) => heightClass switch
    {
        <= 0 => (_16Foot_GoodLanyardButtons, _16Foot_BadLanyardButtons),
        1 => (_18Foot_GoodLanyardButtons, _18Foot_BadLanyardButtons),
        _ => (_30Foot_GoodLanyardButtons, _30Foot_BadLanyardButtons),
    };

    /// <summary>
    /// The enum value is the index into buildingTemplates, so the two orders must match. With three
    /// templates, value 2 is built, while value 3 logs a warning and returns null; SetupScene then
    /// goes on without a building.
    /// </summary>
    private SceneObject? BuildBuilding(BuildingType type)
    {
        var index = (int)type;
        if (index < buildingTemplates.Count) return SceneObject.Instantiate(buildingTemplates[index]);
        Log.Warning($"{Name}: no building template for {type}.");
        return null;
    }
}
