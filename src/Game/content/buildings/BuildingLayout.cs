/// <summary>
/// Where each of the nine fall buildings puts its roof, anchor and ground, at true scale: the roof edge stands at the
/// building's nominal height (16, 18 or 30 feet) above the ground, and the anchor above the roof where its kind puts it.
/// The rope is the line (length × scale) plus the slack from the anchor down to where the rule starts counting, so the
/// worker's feet come to rest the clearance diagram's free fall and height (plus a little harness stretch) below the roof
/// edge: they reach the ground exactly for the line lengths the clearance rule calls too long, and hang clear otherwise.
/// </summary>
/// <remarks>Heights are in scene units (metres) with the ground's top at 0. The rule's figures (safety buffer, worker
/// height, rope scale) are the scenario record's defaults; the line lengths are those of <see cref="ConnectorCatalog"/>.</remarks>
public static class BuildingLayout
{
    public const float SafetyFactor = 3f;
    public const float WorkerHeight = 6f;
    public const float LineLengthScale = 0.33f;

    /// <summary>One foot in scene units.</summary>
    public const float Foot = 0.3048f;

    /// <summary>How far below the back D-ring the worker's lowest foot hangs when he hangs still from it.</summary>
    public const float HangDepth = 1.49f;

    /// <summary>Anchor heights above the roof: the overhead beam above his head, the top rail, the foot of a column.</summary>
    public const float OverheadAnchorHeight = 2.3f;
    public const float HandRailAnchorHeight = 1.05f;
    public const float ColumnAnchorHeight = 0.25f;

    /// <summary>The anchor's height above the roof.</summary>
    public static float AnchorHeight(BuildingType type) => BuildingCatalog.Of(type).Anchor switch
    {
        AnchorKind.HandRail => HandRailAnchorHeight,
        AnchorKind.Column => ColumnAnchorHeight,
        _ => OverheadAnchorHeight,
    };

    /// <summary>How far below the free fall and his height the worker's feet come to rest by preference, in feet: his
    /// harness stretching and its D-ring sliding up his back as it catches him, well inside the rule's safety margin.</summary>
    public const float PreferredStretch = 1.5f;

    /// <summary>The least room, in feet of line, between the line that just touches down and any line the rule lets
    /// hang clear or calls too long, so the physics keeps to the verdict.</summary>
    public const float TouchdownMargin = 0.5f;

    /// <summary>
    /// The line length in feet at which the worker's feet just touch the ground: the rule's limit plus the preferred
    /// stretch, kept at least the margin above every line that may hang clear and below every line the rule calls too
    /// long. Two lanyards hooked together never hold, so only the single devices can leave him hanging.
    /// </summary>
    public static float TouchdownLineFeet(BuildingType type)
    {
        var limit = BuildingCatalog.Of(type).FallHeightFeet - SafetyFactor - WorkerHeight;
        var hangsClear = PossibleLineLengths(ConnectorCatalog.Rows.Where(r => r.Improper?.reason != FailureReason.TwoLanyardsTogether))
            .Where(l => l <= limit).DefaultIfEmpty(float.NegativeInfinity).Max();
        var tooLong = PossibleLineLengths(ConnectorCatalog.Rows).Where(l => l > limit).DefaultIfEmpty(float.PositiveInfinity).Min();
        var low = hangsClear + TouchdownMargin;
        var high = tooLong - TouchdownMargin;
        return low <= high ? Math.Clamp(limit + PreferredStretch, low, high) : (hangsClear + tooLong) / 2f;
    }

    /// <summary>The roof edge's height above the ground: the building's nominal height.</summary>
    public static float RoofHeight(BuildingType type) => BuildingCatalog.Of(type).NominalFeet * Foot;

    /// <summary>The anchor's height above the ground.</summary>
    public static float AnchorAboveGround(BuildingType type) => RoofHeight(type) + AnchorHeight(type);

    /// <summary>The rope beyond the line's own length × scale: enough that a line of the touchdown length just lets his
    /// feet reach the ground when he hangs still below the anchor.</summary>
    public static float RopeSlack(BuildingType type) => AnchorAboveGround(type) - HangDepth - TouchdownLineFeet(type) * LineLengthScale;

    /// <summary>Every line length the connection step can record: each device, with and without a cross-arm strap.</summary>
    public static IEnumerable<float> PossibleLineLengths(IEnumerable<ConnectorRow> devices) =>
        devices.SelectMany(d => new[] { d.LineFeet, d.LineFeet + ConnectorCatalog.CrossArmStrapFeet });
}
