/*
 * Checks how GetFailureState turns an attempt's decisions into one verdict with its title,
 * explanation and advice. A table of cases runs through Attempt, which starts from a building high
 * enough to add no fault of its own; further tests cover the ranking of several faults, the edges
 * of the clearance rule and the log line. The method changes the state it judges: it adds records
 * to failureStates and, with a cross-arm strap, lengthens lineLength. Tests therefore build a new
 * state each time, except the one that calls it twice on purpose.
 */
using Tethervale.Engine;

/// <summary>
/// The expected texts are written out in full because the learner reads them; a change of wording
/// in the game has to be repeated here.
/// </summary>
public class VerdictTests
{
    /// <summary>
    /// Shared by the four single devices that can be too long. Two lanyards strung together get
    /// advice of their own instead.
    /// </summary>
    private const string MinimizeFallDistance = "Choose a connection device that minimizes your fall distance.";

    // An attempt with a high enough building, so that only the faults a case sets up count.
    private static GameStateData Attempt(Action<GameStateData> decide)
    {
        // With 6 ft of line the rule needs 6 + 3 + 6 = 15 ft, so 30 ft leaves room. Even 12 ft of
        // line needs only 21 ft, which is why the row with two hooked lanyards is judged for the
        // hooks and not for the length.
        var state = new GameStateData { fallHeight = 30, lineLength = 6 };
        // Runs after the defaults, so a case can override the height or the line as well as add
        // faults.
        decide(state);
        return state;
    }

