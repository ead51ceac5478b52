using Xunit.Abstractions;

/// <summary>The rag-doll's fall held to the engineering figures worked out from the scene's geometry: the D-ring's drop
/// before the line goes taut, its lowest point and the peak force on the worker.</summary>
public sealed class FallFiguresTests(ITestOutputHelper output)
{
    public static TheoryData<BuildingType, ConnectorDevice, AnchorageDevice> Matrix()
    {
        var data = new TheoryData<BuildingType, ConnectorDevice, AnchorageDevice>();
        foreach (var building in Enum.GetValues<BuildingType>())
            foreach (var device in ConnectorCatalog.Devices)
                foreach (var anchorage in new[] { AnchorageDevice.BeamClamp, AnchorageDevice.CrossArmStrap })
                    data.Add(building, device, anchorage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Matrix))]
    public void The_worker_falls_as_far_as_his_gear_allows_and_is_stopped_under_the_force_it_is_rated_for(BuildingType building,
        ConnectorDevice device, AnchorageDevice anchorage)
    {
        using var scene = new FallScene();
        scene.Decide(building, device, s =>
        {
            // The hand rail is weak whatever the device; here the anchor holds so that the line alone decides.
            if (s.selectedAnchorPointType == AnchorPointType.HandRail) s.selectedAnchorPointType = AnchorPointType.IBeam;
            s.selectedAnchorageDevice = anchorage;
        });
        scene.StartFallStep();
        scene.Push();
        Assert.True(scene.UntilResults());

        var line = scene.Fall.dropDude!.fallLine!;
        var verdict = scene.State.failureStates[0].reason;
        // A lifeline locks a short pay-out past the shortest line it reeled in to, which the fall itself decides.
        var figures = device == ConnectorDevice.SelfRetractingLanyard5
            ? FallGeometry.OfLockedLifeline(building, anchorage, line.CatchLineFeet, line.HorizontalAtCatchFeet)
            : FallGeometry.Of(building, device, anchorage, line.HorizontalAtPushFeet, line.HorizontalAtCatchFeet);
        var measuredFreeFall = line.MeasuredFreeFall / BuildingLayout.Foot;
        var measuredLowest = (line.LowestDRingY - line.DeckY) / BuildingLayout.Foot;
        var pounds = ArrestFigures.Pounds(line.PeakForce);
        output.WriteLine($"{verdict}: free fall {measuredFreeFall:F2} ft (figures {figures.FreeFallFeet:F2}), lowest D-ring {measuredLowest:F2} ft " +
            $"(figures {figures.LowestDRingAboveDeckFeet:F2}), deceleration {line.MeasuredDeceleration / BuildingLayout.Foot:F2} ft " +
            $"(figures {figures.DecelerationFeet:F2}), peak {pounds:F0} lb (figures {figures.PeakForcePounds:F0}), h {line.HorizontalAtCatchFeet:F2} ft");

        if (Verdicts.DropsHim(verdict))
        {
            Assert.True(InjuryController.feetHit || InjuryController.bodyHit, "nothing held him, so he reached the ground");
            return;
        }
        Assert.True(line.Taut);
        Assert.InRange(measuredFreeFall, figures.FreeFallFeet - Tolerance(figures.FreeFallFeet), figures.FreeFallFeet + Tolerance(figures.FreeFallFeet));
        // Tied off below the D-ring a lifeline swings him in under the anchor as it brakes and can run out of brake, so
        // only within its rating does the energy of the free fall alone set how low he goes.
        if (!figures.LifelineBelowDRing)
            Assert.InRange(measuredLowest, figures.LowestDRingAboveDeckFeet - 1, figures.LowestDRingAboveDeckFeet + 1);
        // A plain lanyard stops him too hard; a pack or a lifeline used within its rating keeps under the limit.
        if (ConnectorCatalog.Of(device).Arrest == ArrestKind.Stretch) Assert.True(pounds > ArrestFigures.ArrestForceLimitPounds, $"{pounds} lb");
        else if (!figures.LifelineBelowDRing) Assert.True(pounds < ArrestFigures.ArrestForceLimitPounds, $"{pounds} lb");
        var hung = !(InjuryController.feetHit || InjuryController.bodyHit);
        var hurtByTheStop = pounds > ArrestFigures.ArrestForceLimitPounds || (verdict != FailureReason.None && BuildingCatalog.Of(building).HeightClass == 2);
        if (hung) Assert.Equal(hurtByTheStop ? "Major Injury" : "Minor Injury", scene.Fall.resultsInjuryLabel!.Text);
        // He reaches the ground when the figures put his feet below it, and hangs clear when they keep them above.
        var feetAboveGround = figures.LowestFeetAboveDeckFeet + BuildingCatalog.Of(building).NominalFeet;
        if (MathF.Abs(feetAboveGround) > 1) Assert.Equal(feetAboveGround < 0, InjuryController.feetHit || InjuryController.bodyHit);
    }

    private static float Tolerance(float feet) => MathF.Max(0.1f * feet, 0.5f);
}
