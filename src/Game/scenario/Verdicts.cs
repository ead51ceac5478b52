/// <summary>The verdicts an attempt can earn, with the texts the results panel shows for each.</summary>
public static class Verdicts
{
    private const string ImproperAnchorTitle = "Improper Anchor Device";
    private const string ImproperConnectorTitle = "Improper Connector";

    /// <summary>The line is too long for the clearance below the worker.</summary>
    public static FailureState ConnectorTooLong(ConnectorDevice device)
    {
        var row = ConnectorCatalog.Find(device) ?? ConnectorCatalog.Of(ConnectorDevice.WebLanyard6);
        return new FailureState(FailureReason.LanyardTooLong, "Connector Too Long", row.TooLongText, row.TooLongCorrection);
    }

    /// <summary>The anchor point gave way, or none when the point type is strong enough.</summary>
    public static FailureState? WeakAnchorPoint(AnchorPointType type)
    {
        var explanation = type switch
        {
            AnchorPointType.HandRail => "The hand-rail tore loose and dropped the worker to the ground.",
            AnchorPointType.SprinklerPipe => "The sprinkler pipe pulled free of the ceiling during the fall and dropped the worker.",
            AnchorPointType.DuctWork => "The ductwork collapsed during the fall and dropped the worker.",
            AnchorPointType.SplitBarJoist => "The split-bar joist had not been approved for bearing this much weight.",
            _ => null,
        };
        return explanation is null
            ? null
            : new FailureState(FailureReason.WeakAnchorPoint, "Weak Anchor Point", explanation,
                "Tie off to an anchor point that will support 5,000 pounds of force or more.");
    }

    /// <summary>A lanyard was used as the anchorage device.</summary>
    public static readonly FailureState LanyardAsAnchor = new(
        FailureReason.ImproperAnchor,
        ImproperAnchorTitle,
        "Lanyards aren't designed for use as anchorage connection devices. This one tore and detached under the worker's weight.",
        "Never use a lanyard as an anchorage connection device.");

    /// <summary>A beam clamp was put on an open-ended I-beam.</summary>
    public static readonly FailureState BeamClampOnOpenEnd = new(
        FailureReason.ImproperAnchor,
        ImproperAnchorTitle,
        "The beam clamp should not be used on an open-ended I-Beam. It slipped off the end and the worker fell.",
        "Never use a beam clamp on open-ended I-Beams.");

    /// <summary>A damaged connecting device was accepted in its inspection.</summary>
    public static FailureState DamagedConnector(ConnectorDevice device) => new(
        FailureReason.DamagedLanyard,
        "Damaged Connector",
        "Damage to the " + (ConnectorCatalog.Find(device)?.DamagedName ?? "Web Lanyard") + " wasn't called out during inspection, and the lanyard failed.",
        "Always inspect your connection device thoroughly.");

    /// <summary>A rope lanyard gives no shock absorption.</summary>
    public static readonly FailureState RopeLanyard = new(
        FailureReason.RopeLanyard,
        ImproperConnectorTitle,
        "The rope lanyard provided no shock absorption for the fall.",
        "Try to use connection devices that have shock absorbers.");

    /// <summary>A plain web lanyard gives no shock absorption either: a 6-foot free fall on it exceeds the arrest-force limit.</summary>
    public static readonly FailureState WebLanyard = new(
        FailureReason.RopeLanyard,
        ImproperConnectorTitle,
        "The web lanyard provided no shock absorption for the fall.",
        "Try to use connection devices that have shock absorbers.");

    /// <summary>Two lanyards were hooked to each other.</summary>
    public static readonly FailureState TwoLanyardsTogether = new(
        FailureReason.TwoLanyardsTogether,
        ImproperConnectorTitle,
        "The hooks holding the two lanyards together failed (they're not meant to be used this way).",
        "Remember that snap hooks are not meant to hook to each other.");

    /// <summary>A damaged harness was accepted in its inspection.</summary>
    public static readonly FailureState DamagedHarness = new(
        FailureReason.DamagedHarness,
        "Damaged Harness",
        "Damage to the harness was not identified during inspection and it failed during the fall, dropping the worker to the ground.",
        "Always inspect your harness thoroughly.");

    /// <summary>A thigh strap was left unbuckled.</summary>
    public static readonly FailureState UnbuckledThighStraps = new(
        FailureReason.UnbuckledThighStraps,
        "Unbuckled Thigh Straps",
        "The thigh straps on the harness weren't buckled, and the worker slipped out, falling to the ground.",
        "Make sure your thigh straps are buckled and secure.");

