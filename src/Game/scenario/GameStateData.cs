using Tethervale.Engine;

/// <summary>The one record of a scenario attempt: the learner's decisions and the geometry of the fall.</summary>
public sealed class GameStateData : Component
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
    // Scene value kept for the scene's configuration; the fall's line takes the device's real length instead.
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

    protected override void Awake()
    {
        SingleInstance.ClaimOrDestroy(ref instance, this);
        // Every activation reads the texts afresh.
        InjuryController.LoadInjuryStrings();
    }

    // A destroyed record is no record: a reloaded training scene must be able to take over.
    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }

    protected override void OnApplicationQuit() => instance = null;

    /// <summary>The rope's break force when it is meant to hold.</summary>
    public const float RopeHoldingForce = 100000f;

    /// <summary>The break force of a rope meant to part at the first load.</summary>
    public const float RopePartingForce = 1f;

    /// <summary>Sets up the falling worker from the attempt's top verdict: the line his device makes, the rope's
    /// strength and the effects the fall will show; true when the verdict is that he is safe.</summary>
    public bool SetDropDudeStats(DropDude dude)
    {
        var top = failureStates.Count > 0 ? failureStates[0].reason : FailureReason.None;
        // The line is the device's own, with its real length and the way it stops him.
        if (dude.ropeJoint is { } rope) rope.BreakForce = RopeHoldingForce;
        var device = ConnectorCatalog.Find(selectedConnectorDevice) ?? ConnectorCatalog.Of(ConnectorDevice.WebLanyard6);
        dude.fallLine = FallLine.Attach(dude, device, FallGeometry.StrapDropFeet(selectedAnchorageDevice) * BuildingLayout.Foot);
        switch (top)
        {
            case FailureReason.DamagedHarness or FailureReason.UnbuckledThighStraps:
                dude.badHarness = true;
                break;
            case FailureReason.LooseChestStrap:
                dude.badCheststrap = true;
                break;
            case FailureReason.DamagedLanyard or FailureReason.TwoLanyardsTogether:
                if (dude.ropeJoint is { } parting) parting.BreakForce = RopePartingForce;
                break;
            case FailureReason.ImproperAnchor or FailureReason.WeakAnchorPoint:
                dude.badAnchorPoint = true;
                break;
            case FailureReason.None:
                if (dude.ropeJoint is { } holding) holding.BreakForce = RopeHoldingForce;
                break;
        }
        return top == FailureReason.None;
    }

    /// <summary>Turns the attempt into its verdicts, ranks them and returns the highest.</summary>
    public FailureState GetFailureState()
    {
        if (selectedAnchorageDevice == AnchorageDevice.CrossArmStrap) lineLength += crossArmStrapLengthMod;

        failureStates.AddRange(ConnectorRules.Faults(buildingType, selectedConnectorDevice, selectedAnchorageDevice, lineLength, fallHeight,
            safetyFactor + workerHeight));

        if (Verdicts.WeakAnchorPoint(selectedAnchorPointType) is { } weakAnchor) failureStates.Add(weakAnchor);

        if (selectedAnchorageDevice == AnchorageDevice.Lanyard) failureStates.Add(Verdicts.LanyardAsAnchor);
        else if (selectedAnchorageDevice == AnchorageDevice.BeamClamp && selectedAnchorPointType == AnchorPointType.IBeamOpenEnd)
            failureStates.Add(Verdicts.BeamClampOnOpenEnd);

        if (connectorIsDamaged) failureStates.Add(Verdicts.DamagedConnector(selectedConnectorDevice));

        if (harnessIsDamaged) failureStates.Add(Verdicts.DamagedHarness);

        if (HasStrapFault(HarnessFailurePoint.LeftLegUnbuckled, HarnessFailurePoint.RightLegUnbuckled))
            failureStates.Add(Verdicts.UnbuckledThighStraps);
        if (HasStrapFault(HarnessFailurePoint.ChestStrapLoose)) failureStates.Add(Verdicts.LooseChestStrap);
        if (HasStrapFault(HarnessFailurePoint.LeftLegLoose, HarnessFailurePoint.RightLegLoose))
            failureStates.Add(Verdicts.LooseThighStraps);
        if (HasStrapFault(HarnessFailurePoint.ChestStrapHigh)) failureStates.Add(Verdicts.HighChestStrap);

        // Caught safely with the harness worn wrongly is a close call, not a clean bill.
        if (failureStates.Count == 0 && Verdicts.CloseCall(harnessFailurePoints) is { } closeCall) failureStates.Add(closeCall);
        if (failureStates.Count == 0) failureStates.Add(Verdicts.Safe);

        // A stable order keeps an earlier call's records ahead of a later call's equal ones.
        var ranked = failureStates.OrderBy(f => Verdicts.Rank(f.reason)).ToList();
        failureStates.Clear();
        failureStates.AddRange(ranked);

        var top = failureStates[0];
        Log.Info("Top Failure: " + top.title + ": " + top.explanatoryText);
        return top;
    }

    private bool HasStrapFault(params ReadOnlySpan<HarnessFailurePoint> faults)
    {
        foreach (var fault in faults)
            if (harnessFailurePoints.Contains(fault)) return true;
        return false;
    }
}
