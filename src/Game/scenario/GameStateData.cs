using Tethervale.Engine;

/// <summary>The one record of a scenario attempt: the learner's decisions and the geometry of the fall.</summary>
public sealed partial class GameStateData : Component
{
    /// <summary>The live record, or none.</summary>
    public static GameStateData? instance;

    /// <summary>Final score of the last finished game; outlives the scene.</summary>
    public static int totalScore;

    /// <summary>Whether the last finished game reached the two-star minimum; outlives the scene.</summary>
    public static bool success;

    public List<FailureState> failureStates = [];
    public AnchorPointType selectedAnchorPointType = AnchorPointType.IBeam;
    // The chosen anchor point; the anchorage step reads the devices it offers.
    public AnchorPoint? selectedAnchorPoint;
    public bool wasIBeamInScene;
    public float columnLineHeightLoss = 10;
    // Height class of the building: 0 = 16 ft, 1 = 18 ft, 2 = 30 ft.
    public int buildingHeight;
    public BuildingType buildingType = BuildingType.LowFootHighAnchor;
    public AnchorageDevice selectedAnchorageDevice = AnchorageDevice.None;
    public bool harnessIsDamaged;
    public List<HarnessFailurePoint> harnessFailurePoints = [];
    // Clearance below the worker's anchor level, in feet.
    public float fallHeight;
    // Length of the connecting device, in feet.
    public float lineLength;
    public float safetyFactor = 3;
    public float workerHeight = 6;
    public float crossArmStrapLengthMod = 1;
    public float lineLengthScale = 0.33f;
    public bool connectorIsDamaged;
    public ConnectorDevice selectedConnectorDevice = ConnectorDevice.None;

    /// <summary>Clears the attempt's decisions; run before the first decision of every attempt.</summary>
    public void Reset()
    {
        failureStates.Clear();
        harnessFailurePoints.Clear();
        selectedAnchorPointType = AnchorPointType.IBeam;
        wasIBeamInScene = false;
        selectedAnchorageDevice = AnchorageDevice.None;
        harnessIsDamaged = false;
        fallHeight = 0;
        lineLength = 0;
        connectorIsDamaged = false;
        selectedConnectorDevice = ConnectorDevice.None;
    }
}
