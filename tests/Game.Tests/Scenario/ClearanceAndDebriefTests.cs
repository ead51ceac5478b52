/// <summary>
/// Judges hand-built game states and checks the two explanations drawn from them: the clearance, a
/// stack of segments measured in feet, and the debrief, one graded line per decision. Judged fills
/// a state from the catalogs, applies the optional changes and only then calls GetFailureState, so
/// a change may replace an argument, as the beam clamp replaces the lanyard in the last test. A
/// fall is held when the segments fit above the ground: 5 + 6 + 3 = 14 fits into 16, while 9 + 7 +
/// 3.5 + 6 + 3 = 28.5 does not fit into 18. The debrief is independent of the outcome, so a safe
/// fall can still contain bad grades.
/// </summary>
public sealed class ClearanceAndDebriefTests
{
    private static GameStateData Judged(BuildingType building, ConnectorDevice connector, AnchorageDevice anchorage, Action<GameStateData>? more = null)
    {
        var row = BuildingCatalog.Of(building);
        var state = new GameStateData
        {
            buildingType = building,
            buildingHeight = row.HeightClass,
            fallHeight = row.FallHeightFeet,
            selectedConnectorDevice = connector,
            lineLength = ConnectorCatalog.Of(connector).LineFeet,
            selectedAnchorageDevice = anchorage,
        };
        more?.Invoke(state);
        state.GetFailureState();
        return state;
    }

    [Fact]
    public void A_self_retracting_lanyard_on_the_16_foot_beam_clears_with_two_feet_to_spare()
    {
        var state = Judged(BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, AnchorageDevice.BeamClamp);

        var clearance = Clearance.Of(state);

        Assert.Equal(FailureReason.None, state.failureStates[0].reason);
        Assert.Equal(
            [new ClearanceSegment("Free fall", 0, 5), new("Worker", 5, 11), new("Safety margin", 11, 14)],
            clearance.Segments);
        Assert.Equal((16f, 14f, true), (clearance.GroundFeet, clearance.RequiredFeet, clearance.Held));
    }

    [Fact]
    public void A_shock_absorbing_lanyard_strapped_to_the_18_foot_hand_rail_runs_out_below_the_ground()
    {
        var state = Judged(BuildingType.MidFootHandrailAnchor, ConnectorDevice.WebLanyard6ShkAbsrb3_5, AnchorageDevice.CrossArmStrap,
            s => s.selectedAnchorPointType = AnchorPointType.IBeam);

        var clearance = Clearance.Of(state);

        Assert.Equal(FailureReason.LanyardTooLong, state.failureStates[0].reason);
        Assert.Equal(
            [
                new ClearanceSegment("Low tie-off", 0, 9), new("Free fall", 9, 16), new("Shock absorber", 16, 19.5f),
                new("Worker", 19.5f, 25.5f), new("Safety margin", 25.5f, 28.5f),
            ],
            clearance.Segments);
        Assert.Equal((18f, false), (clearance.GroundFeet, clearance.Held));
        Assert.Equal("3' 6\"", Clearance.Feet(clearance.Segments[2].Feet));
    }

    [Fact]
    public void A_safe_fall_after_a_strap_off_the_shoulder_and_a_low_D_ring_still_debriefs_every_bad_decision()
    {
        var state = Judged(BuildingType.HighFoorColumnAnchor, ConnectorDevice.SelfRetractingLanyard5, AnchorageDevice.Lanyard, s =>
        {
            s.harnessFailurePoints.AddRange([HarnessFailurePoint.MainStrap, HarnessFailurePoint.DRing]);
            s.selectedAnchorPointType = AnchorPointType.Column;
            s.wasIBeamInScene = true;
            s.selectedAnchorageDevice = AnchorageDevice.BeamClamp;
        });
        var oneBad = AttemptDebrief.Of(Judged(BuildingType.LowFootHighAnchor, ConnectorDevice.WebLanyard6, AnchorageDevice.Lanyard));

        Assert.Equal(FailureReason.None, state.failureStates[0].reason);
        Assert.Equal(
            [
                new DebriefLine("Harness inspection", DecisionGrade.Good, null),
                new("Donning the harness", DecisionGrade.Bad, "Put the shoulder straps over both shoulders, slide the D-ring up between the shoulder blades."),
                new("Anchor point", DecisionGrade.Ok, "The I-beam on offer was the better anchor."),
                new("Anchorage device", DecisionGrade.Good, null),
                new("Connecting device", DecisionGrade.Good, null),
                new("Connector inspection", DecisionGrade.Good, null),
            ],
            AttemptDebrief.Of(state));
        Assert.Equal(new DebriefLine("Anchorage device", DecisionGrade.Bad, "A beam clamp or a cross-arm strap."), oneBad[3]);
        Assert.Equal(new DebriefLine("Connecting device", DecisionGrade.Bad, "At this height: 5' Self-Retracting Lanyard."), oneBad[4]);
    }
}
