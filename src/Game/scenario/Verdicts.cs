/// <summary>The verdicts an attempt can earn, with the texts the results panel shows for each.</summary>
public static class Verdicts
{
    private const string MinimizeFallDistance = "Choose a connection device that minimizes your fall distance.";
    private const string ImproperAnchorTitle = "Improper Anchor Device";
    private const string ImproperConnectorTitle = "Improper Connector";

    /// <summary>The line is too long for the clearance below the worker.</summary>
    public static FailureState ConnectorTooLong(ConnectorDevice device) => new(
        FailureReason.LanyardTooLong,
        "Connector Too Long",
        device switch
        {
            ConnectorDevice.RopeLanyard6 => "The 6' rope was too long and the worker fell to the ground.",
            ConnectorDevice.WebLanyard6ShkAbsrb3_5 => "With the shock absorber, the 6' lanyard was too long.",
            ConnectorDevice.SelfRetractingLanyard5 => "The self-retracting lanyard was too long and the worker hit the ground.",
            ConnectorDevice.TwoWebLaynards12 => "Two 6' lanyards strung together were far too long.",
            _ => "The 6' lanyard was too long and the worker slammed into the ground.",
        },
        device == ConnectorDevice.TwoWebLaynards12 ? "Never string two lanyards together." : MinimizeFallDistance);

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
        "Damage to the " + DeviceName(device) + " wasn't called out during inspection, and the lanyard failed.",
        "Always inspect your connection device thoroughly.");

    /// <summary>A rope lanyard gives no shock absorption.</summary>
    public static readonly FailureState RopeLanyard = new(
        FailureReason.RopeLanyard,
        ImproperConnectorTitle,
        "The rope lanyard provided no shock absorption for the fall.",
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

    /// <summary>Nothing went wrong.</summary>
    public static readonly FailureState Safe = new(
        FailureReason.None,
        "He's Safe!",
        "You did everything right, and the worker survives the fall with only minor injuries! A lift is on the way to rescue him.",
        "No Problems!");

    // A device the learner never chose reads as the plain web lanyard.
    private static string DeviceName(ConnectorDevice device) => device switch
    {
        ConnectorDevice.WebLanyard6 => "6' web lanyard",
        ConnectorDevice.RopeLanyard6 => "6' rope lanyard",
        ConnectorDevice.WebLanyard6ShkAbsrb3_5 => "6' web lanyard with shock absorber",
        ConnectorDevice.SelfRetractingLanyard5 => "self-retracting lanyard",
        ConnectorDevice.TwoWebLaynards12 => "two web lanyards",
        _ => "Web Lanyard",
    };
}
