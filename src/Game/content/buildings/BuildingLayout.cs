/// <summary>
/// Where each of the nine fall buildings puts its anchor, roof and ground, worked out from the clearance rule so that
/// the rope (a straight-line limit of line length × scale) lets the worker's feet reach the ground exactly for the
/// line lengths the rule calls too long, and keeps him clear for the others.
/// </summary>
/// <remarks>Heights are in scene units (metres) with the ground's top at 0. The rule's figures (safety buffer, worker
/// height, rope scale) are the scenario record's defaults; the line lengths are those of <see cref="ConnectorLengths"/>.</remarks>
public static class BuildingLayout
{
    public const float SafetyFactor = 3f;
    public const float WorkerHeight = 6f;
    public const float LineLengthScale = 0.33f;

    /// <summary>How far below the back D-ring the worker's lowest foot hangs when he hangs still from it.</summary>
    public const float HangDepth = 1.49f;

    /// <summary>Anchor heights above the roof: the overhead beam above his head, the top rail, the foot of a column.</summary>
    public const float OverheadAnchorHeight = 2.3f;
    public const float HandRailAnchorHeight = 1.05f;
    public const float ColumnAnchorHeight = 0.25f;

    /// <summary>The building's nominal height in feet: 16, 18 or 30.</summary>
    public static int NominalFeet(BuildingType type) => ((int)type / 3) switch
    {
        0 => 16,
        1 => 18,
        _ => 30,
    };

    /// <summary>The anchor kind: 0 overhead, 1 hand rail, 2 column.</summary>
    public static int AnchorKind(BuildingType type) => (int)type % 3;

    /// <summary>The clearance below the anchor in feet that the connection step records for the building.</summary>
    public static float FallHeightFeet(BuildingType type)
    {
        float feet = NominalFeet(type);
        return AnchorKind(type) switch
        {
            1 => feet - (feet == 16 ? 6f : 9f),
            2 => feet - 9f,
            _ => feet,
        };
    }

    /// <summary>The anchor's height above the roof.</summary>
    public static float AnchorHeight(BuildingType type) => AnchorKind(type) switch
    {
        1 => HandRailAnchorHeight,
        2 => ColumnAnchorHeight,
        _ => OverheadAnchorHeight,
    };

    /// <summary>
    /// The line length in feet at which the worker's feet just touch the ground: halfway between the longest line that
    /// may hang clear (the rule's limit or below) and the shortest the rule calls too long, so both sides keep a margin.
    /// Two lanyards hooked together never hold, so only the single devices can leave him hanging.
    /// </summary>
    public static float TouchdownLineFeet(BuildingType type)
    {
        var limit = FallHeightFeet(type) - SafetyFactor - WorkerHeight;
        var hangsClear = PossibleLineLengths(ConnectorLengths.Devices.Where(d => d != ConnectorDevice.TwoWebLaynards12))
            .Where(l => l <= limit).DefaultIfEmpty(limit).Max();
        var tooLong = PossibleLineLengths(ConnectorLengths.Devices).Where(l => l > limit).DefaultIfEmpty(limit).Min();
        return (hangsClear + tooLong) / 2f;
    }

    /// <summary>The anchor's height above the ground.</summary>
    public static float AnchorAboveGround(BuildingType type) => TouchdownLineFeet(type) * LineLengthScale + HangDepth;

    /// <summary>The roof's height above the ground.</summary>
    public static float RoofHeight(BuildingType type) => AnchorAboveGround(type) - AnchorHeight(type);

    /// <summary>Every line length the connection step can record: each device, with and without a cross-arm strap.</summary>
    public static IEnumerable<float> PossibleLineLengths(IEnumerable<ConnectorDevice> devices) =>
        devices.SelectMany(d => new[] { ConnectorLengths.Of(d), ConnectorLengths.Of(d) + ConnectorLengths.CrossArmStrap });
}
