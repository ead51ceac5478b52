/// <summary>The verdict's rules for the connecting device on the attempt's building, in one place, so that the grade of
/// the choice and the verdict of the fall cannot disagree.</summary>
public static class ConnectorRules
{
    /// <summary>The connector's faults: too long for the clearance below the anchor, a free fall over 6 feet (or a
    /// lifeline tied off below the D-ring), a device improper for fall arrest. None for no device.</summary>
    /// <param name="lineFeet">The line the clearance rule counts, a cross-arm strap's foot included.</param>
    /// <param name="fallHeightFeet">The anchor's height above the ground.</param>
    /// <param name="clearanceMarginFeet">What the rule adds to the line: the worker's height and the safety buffer.</param>
    public static List<FailureState> Faults(BuildingType building, ConnectorDevice device, AnchorageDevice anchorage, float lineFeet,
        float fallHeightFeet, float clearanceMarginFeet)
    {
        var faults = new List<FailureState>();
        if (device == ConnectorDevice.None) return faults;
        if (fallHeightFeet < lineFeet + clearanceMarginFeet) faults.Add(Verdicts.ConnectorTooLong(device));
        if (FallGeometry.Of(building, device, anchorage).FreeFallTooFar) faults.Add(Verdicts.FreeFallTooFar);
        if (ConnectorCatalog.Find(device)?.Improper is { } improper) faults.Add(improper);
        return faults;
    }

    /// <summary>The connector's faults with the rule's own figures: the device's catalogued line, a 6-foot worker and a
    /// 3-foot safety buffer, on the building's real fall height.</summary>
    public static List<FailureState> Faults(BuildingType building, ConnectorDevice device, AnchorageDevice anchorage)
    {
        var line = (ConnectorCatalog.Find(device)?.LineFeet ?? 0) + FallGeometry.StrapDropFeet(anchorage);
        return Faults(building, device, anchorage, line, BuildingCatalog.Of(building).FallHeightFeet, BuildingLayout.SafetyFactor + BuildingLayout.WorkerHeight);
    }
}
