/// <summary>
/// Where each of the nine fall buildings puts its roof, anchor and ground, at true scale: the roof edge stands at the
/// building's nominal height (16, 18 or 30 feet) above the ground, and the anchor above the roof where its kind puts it.
/// </summary>
/// <remarks>Heights are in scene units (metres) with the ground's top at 0. The rule's figures (safety buffer, worker
/// height) are the scenario record's defaults.</remarks>
public static class BuildingLayout
{
    public const float SafetyFactor = 3f;
    public const float WorkerHeight = 6f;

    /// <summary>One foot in scene units.</summary>
    public const float Foot = 0.3048f;

    /// <summary>How far below the back D-ring the worker's lowest foot hangs when he hangs still from it.</summary>
    public const float HangDepth = ArrestFigures.DRingHeightFeet * Foot;

    /// <summary>The anchor's height above the roof.</summary>
    public static float AnchorHeight(BuildingType type) => BuildingCatalog.Of(type).AnchorAboveDeckFeet * Foot;

    /// <summary>The roof edge's height above the ground: the building's nominal height.</summary>
    public static float RoofHeight(BuildingType type) => BuildingCatalog.Of(type).NominalFeet * Foot;

    /// <summary>The anchor's height above the ground.</summary>
    public static float AnchorAboveGround(BuildingType type) => RoofHeight(type) + AnchorHeight(type);
}
