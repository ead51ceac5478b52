/// <summary>Where a building's anchor is: overhead, on the hand rail or low on a column.</summary>
public enum AnchorKind
{
    Overhead = 0,
    HandRail = 1,
    Column = 2,
}

/// <summary>One building of the fall: its height class and nominal height, where it is tied off, the clearance the
/// verdict uses for it and the template that builds it.</summary>
/// <param name="FallHeightFeet">The clearance the clearance rule compares, measured down from the roof edge: the roof
/// height less the extra free fall that a tie-off below the D-ring adds.</param>
public sealed record BuildingRow(BuildingType Type, int HeightClass, int NominalFeet, AnchorKind Anchor, float FallHeightFeet, string Template)
{
    /// <summary>The extra free fall, in feet, that the tie-off adds below the roof edge (0 overhead).</summary>
    public float LowTieOffFeet => NominalFeet - FallHeightFeet;
}

/// <summary>The nine fall buildings as rows, and the height classes of the anchor layouts.</summary>
public static class BuildingCatalog
{
    /// <summary>The nominal heights of the three height classes, in feet: 16, 18 and 30.</summary>
    public static readonly IReadOnlyList<int> ClassFeet = [16, 18, 30];

    /// <summary>Every building, in <see cref="BuildingType"/> order.</summary>
    public static readonly IReadOnlyList<BuildingRow> Rows =
    [
        Row(BuildingType.LowFootHighAnchor, 0, AnchorKind.Overhead, 16),
        Row(BuildingType.LowFootHandrailAnchor, 0, AnchorKind.HandRail, 16 - 6),
        Row(BuildingType.LowFoorColumnAnchor, 0, AnchorKind.Column, 16 - 9),
        Row(BuildingType.MidFootHighAnchor, 1, AnchorKind.Overhead, 18),
        Row(BuildingType.MidFootHandrailAnchor, 1, AnchorKind.HandRail, 18 - 9),
        Row(BuildingType.MidFoorColumnAnchor, 1, AnchorKind.Column, 18 - 9),
        Row(BuildingType.HighFootHighAnchor, 2, AnchorKind.Overhead, 30),
        Row(BuildingType.HighFootHandrailAnchor, 2, AnchorKind.HandRail, 30 - 9),
        Row(BuildingType.HighFoorColumnAnchor, 2, AnchorKind.Column, 30 - 9),
    ];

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

    private static BuildingRow Row(BuildingType type, int heightClass, AnchorKind anchor, float fallHeight) =>
        new(type, heightClass, ClassFeet[heightClass], anchor, fallHeight, "FallBuilding_" + type);
}
