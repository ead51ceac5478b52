/// <summary>How one decision of an attempt was graded.</summary>
public enum DecisionGrade
{
    Good = 0,
    /// <summary>
    /// Of the six decisions, only the anchor point can earn this grade; the others come out Good or
    /// Bad.
    /// </summary>
    Ok = 1,
    Bad = 2,
}

/// <summary>One decision of an attempt with its grade and, where it was not good, the right choice in one line.</summary>
public readonly record struct DebriefLine(string Decision, DecisionGrade Grade, string? RightChoice);

/// <summary>The six decisions of an attempt, graded from the record by the same rules the steps use, so that no bad
/// decision goes unmentioned even when the fall ends safe.</summary>
public static class AttemptDebrief
{
    /// <summary>The debrief of an attempt, in the order the learner made the decisions.</summary>
    public static IReadOnlyList<DebriefLine> Of(GameStateData s) =>
    [
        s.harnessIsDamaged
            ? new("Harness inspection", DecisionGrade.Bad, "Call out every defect and take the harness out of service.")
            : new("Harness inspection", DecisionGrade.Good, null),
        Donning(s.harnessFailurePoints),
        AnchorPoint(s.selectedAnchorPointType, s.wasIBeamInScene),
        AnchorageDevice(s.selectedAnchorageDevice, s.selectedAnchorPointType),
        Connector(s.selectedConnectorDevice, s.buildingType, s.selectedAnchorageDevice),
        s.connectorIsDamaged
            ? new("Connector inspection", DecisionGrade.Bad, "Call out every defect and use a connector in good condition.")
            : new("Connector inspection", DecisionGrade.Good, null),
    ];

    // What the learner should have done about each strap fault left at the end of donning.
    private static readonly (HarnessFailurePoint Fault, string Fix)[] StrapFixes =
    [
        (HarnessFailurePoint.LeftLegUnbuckled, "buckle both leg straps"),
        (HarnessFailurePoint.RightLegUnbuckled, "buckle both leg straps"),
        (HarnessFailurePoint.LeftLegLoose, "tighten the leg straps"),
        (HarnessFailurePoint.RightLegLoose, "tighten the leg straps"),
        (HarnessFailurePoint.ChestStrapLoose, "buckle and tighten the chest strap"),
        (HarnessFailurePoint.ChestStrapHigh, "wear the chest strap at mid-chest"),
        (HarnessFailurePoint.MainStrap, "put the shoulder straps over both shoulders"),
        (HarnessFailurePoint.DRing, "slide the D-ring up between the shoulder blades"),
        (HarnessFailurePoint.SubPelvic, "raise the sub-pelvic strap under the seat"),
    ];

    /// <summary>
    /// Grades by the fixes found, not by the number of faults: a fault without a row in StrapFixes
    /// adds no fix and does not lower the grade, so a new fault needs a row there.
    /// </summary>
    private static DebriefLine Donning(IReadOnlyCollection<HarnessFailurePoint> faults)
    {
        // Walking the table rather than the faults gives the advice a fixed order, and Distinct
        // merges left and right. LeftLegLoose, RightLegLoose and DRing give two fixes: "tighten
        // the leg straps" and "slide the D-ring up between the shoulder blades".
        var fixes = StrapFixes.Where(f => faults.Contains(f.Fault)).Select(f => f.Fix).Distinct().ToList();
        if (fixes.Count == 0) return new("Donning the harness", DecisionGrade.Good, null);
        var line = string.Join(", ", fixes);
        // The early return above guarantees at least one fix, so line[0] exists.
        return new("Donning the harness", DecisionGrade.Bad, char.ToUpperInvariant(line[0]) + line[1..] + ".");
    }

    private static DebriefLine AnchorPoint(AnchorPointType type, bool iBeamOffered)
    {
        // The name is also a key: AttemptChoices.Of switches on it and ResultsTable finds the
        // decision by it, so a spelling changed only here leaves both of its cells in the row
        // empty.
        const string decision = "Anchor point";
        // The global:: prefix is needed because this method's own name hides the AnchorPoint type
        // inside the class.
        return global::AnchorPoint.Goodness(type, iBeamOffered) switch
        {
            AnchorPointGoodness.Great => new(decision, DecisionGrade.Good, null),
            AnchorPointGoodness.Ok => new(decision, DecisionGrade.Ok, "The I-beam on offer was the better anchor."),
            _ => new(decision, DecisionGrade.Bad, iBeamOffered
                ? "Tie off to the I-beam: it holds 5,000 pounds or more."
                : "Tie off to a steel beam or column that holds 5,000 pounds or more."),
        };
    }

    private static DebriefLine AnchorageDevice(AnchorageDevice device, AnchorPointType anchor)
    {
        const string decision = "Anchorage device";
        if (SelectAnchorDeviceController.Suits(device, anchor)) return new(decision, DecisionGrade.Good, null);
        // The advice follows from the anchor alone, whichever unsuitable device was picked. An
        // open-ended I-beam has its own arm because only the strap is advised there.
        var right = anchor switch
        {
            AnchorPointType.IBeam or AnchorPointType.Column => "A beam clamp or a cross-arm strap.",
            AnchorPointType.IBeamOpenEnd => "A cross-arm strap: a beam clamp can slide off the open end.",
            _ => "No device makes a weak anchor safe: choose a strong anchor point first.",
        };
        return new(decision, DecisionGrade.Bad, right);
    }

    private static DebriefLine Connector(ConnectorDevice device, BuildingType building, AnchorageDevice anchorage)
    {
        const string decision = "Connecting device";
        // A device with no catalog row, for which Find returns null, counts as unsuitable and is
        // graded Bad.
        if (ConnectorCatalog.Find(device)?.Suits(building, anchorage) ?? false) return new(decision, DecisionGrade.Good, null);
        // Suitability is judged against the anchorage device the learner actually picked, even if
        // that choice was itself graded Bad. The captions keep catalog order, and two matches read
        // as "Tied off here: X or Y."; an empty list selects the other message.
        var suited = ConnectorCatalog.Rows.Where(r => r.Suits(building, anchorage)).Select(r => r.Caption).ToList();
        return new(decision, DecisionGrade.Bad, suited.Count > 0
            ? "Tied off here: " + string.Join(" or ", suited) + "."
            : "No device is safe tied off this low: tie off overhead, at or above the D-ring.");
    }
}
