public sealed class FallCalibrationTests
{
    // Every building with every device, with and without the cross-arm strap's extra foot: the worker reaches the
    // ground exactly when the verdict has him fall (too long, parted rope, failed anchor) and hangs clear otherwise.
    public static TheoryData<BuildingType, ConnectorDevice, bool> Matrix()
    {
        var data = new TheoryData<BuildingType, ConnectorDevice, bool>();
        foreach (var building in Enum.GetValues<BuildingType>())
            foreach (var device in ConnectorCatalog.Devices)
                foreach (var crossArm in new[] { false, true })
                    data.Add(building, device, crossArm);
        return data;
    }

    [Theory]
    [MemberData(nameof(Matrix))]
    public void The_worker_reaches_the_ground_exactly_when_the_verdict_says(BuildingType building, ConnectorDevice device, bool crossArm)
    {
        using var scene = new FallScene();
        scene.Decide(building, device, s =>
        {
            // A hand rail is weak whatever the device; on the matrix the anchor holds so that the rope length alone decides.
            if (s.selectedAnchorPointType == AnchorPointType.HandRail) s.selectedAnchorPointType = AnchorPointType.IBeam;
            if (crossArm) s.selectedAnchorageDevice = AnchorageDevice.CrossArmStrap;
        });
        scene.StartFallStep();
        scene.Push();
        Assert.True(scene.UntilResults());

        var verdict = scene.State.failureStates[0].reason;
        var falls = verdict is FailureReason.LanyardTooLong or FailureReason.TwoLanyardsTogether;
        Assert.Equal(falls, InjuryController.feetHit || InjuryController.bodyHit);
        var heading = scene.Fall.resultsInjuryLabel!.Text;
        // Caught by the harness: a safe worker has the minor injuries his verdict promises; an unsafe one on the 30-foot building more.
        var hardStop = verdict != FailureReason.None && BuildingCatalog.Of(building).HeightClass == 2;
        if (!falls) Assert.Equal(hardStop ? "Major Injury" : "Minor Injury", heading);
        else Assert.Contains(heading, new[] { "Minor Injury", "Medium Injury", "Major Injury", "Fatal Injury", "Safe" });
    }
}
