/// <summary>
/// Checks what follows a judged attempt: the clearance drawing's figures and the debrief's graded
/// lines. Judged builds a state from the building and connector catalogs, applies a test's extra
/// decisions and runs GetFailureState, after which Clearance.Of and AttemptDebrief.Of read that
/// same state. Heights count from the level the worker stands on, so the ground below the 16-foot
/// beam is at -16.
/// </summary>
public sealed class ClearanceAndDebriefTests
{
    /// <summary>
    /// Fills the state from the catalogs so that a test names only its choices. The extra decisions
    /// must come before GetFailureState, which fills failureStates from them; it is called once
    /// here because a further call adds to the same state.
    /// </summary>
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
    public void A_self_retracting_lanyard_on_the_16_foot_beam_locks_within_two_feet_and_keeps_him_well_clear()
    {
        var state = Judged(BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, AnchorageDevice.BeamClamp);

        var clearance = Clearance.Of(state);

        Assert.Equal(FailureReason.None, state.failureStates[0].reason);
        Assert.Equal(["Free fall", "Deceleration", "Harness stretch", "D-ring to feet", "Safety margin"], clearance.Segments.Select(s => s.Label));
        // Locked after 1.5 ft of pay-out, braked at 1,000 lb over 5 inches of slip and stretch; the beam 7.5 ft up.
        Assert.Equal((7.5f, 1.5f), (clearance.AnchorFeet, clearance.Segments[0].Feet));
        Assert.InRange(clearance.Segments[1].Feet, 0.6f, 0.8f);
        Assert.Equal(-16f, clearance.GroundFeet);
        Assert.True(clearance.Held);
        // The lowest point is about 6 to 6.5 ft below the standing level, which leaves 9.5 to 10
        // ft above the ground.
        Assert.InRange(clearance.BottomFeet - clearance.GroundFeet, 9.5f, 10f);
    }

    [Fact]
    public void A_shock_absorbing_lanyard_choked_at_the_foot_of_a_16_foot_column_falls_ten_feet_and_runs_out_below_the_ground()
    {
        // The anchor point is set to the column explicitly, besides the building that offers it.
        var state = Judged(BuildingType.LowFoorColumnAnchor, ConnectorDevice.WebLanyard6ShkAbsrb3_5, AnchorageDevice.BeamClamp,
            s => s.selectedAnchorPointType = AnchorPointType.Column);

        // The clearance is worked out even for a failed attempt, and Held then reports that the
        // fall was not stopped in time.
        var clearance = Clearance.Of(state);

        // The anchor 16.8 ft above the ground is short of 9.5 + 3 + 6, and 6 ft of lanyard from the column's foot
        // lets him drop 10 ft before the pack starts to tear.
        Assert.Equal([FailureReason.LanyardTooLong, FailureReason.FreeFallTooFar], state.failureStates.Select(f => f.reason));
        // Ten feet and an inch is over the 6 ft limit for a free fall, which gives the second
        // reason; 9.5 + 3 + 6 = 18.5 ft against 16.8 ft gives the first.
        Assert.Equal("10' 1\"", Clearance.Feet(clearance.Segments[0].Feet));
        Assert.InRange(clearance.Segments[1].Feet, 3.3f, 3.6f);
        Assert.False(clearance.Held);
        Assert.Equal("0.8", clearance.AnchorFeet.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_safe_fall_after_a_strap_off_the_shoulder_and_a_low_D_ring_is_a_close_call_that_debriefs_every_bad_decision()
    {
        var state = Judged(BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, AnchorageDevice.CrossArmStrap, s =>
        {
            // Two harness faults at once: the verdict names only the D-ring, while the debrief
            // puts the advice for both into one line.
            s.harnessFailurePoints.AddRange([HarnessFailurePoint.MainStrap, HarnessFailurePoint.DRing]);
            // An open end rules out a beam clamp but not the cross-arm strap used here, so the
            // device is still graded Good.
            s.selectedAnchorPointType = AnchorPointType.IBeamOpenEnd;
            // With an I-beam in the scene the anchor point is graded only Ok, with a hint at the
            // better choice.
            s.wasIBeamInScene = true;
        });
        // A second attempt with a lanyard as the anchorage and a plain web lanyard, for the Bad
        // texts of the two device lines.
        var oneBad = AttemptDebrief.Of(Judged(BuildingType.LowFootHighAnchor, ConnectorDevice.WebLanyard6, AnchorageDevice.Lanyard));

        Assert.Equal(FailureReason.WithinSafetyBuffer, state.failureStates[0].reason);
        Assert.Equal("Close Call", state.failureStates[0].title);
        Assert.Contains("the D-ring sat low on his back", state.failureStates[0].explanatoryText, StringComparison.Ordinal);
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
        // Lines are picked by position: index 3 is the anchorage device and index 4 the connecting
        // device, in the order of the full list above.
        Assert.Equal(new DebriefLine("Anchorage device", DecisionGrade.Bad, "A beam clamp or a cross-arm strap."), oneBad[3]);
        Assert.Equal(new DebriefLine("Connecting device", DecisionGrade.Bad, "Tied off here: 6' Lanyard w/ Shock Absorber or 5' Self-Retracting Lanyard."), oneBad[4]);
    }
}