    /// <summary>The chest strap was left loose.</summary>
    public static readonly FailureState LooseChestStrap = new(
        FailureReason.LooseChestStrap,
        "Loose Chest Strap",
        "The chest strap was improperly used, resulting in the worker pitching forward and falling out of the harness.",
        "Be sure the chest strap on your harness is buckled and tight.");

    /// <summary>A thigh strap was left loose.</summary>
    public static readonly FailureState LooseThighStraps = new(
        FailureReason.LooseThighStraps,
        "Loose Thigh Straps",
        "The thigh straps were loose.",
        "Ensure thigh straps are tightened when donning the harness.");

    /// <summary>The chest strap was left too high.</summary>
    public static readonly FailureState HighChestStrap = new(
        FailureReason.ChestStrapTooHigh,
        "High Chest Strap",
        "The chest strap was left too high and jerked up into the worker's face during the fall.",
        "Be sure the chest strap is not too high on the chest.");

    /// <summary>Tied off below the D-ring: he fell more than 6 feet, or hung from a lifeline tied off low.</summary>
    public static readonly FailureState FreeFallTooFar = new(
        FailureReason.FreeFallTooFar,
        "Free Fall Too Far",
        "Tied off low, the worker fell more than 6 feet before the line caught him.",
        "Tie off at or above the D-ring, so the free fall stays under 6 feet.");

    /// <summary>He was caught safely, but the harness was worn wrongly in a way that a longer fall could punish; none
    /// when the fault is not one of those.</summary>
    public static FailureState? CloseCall(IReadOnlyCollection<HarnessFailurePoint> faults)
    {
        foreach (var (fault, text, correction) in CloseCalls)
            if (faults.Contains(fault)) return new FailureState(FailureReason.WithinSafetyBuffer, "Close Call", text, correction);
        return null;
    }

    private static readonly (HarnessFailurePoint Fault, string Text, string Correction)[] CloseCalls =
    [
        (HarnessFailurePoint.DRing,
            "He survived, but the D-ring sat low on his back: in a longer fall he could have slipped out of the harness.",
            "Slide the D-ring up between the shoulder blades before you tie off."),
        (HarnessFailurePoint.MainStrap,
            "He survived, but a shoulder strap was off his shoulder: in a longer fall he could have slipped out of the harness.",
            "Put both shoulder straps over the shoulders before you tie off."),
        (HarnessFailurePoint.SubPelvic,
            "He survived, but the sub-pelvic strap sat low: in a longer fall he could have been left hanging head down.",
            "Raise the sub-pelvic strap under the seat before you tie off."),
    ];

    // Most serious first: a weak anchor drops him whatever the line; a line too long or a free fall too far is the
    // connector's fault before the other faults of the gear.
    private static readonly FailureReason[] Ranking =
    [
        FailureReason.WeakAnchorPoint,
        FailureReason.LanyardTooLong,
        FailureReason.ImproperAnchor,
        FailureReason.DamagedLanyard,
        FailureReason.TwoLanyardsTogether,
        FailureReason.FreeFallTooFar,
        FailureReason.DamagedHarness,
        FailureReason.UnbuckledThighStraps,
        FailureReason.RopeLanyard,
        FailureReason.LooseChestStrap,
        FailureReason.LooseThighStraps,
        FailureReason.ChestStrapTooHigh,
        FailureReason.WithinSafetyBuffer,
        FailureReason.None,
    ];

    /// <summary>Whether the verdict has nothing hold him: the anchor, the line or the harness lets go.</summary>
    public static bool DropsHim(FailureReason reason) => reason is FailureReason.WeakAnchorPoint or FailureReason.ImproperAnchor
        or FailureReason.DamagedLanyard or FailureReason.TwoLanyardsTogether or FailureReason.DamagedHarness
        or FailureReason.UnbuckledThighStraps or FailureReason.LooseChestStrap;

    /// <summary>Where a verdict ranks, 0 the most serious.</summary>
    public static int Rank(FailureReason reason) => Array.IndexOf(Ranking, reason);

    /// <summary>Nothing went wrong.</summary>
    public static readonly FailureState Safe = new(
        FailureReason.None,
        "He's Safe!",
        "You did everything right, and the worker survives the fall with only minor injuries! A lift is on the way to rescue him.",
        "No Problems!");
}