    /// <summary>
    /// Each row holds a name, the decisions and the four parts of the expected verdict. Rows for a
    /// line too long lower the height just under the need: 14 ft against 15, or 20 ft against 12 +
    /// 3 + 6 = 21. Some rows set up two faults to fix their order: a rope that is too long is
    /// reported for its length, and a damaged web lanyard for its damage before its missing shock
    /// absorber. The first row has no height and no line and still counts as safe. A new row should
    /// set only what its fault needs.
    /// </summary>
    public static TheoryData<string, Action<GameStateData>, FailureReason, string, string, string> Cases => new()
    {
        { "nothing chosen, zero fall height", s => { s.fallHeight = 0; s.lineLength = 0; }, FailureReason.None, "He's Safe!",
            "You did everything right, and the worker survives the fall with only minor injuries! A lift is on the way to rescue him.", "No Problems!" },

        // Too long, by device: beats the rope and two-lanyard verdicts of the same device.
        { "web lanyard too long", s => { s.selectedConnectorDevice = ConnectorDevice.WebLanyard6; s.fallHeight = 14; }, FailureReason.LanyardTooLong, "Connector Too Long",
            "The 6' lanyard was too long and the worker slammed into the ground.", MinimizeFallDistance },
        { "rope lanyard too long", s => { s.selectedConnectorDevice = ConnectorDevice.RopeLanyard6; s.fallHeight = 14; }, FailureReason.LanyardTooLong, "Connector Too Long",
            "The 6' rope was too long and the worker fell to the ground.", MinimizeFallDistance },
        { "shock-absorbing lanyard too long", s => { s.selectedConnectorDevice = ConnectorDevice.WebLanyard6ShkAbsrb3_5; s.fallHeight = 14; }, FailureReason.LanyardTooLong, "Connector Too Long",
            "With the shock absorber, the 6' lanyard was too long.", MinimizeFallDistance },
        { "self-retracting lanyard too long", s => { s.selectedConnectorDevice = ConnectorDevice.SelfRetractingLanyard5; s.fallHeight = 14; }, FailureReason.LanyardTooLong, "Connector Too Long",
            "The self-retracting lanyard was too long and the worker hit the ground.", MinimizeFallDistance },
        { "two lanyards too long", s => { s.selectedConnectorDevice = ConnectorDevice.TwoWebLaynards12; s.lineLength = 12; s.fallHeight = 20; }, FailureReason.LanyardTooLong, "Connector Too Long",
            "Two 6' lanyards strung together were far too long.", "Never string two lanyards together." },

        // Weak anchor points, by type.
        { "hand rail", s => s.selectedAnchorPointType = AnchorPointType.HandRail, FailureReason.WeakAnchorPoint, "Weak Anchor Point",
            "The hand-rail tore loose and dropped the worker to the ground.", "Tie off to an anchor point that will support 5,000 pounds of force or more." },
        { "sprinkler pipe", s => s.selectedAnchorPointType = AnchorPointType.SprinklerPipe, FailureReason.WeakAnchorPoint, "Weak Anchor Point",
            "The sprinkler pipe pulled free of the ceiling during the fall and dropped the worker.", "Tie off to an anchor point that will support 5,000 pounds of force or more." },
        { "duct work", s => s.selectedAnchorPointType = AnchorPointType.DuctWork, FailureReason.WeakAnchorPoint, "Weak Anchor Point",
            "The ductwork collapsed during the fall and dropped the worker.", "Tie off to an anchor point that will support 5,000 pounds of force or more." },
        { "split-bar joist", s => s.selectedAnchorPointType = AnchorPointType.SplitBarJoist, FailureReason.WeakAnchorPoint, "Weak Anchor Point",
            "The split-bar joist had not been approved for bearing this much weight.", "Tie off to an anchor point that will support 5,000 pounds of force or more." },
        { "column is strong", s => s.selectedAnchorPointType = AnchorPointType.Column, FailureReason.None, "He's Safe!",
            "You did everything right, and the worker survives the fall with only minor injuries! A lift is on the way to rescue him.", "No Problems!" },

        // Anchorage devices.
        { "lanyard as anchorage", s => s.selectedAnchorageDevice = AnchorageDevice.Lanyard, FailureReason.ImproperAnchor, "Improper Anchor Device",
            "Lanyards aren't designed for use as anchorage connection devices. This one tore and detached under the worker's weight.", "Never use a lanyard as an anchorage connection device." },
        { "beam clamp on an open end", s => { s.selectedAnchorageDevice = AnchorageDevice.BeamClamp; s.selectedAnchorPointType = AnchorPointType.IBeamOpenEnd; }, FailureReason.ImproperAnchor, "Improper Anchor Device",
            "The beam clamp should not be used on an open-ended I-Beam. It slipped off the end and the worker fell.", "Never use a beam clamp on open-ended I-Beams." },
        { "beam clamp on a closed I-beam", s => s.selectedAnchorageDevice = AnchorageDevice.BeamClamp, FailureReason.None, "He's Safe!",
            "You did everything right, and the worker survives the fall with only minor injuries! A lift is on the way to rescue him.", "No Problems!" },

        // Damaged connectors, by device name.
        { "damaged web lanyard", s => { s.connectorIsDamaged = true; s.selectedConnectorDevice = ConnectorDevice.WebLanyard6; }, FailureReason.DamagedLanyard, "Damaged Connector",
            "Damage to the 6' web lanyard wasn't called out during inspection, and the lanyard failed.", "Always inspect your connection device thoroughly." },
        { "damaged rope lanyard", s => { s.connectorIsDamaged = true; s.selectedConnectorDevice = ConnectorDevice.RopeLanyard6; }, FailureReason.DamagedLanyard, "Damaged Connector",
            "Damage to the 6' rope lanyard wasn't called out during inspection, and the lanyard failed.", "Always inspect your connection device thoroughly." },
        { "damaged shock-absorbing lanyard", s => { s.connectorIsDamaged = true; s.selectedConnectorDevice = ConnectorDevice.WebLanyard6ShkAbsrb3_5; }, FailureReason.DamagedLanyard, "Damaged Connector",
            "Damage to the 6' web lanyard with shock absorber wasn't called out during inspection, and the lanyard failed.", "Always inspect your connection device thoroughly." },
        { "damaged self-retracting lanyard", s => { s.connectorIsDamaged = true; s.selectedConnectorDevice = ConnectorDevice.SelfRetractingLanyard5; }, FailureReason.DamagedLanyard, "Damaged Connector",
            "Damage to the self-retracting lanyard wasn't called out during inspection, and the lanyard failed.", "Always inspect your connection device thoroughly." },
        { "damaged two lanyards", s => { s.connectorIsDamaged = true; s.selectedConnectorDevice = ConnectorDevice.TwoWebLaynards12; }, FailureReason.DamagedLanyard, "Damaged Connector",
            "Damage to the two web lanyards wasn't called out during inspection, and the lanyard failed.", "Always inspect your connection device thoroughly." },
        { "damaged, no device chosen", s => s.connectorIsDamaged = true, FailureReason.DamagedLanyard, "Damaged Connector",
            "Damage to the Web Lanyard wasn't called out during inspection, and the lanyard failed.", "Always inspect your connection device thoroughly." },

        // Improper connectors.
        { "rope lanyard", s => s.selectedConnectorDevice = ConnectorDevice.RopeLanyard6, FailureReason.RopeLanyard, "Improper Connector",
            "The rope lanyard provided no shock absorption for the fall.", "Try to use connection devices that have shock absorbers." },
        { "plain web lanyard", s => s.selectedConnectorDevice = ConnectorDevice.WebLanyard6, FailureReason.RopeLanyard, "Improper Connector",
            "The web lanyard provided no shock absorption for the fall.", "Try to use connection devices that have shock absorbers." },
        { "two lanyards hooked together", s => { s.selectedConnectorDevice = ConnectorDevice.TwoWebLaynards12; s.lineLength = 12; }, FailureReason.TwoLanyardsTogether, "Improper Connector",
            "The hooks holding the two lanyards together failed (they're not meant to be used this way).", "Remember that snap hooks are not meant to hook to each other." },

        // The harness and its straps.
        { "damaged harness", s => s.harnessIsDamaged = true, FailureReason.DamagedHarness, "Damaged Harness",
            "Damage to the harness was not identified during inspection and it failed during the fall, dropping the worker to the ground.", "Always inspect your harness thoroughly." },
        { "damaged harness and loose chest strap", s => { s.harnessIsDamaged = true; s.harnessFailurePoints.Add(HarnessFailurePoint.ChestStrapLoose); }, FailureReason.DamagedHarness, "Damaged Harness",
            "Damage to the harness was not identified during inspection and it failed during the fall, dropping the worker to the ground.", "Always inspect your harness thoroughly." },
        { "left leg unbuckled", s => s.harnessFailurePoints.Add(HarnessFailurePoint.LeftLegUnbuckled), FailureReason.UnbuckledThighStraps, "Unbuckled Thigh Straps",
            "The thigh straps on the harness weren't buckled, and the worker slipped out, falling to the ground.", "Make sure your thigh straps are buckled and secure." },
        { "right leg unbuckled", s => s.harnessFailurePoints.Add(HarnessFailurePoint.RightLegUnbuckled), FailureReason.UnbuckledThighStraps, "Unbuckled Thigh Straps",
            "The thigh straps on the harness weren't buckled, and the worker slipped out, falling to the ground.", "Make sure your thigh straps are buckled and secure." },
        { "loose chest strap", s => s.harnessFailurePoints.Add(HarnessFailurePoint.ChestStrapLoose), FailureReason.LooseChestStrap, "Loose Chest Strap",
            "The chest strap was improperly used, resulting in the worker pitching forward and falling out of the harness.", "Be sure the chest strap on your harness is buckled and tight." },
        { "left leg loose", s => s.harnessFailurePoints.Add(HarnessFailurePoint.LeftLegLoose), FailureReason.LooseThighStraps, "Loose Thigh Straps",
            "The thigh straps were loose.", "Ensure thigh straps are tightened when donning the harness." },
        { "right leg loose", s => s.harnessFailurePoints.Add(HarnessFailurePoint.RightLegLoose), FailureReason.LooseThighStraps, "Loose Thigh Straps",
            "The thigh straps were loose.", "Ensure thigh straps are tightened when donning the harness." },
        { "high chest strap", s => s.harnessFailurePoints.Add(HarnessFailurePoint.ChestStrapHigh), FailureReason.ChestStrapTooHigh, "High Chest Strap",
            "The chest strap was left too high and jerked up into the worker's face during the fall.", "Be sure the chest strap is not too high on the chest." },
        // Caught safely with the harness worn wrongly: a close call naming the fault, the D-ring's first.
        { "main strap, D-ring, sub-pelvic faults make a close call",
            s => s.harnessFailurePoints.AddRange([HarnessFailurePoint.MainStrap, HarnessFailurePoint.DRing, HarnessFailurePoint.SubPelvic, HarnessFailurePoint.None]),
            FailureReason.WithinSafetyBuffer, "Close Call",
            "He survived, but the D-ring sat low on his back: in a longer fall he could have slipped out of the harness.", "Slide the D-ring up between the shoulder blades before you tie off." },
        { "strap off the shoulder", s => s.harnessFailurePoints.Add(HarnessFailurePoint.MainStrap), FailureReason.WithinSafetyBuffer, "Close Call",
            "He survived, but a shoulder strap was off his shoulder: in a longer fall he could have slipped out of the harness.", "Put both shoulder straps over the shoulders before you tie off." },
        { "low sub-pelvic strap", s => s.harnessFailurePoints.Add(HarnessFailurePoint.SubPelvic), FailureReason.WithinSafetyBuffer, "Close Call",
            "He survived, but the sub-pelvic strap sat low: in a longer fall he could have been left hanging head down.", "Raise the sub-pelvic strap under the seat before you tie off." },
        { "a real fault outranks the close call", s => s.harnessFailurePoints.AddRange([HarnessFailurePoint.DRing, HarnessFailurePoint.LeftLegLoose]), FailureReason.LooseThighStraps,
            "Loose Thigh Straps", "The thigh straps were loose.", "Ensure thigh straps are tightened when donning the harness." },

        // Tied off low: a shock-absorbing lanyard from a column's foot, a lifeline from a rail below the D-ring.
        { "shock-absorbing lanyard at a column's foot", s => { s.buildingType = BuildingType.HighFoorColumnAnchor; s.selectedConnectorDevice = ConnectorDevice.WebLanyard6ShkAbsrb3_5; },
            FailureReason.FreeFallTooFar, "Free Fall Too Far", "Tied off low, the worker fell more than 6 feet before the line caught him.",
            "Tie off at or above the D-ring, so the free fall stays under 6 feet." },
        { "lifeline below the D-ring", s => { s.buildingType = BuildingType.HighFootHandrailAnchor; s.selectedConnectorDevice = ConnectorDevice.SelfRetractingLanyard5; },
            FailureReason.FreeFallTooFar, "Free Fall Too Far", "Tied off low, the worker fell more than 6 feet before the line caught him.",
            "Tie off at or above the D-ring, so the free fall stays under 6 feet." },
        { "a weak anchor outranks a line too long", s => { s.selectedAnchorPointType = AnchorPointType.HandRail; s.selectedConnectorDevice = ConnectorDevice.WebLanyard6; s.fallHeight = 14; },
            FailureReason.WeakAnchorPoint, "Weak Anchor Point", "The hand-rail tore loose and dropped the worker to the ground.",
            "Tie off to an anchor point that will support 5,000 pounds of force or more." },
    };

