/*
 * Judges the learner's recorded decisions and the fall's geometry, gathering a verdict for each
 * fault it finds into failureStates and sorting them so the lowest FailureReason comes first.
 * GetFailureState belongs after the decisions are recorded and before SetDropDudeStats, which
 * reads the first entry of that list. Verdicts stay in the list from call to call until Reset
 * empties it.
 */
using Tethervale.Engine;

public sealed partial class GameStateData
{
    /// <summary>Turns the attempt into its verdicts, ranks them and returns the highest.</summary>
    public FailureState GetFailureState()
    {
        // The strap's length goes into the field itself, so the longer line also reaches the rope
        // that SetDropDudeStats sizes.
        if (selectedAnchorageDevice == AnchorageDevice.CrossArmStrap) lineLength += crossArmStrapLengthMod;

        // With the default margins a 6 ft line needs 6 + 3 + 6 = 15 ft; exactly 15 passes, and a
        // cross-arm strap raises the need to 16.
        var requiredClearance = lineLength + safetyFactor + workerHeight;
        if (fallHeight < requiredClearance && selectedConnectorDevice != ConnectorDevice.None)
            failureStates.Add(Verdicts.ConnectorTooLong(selectedConnectorDevice));

        if (Verdicts.WeakAnchorPoint(selectedAnchorPointType) is { } weakAnchor) failureStates.Add(weakAnchor);

        if (selectedAnchorageDevice == AnchorageDevice.Lanyard) failureStates.Add(Verdicts.LanyardAsAnchor);
        else if (selectedAnchorageDevice == AnchorageDevice.BeamClamp && selectedAnchorPointType == AnchorPointType.IBeamOpenEnd)
            failureStates.Add(Verdicts.BeamClampOnOpenEnd);

        if (connectorIsDamaged) failureStates.Add(Verdicts.DamagedConnector(selectedConnectorDevice));

        if (selectedConnectorDevice == ConnectorDevice.RopeLanyard6) failureStates.Add(Verdicts.RopeLanyard);
        else if (selectedConnectorDevice == ConnectorDevice.TwoWebLaynards12) failureStates.Add(Verdicts.TwoLanyardsTogether);

        if (harnessIsDamaged) failureStates.Add(Verdicts.DamagedHarness);

        if (HasStrapFault(HarnessFailurePoint.LeftLegUnbuckled, HarnessFailurePoint.RightLegUnbuckled))
            failureStates.Add(Verdicts.UnbuckledThighStraps);
        if (HasStrapFault(HarnessFailurePoint.ChestStrapLoose)) failureStates.Add(Verdicts.LooseChestStrap);
        if (HasStrapFault(HarnessFailurePoint.LeftLegLoose, HarnessFailurePoint.RightLegLoose))
            failureStates.Add(Verdicts.LooseThighStraps);
        if (HasStrapFault(HarnessFailurePoint.ChestStrapHigh)) failureStates.Add(Verdicts.HighChestStrap);

        // Safe joins only an empty list, which also guarantees an entry to return as the top.
        if (failureStates.Count == 0) failureStates.Add(Verdicts.Safe);

        // A stable order keeps an earlier call's records ahead of a later call's equal ones.
        var ranked = failureStates.OrderBy(f => f.reason).ToList();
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
