/// <summary>Where a building's anchor is: overhead, on the hand rail or low on a column.</summary>
public enum AnchorKind
{
    Overhead = 0,
    HandRail = 1,
    Column = 2,
}

/// <summary>One building of the fall: its height class and nominal height (the deck above the ground), where it is tied
/// off and how high above the deck, and the template that builds it.</summary>
/// <param name="AnchorAboveDeckFeet">The anchor point's height above the deck: the overhead beam's bottom flange, the top
/// rail, the foot of a column.</param>
public sealed record BuildingRow(BuildingType Type, int HeightClass, int NominalFeet, AnchorKind Anchor, float AnchorAboveDeckFeet, string Template)
{
    /// <summary>The fall height the clearance rule compares: the anchor's real height above the ground, so the rule
    /// measures the clearance from the anchor down.</summary>
    public float FallHeightFeet => NominalFeet + AnchorAboveDeckFeet;
}

/// <summary>The nine fall buildings as rows, and the height classes of the anchor layouts.</summary>
public static class BuildingCatalog
{
    /// <summary>The nominal heights of the three height classes, in feet: 16, 18 and 30.</summary>
    public static readonly IReadOnlyList<int> ClassFeet = [16, 18, 30];

    /// <summary>Every building, in <see cref="BuildingType"/> order.</summary>
    public static readonly IReadOnlyList<BuildingRow> Rows =
    [
        Row(BuildingType.LowFootHighAnchor, 0, AnchorKind.Overhead),
        Row(BuildingType.LowFootHandrailAnchor, 0, AnchorKind.HandRail),
        Row(BuildingType.LowFoorColumnAnchor, 0, AnchorKind.Column),
        Row(BuildingType.MidFootHighAnchor, 1, AnchorKind.Overhead),
        Row(BuildingType.MidFootHandrailAnchor, 1, AnchorKind.HandRail),
        Row(BuildingType.MidFoorColumnAnchor, 1, AnchorKind.Column),
        Row(BuildingType.HighFootHighAnchor, 2, AnchorKind.Overhead),
        Row(BuildingType.HighFootHandrailAnchor, 2, AnchorKind.HandRail),
        Row(BuildingType.HighFoorColumnAnchor, 2, AnchorKind.Column),
    ];

    /// <summary>Anchor heights above the deck, in feet: the overhead beam's flange above the worker's head, a top rail
    /// at the standard 42 inches, the foot of a column just above the deck.</summary>
    public const float OverheadAnchorFeet = 7.5f;
    public const float HandRailAnchorFeet = 3.5f;
    public const float ColumnAnchorFeet = 0.8f;

    /// <summary>The row of a building.</summary>
    public static BuildingRow Of(BuildingType type) => Rows[(int)type];

    /// <summary>The building of a height class (beyond 30 ft counts as 30) tied off to a kind of anchor point: a column
    /// and a hand rail have buildings of their own, every other point is overhead.</summary>
    public static BuildingRow For(int heightClass, AnchorPointType anchor)
    {
        var kind = anchor switch
        {
            AnchorPointType.HandRail => AnchorKind.HandRail,
            AnchorPointType.Column => AnchorKind.Column,
            _ => AnchorKind.Overhead,
        };
        var cls = Math.Clamp(heightClass, 0, ClassFeet.Count - 1);
        return Rows.First(r => r.HeightClass == cls && r.Anchor == kind);
    }

    /// <summary>The height class a layout's name carries ("16", "18" or "30"; the first found in that order wins), or
    /// none when it names no height.</summary>
    public static int? HeightClassOfLayout(string layoutName)
    {
        for (var cls = 0; cls < ClassFeet.Count; cls++)
            if (layoutName.Contains(ClassFeet[cls].ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))
                return cls;
        return null;
    }

    private static BuildingRow Row(BuildingType type, int heightClass, AnchorKind anchor) =>
        new(type, heightClass, ClassFeet[heightClass], anchor, anchor switch
        {
            AnchorKind.HandRail => HandRailAnchorFeet,
            AnchorKind.Column => ColumnAnchorFeet,
            _ => OverheadAnchorFeet,
        }, "FallBuilding_" + type);
}
