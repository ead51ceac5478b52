/// <summary>One connecting device: what the learner reads on its button, how long a line it makes for the clearance
/// rule, how it catches a fall and what the verdict says of it.</summary>
/// <param name="LineFeet">The length the clearance rule counts for the device, its shock absorber's extension included.</param>
/// <param name="CatchFeet">The line it makes between anchor and D-ring when it goes taut (a lifeline's full length).</param>
/// <param name="StretchPoundsPerFoot">How hard its webbing or rope pulls back per foot it stretches.</param>
/// <param name="Improper">The verdict the device earns whatever the height, or none.</param>
public sealed record ConnectorRow(
    ConnectorDevice Device,
    string Caption,
    string ConfirmLabel,
    float LineFeet,
    ArrestKind Arrest,
    float CatchFeet,
    float StretchPoundsPerFoot,
    string DamagedName,
    string TooLongText,
    string TooLongCorrection,
    FailureState? Improper)
{
    /// <summary>Whether the device is the right choice on a building with an anchorage device: it is proper and keeps
    /// the clearance rule, the 6-foot free fall and the lifeline's rating there.</summary>
    public bool Suits(BuildingType building, AnchorageDevice anchorage) => ConnectorRules.Faults(building, Device, anchorage).Count == 0;
}

/// <summary>The five connecting devices a learner can choose, as rows.</summary>
public static class ConnectorCatalog
{
    private const string MinimizeFallDistance = "Choose a connection device that minimizes your fall distance.";

    /// <summary>What a cross-arm strap adds to the line, in feet (the record's default).</summary>
    public const float CrossArmStrapFeet = 1f;

    /// <summary>Every device a learner can choose, in <see cref="ConnectorDevice"/> order.</summary>
    public static readonly IReadOnlyList<ConnectorRow> Rows =
    [
        new(ConnectorDevice.WebLanyard6, "6' Web Lanyard", "Select Web Lanyard", 6f, ArrestKind.Stretch, 6f, ArrestFigures.WebbingPoundsPerFoot,
            "6' web lanyard", "The 6' lanyard was too long and the worker slammed into the ground.", MinimizeFallDistance, Verdicts.WebLanyard),
        new(ConnectorDevice.RopeLanyard6, "6' Rope Lanyard", "Select Rope Lanyard", 6f, ArrestKind.Stretch, 6f, ArrestFigures.RopePoundsPerFoot,
            "6' rope lanyard", "The 6' rope was too long and the worker fell to the ground.", MinimizeFallDistance, Verdicts.RopeLanyard),
        // The rule counts the pack's 3.5 feet of extension on top of the lanyard's 6.
        new(ConnectorDevice.WebLanyard6ShkAbsrb3_5, "6' Lanyard w/ Shock Absorber", "Select Web Lanyard w/ Shock Absorber", 9.5f, ArrestKind.ShockPack, 6f, ArrestFigures.WebbingPoundsPerFoot,
            "6' web lanyard with shock absorber", "With the shock absorber, the 6' lanyard was too long.", MinimizeFallDistance, null),
        new(ConnectorDevice.SelfRetractingLanyard5, "5' Self-Retracting Lanyard", "Select Retracting Lanyard", 5f, ArrestKind.Lifeline, 5f, ArrestFigures.WebbingPoundsPerFoot,
            "self-retracting lanyard", "The self-retracting lanyard was too long and the worker hit the ground.", MinimizeFallDistance, null),
        new(ConnectorDevice.TwoWebLaynards12, "Two 6' Lanyards", "Select Two Lanyards", 12f, ArrestKind.Stretch, 12f, ArrestFigures.WebbingPoundsPerFoot / 2,
            "two web lanyards", "Two 6' lanyards strung together were far too long.", "Never string two lanyards together.", Verdicts.TwoLanyardsTogether),
    ];

    /// <summary>The row of a device, or none for <see cref="ConnectorDevice.None"/>.</summary>
    public static ConnectorRow? Find(ConnectorDevice device) => Rows.FirstOrDefault(r => r.Device == device);

    /// <summary>The row of a device a learner can choose.</summary>
    public static ConnectorRow Of(ConnectorDevice device) =>
        Find(device) ?? throw new ArgumentOutOfRangeException(nameof(device), device, "not a device a learner can choose");

    /// <summary>The devices a learner can choose.</summary>
    public static IEnumerable<ConnectorDevice> Devices => Rows.Select(r => r.Device);
}