    /// <summary>
    /// The decisions are delegates, which xunit cannot serialize, so a runner may list the whole
    /// table as one entry. The name in each row is there to tell which case failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_attempt_gets_its_verdict_and_texts(string attempt, Action<GameStateData> decide, FailureReason reason, string title, string explanation, string correction)
    {
        // Every row gets a fresh state, so neither records nor a lengthened line pass from one
        // case to the next.
        var verdict = Attempt(decide).GetFailureState();

        // FailureState compares by value, so the reason and all three texts are checked at once.
        // Assert.True is used for its message, which adds the name of the case to the verdict that
        // was returned.
        Assert.True(new FailureState(reason, title, explanation, correction) == verdict, $"{attempt}: got {verdict}");
    }

    /// <summary>
    /// Fixes the complete ranking of the serious faults. The method records each fault it finds,
    /// sorts them and returns the first, so the list and the returned verdict have to agree.
    /// </summary>
    [Fact]
    public void Every_fault_at_once_ranks_the_weak_anchor_first_and_returns_it()
    {
        var state = Attempt(s =>
        {
            s.selectedConnectorDevice = ConnectorDevice.TwoWebLaynards12;
            // The line keeps its default of 6 ft, so the need is 15 ft and a height of 10 ft makes
            // it too long.
            s.fallHeight = 10;
            // Duct work is one of the weak anchor points, and that fault ranks above the others
            // set here.
            s.selectedAnchorPointType = AnchorPointType.DuctWork;
            s.selectedAnchorageDevice = AnchorageDevice.Lanyard;
            s.connectorIsDamaged = true;
            s.harnessIsDamaged = true;
            // Added in exactly the reverse of the expected order, so the ranking cannot come from
            // the order in which the faults were added.
            s.harnessFailurePoints.AddRange([HarnessFailurePoint.ChestStrapHigh, HarnessFailurePoint.RightLegLoose, HarnessFailurePoint.ChestStrapLoose, HarnessFailurePoint.LeftLegUnbuckled]);
        });

        var verdict = state.GetFailureState();

        Assert.Equal(FailureReason.WeakAnchorPoint, verdict.reason);
        // Eleven reasons in rank order: the anchor, the line and the devices come before the
        // harness, and among the strap faults the unbuckled thigh straps lead. There is no None
        // entry, since that record stands only for an attempt without faults.
        Assert.Equal(
            [
                FailureReason.WeakAnchorPoint, FailureReason.LanyardTooLong, FailureReason.ImproperAnchor, FailureReason.DamagedLanyard,
                FailureReason.TwoLanyardsTogether, FailureReason.FreeFallTooFar, FailureReason.DamagedHarness, FailureReason.UnbuckledThighStraps,
                FailureReason.LooseChestStrap, FailureReason.LooseThighStraps, FailureReason.ChestStrapTooHigh,
            ],
            state.failureStates.Select(f => f.reason));
    }

    /// <summary>
    /// Pins the edge of the rule: the line is too long only when the need is greater than the
    /// height, so equality still passes. With the cross-arm strap the need is 6 + 1 + 3 + 6 = 16
    /// ft, hence 15 ft fails and 16 ft is enough.
    /// </summary>
    [Theory]
    [InlineData(AnchorageDevice.BeamClamp, 15f, false)] // 6 ft line + 3 ft buffer + 6 ft worker: just enough
    [InlineData(AnchorageDevice.BeamClamp, 14.999f, true)]
    [InlineData(AnchorageDevice.CrossArmStrap, 15f, true)] // the strap adds a foot
    [InlineData(AnchorageDevice.CrossArmStrap, 16f, false)]
    public void Clearance_rule_counts_line_buffer_worker_and_strap(AnchorageDevice anchorage, float fallHeight, bool tooLong)
    {
        // The shock-absorbing lanyard is chosen because a plain web or rope lanyard would bring a
        // fault of its own and hide the None that the passing rows expect.
        var state = new GameStateData
        {
            selectedConnectorDevice = ConnectorDevice.WebLanyard6ShkAbsrb3_5,
            selectedAnchorageDevice = anchorage,
            lineLength = 6,
            fallHeight = fallHeight,
        };

        var verdict = state.GetFailureState();

        // Only two outcomes are possible in these rows, so a flag is enough to pick the expected
        // reason.
        Assert.Equal(tooLong ? FailureReason.LanyardTooLong : FailureReason.None, verdict.reason);
    }

    /// <summary>
    /// The strap's extra length, the safety buffer and the worker's height are fields of the state,
    /// and the rule must read them there instead of using fixed numbers.
    /// </summary>
    [Fact]
    public void Scene_values_of_the_clearance_rule_are_used()
    {
        // The need is 2 ft of line + 2 of strap + 1 of buffer + 5 of worker = 10 ft, half a foot
        // more than the 9.5 ft available.
        var state = new GameStateData
        {
            selectedConnectorDevice = ConnectorDevice.SelfRetractingLanyard5,
            selectedAnchorageDevice = AnchorageDevice.CrossArmStrap,
            crossArmStrapLengthMod = 2,
            safetyFactor = 1,
            workerHeight = 5,
            lineLength = 2,
            fallHeight = 9.5f,
        };

        Assert.Equal(FailureReason.LanyardTooLong, state.GetFailureState().reason);
        // The strap's length is written back into the line: 2 + 2 = 4.
        Assert.Equal(4, state.lineLength);
    }

    /// <summary>
    /// Documents that the method is not repeatable on one state: it adds the strap to lineLength on
    /// each call and never empties failureStates itself. Code that judges the same attempt again
    /// has to reset the state first.
    /// </summary>
    [Fact]
    public void A_second_call_without_reset_lengthens_the_strap_line_again_and_keeps_the_first_records()
    {
        // Exactly enough for one call: with the strap the line is 7 ft, and 7 + 3 + 6 = 16.
        var state = new GameStateData
        {
            selectedConnectorDevice = ConnectorDevice.WebLanyard6ShkAbsrb3_5,
            selectedAnchorageDevice = AnchorageDevice.CrossArmStrap,
            lineLength = 6,
            fallHeight = 16,
        };

        var first = state.GetFailureState();
        // Now the line is 8 ft, and 8 + 3 + 6 = 17 is more than 16.
        var second = state.GetFailureState();

        Assert.Equal(FailureReason.None, first.reason);
        // 6 ft plus one foot for each of the two calls.
        Assert.Equal(8, state.lineLength);
        Assert.Equal(FailureReason.LanyardTooLong, second.reason);
        // The None record of the first call is still in the list, and the fault found by the
        // second call is sorted ahead of it.
        Assert.Equal([FailureReason.LanyardTooLong, FailureReason.None], state.failureStates.Select(f => f.reason));
    }

    /// <summary>
    /// The log line joins the title and the explanation after "Top Failure: " and leaves out the
    /// advice.
    /// </summary>
    [Fact]
    public void The_top_verdict_is_logged()
    {
        // The capture has to begin before the verdict is asked for, because the line is written
        // during that call.
        using var log = Log.Capture();

        Attempt(s => s.harnessIsDamaged = true).GetFailureState();

        Assert.True(log.Contains("Top Failure: Damaged Harness: Damage to the harness was not identified during inspection and it failed during the fall, dropping the worker to the ground."));
    }
}
