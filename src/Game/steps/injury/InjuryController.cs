using Tethervale.Engine;

/// <summary>Decides the injury heading and description of a fall from where the worker touched the ground and how high
/// the building was; the descriptions come from the "injuryStrings" table and one is picked at random.</summary>
public static class InjuryController
{
    /// <summary>Name of the text resource that holds the injury texts.</summary>
    public const string InjuryStringsResource = "injuryStrings";

    /// <summary>The heading of a fatal fall, which gives the results panel its fatal look.</summary>
    public const string FatalInjuryHeading = "Fatal Injury";

    public const string UnknownSeverity = "no injury.";

    // The heading rows of the table.
    private const int FirstTextRow = 2;

    public static readonly List<string> impactMinorInjuryStrings = [];
    public static readonly List<string> impactMediumInjuryStrings = [];
    public static readonly List<string> impactMajorInjuryStrings = [];
    public static readonly List<string> suspendedMinorInjuryStrings = [];
    public static readonly List<string> suspendedMajorInjuryStrings = [];
    public static readonly List<string> fatalInjuryStrings = [];
    public static readonly List<string> chestStrapInjuryStrings = [];

    /// <summary>The worker's feet touched the ground in this fall.</summary>
    public static bool feetHit;

    /// <summary>The worker's body touched the ground in this fall.</summary>
    public static bool bodyHit;

    /// <summary>Height class of the building: 0 = 16 ft, 1 = 18 ft, 2 = 30 ft.</summary>
    public static int fallDistance;

    private static readonly Dictionary<string, List<string>> BySeverity = new(StringComparer.Ordinal)
    {
        ["impactMinor"] = impactMinorInjuryStrings,
        ["impactMedium"] = impactMediumInjuryStrings,
        ["impactMajor"] = impactMajorInjuryStrings,
        ["suspendedMinor"] = suspendedMinorInjuryStrings,
        ["suspendedMajor"] = suspendedMajorInjuryStrings,
        ["fatal"] = fatalInjuryStrings,
        ["chestStrap"] = chestStrapInjuryStrings,
    };

    /// <summary>Fills the lists with the texts of the "injuryStrings" table; a later call reads the table afresh instead of
    /// adding its texts again, so a game reloaded for hours holds one copy of them.</summary>
    public static void LoadInjuryStrings()
    {
        var text = Resources.LoadText(InjuryStringsResource);
        if (text is null)
        {
            Log.Warning($"The text resource \"{InjuryStringsResource}\" was not found; falls will show no injury text.");
            return;
        }
        List<string[]> grid;
        try
        {
            grid = CsvGrid.Read(text);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"The injury texts could not be read ({e.Message}); falls will show no injury text.");
            return;
        }
        ForgetTexts();
        // A row with an empty first cell ends the table.
        for (var row = FirstTextRow; row < grid.Count && grid[row][0].Length > 0; row++)
        {
            if (!BySeverity.TryGetValue(grid[row][0], out var list)) continue;
            if (grid[row].Length > 1) list.Add(grid[row][1]);
            else Log.Warning($"Injury text row {row + 1} (\"{grid[row][0]}\") has no description; it was skipped.");
        }
    }

    /// <summary>Records that the worker's feet touched the ground.</summary>
    public static void SetFeetHit() => feetHit = true;

    /// <summary>Records that the worker's body touched the ground.</summary>
    public static void SetBodyHit() => bodyHit = true;

    /// <summary>Sets the building's height class (0 = 16 ft, 1 = 18 ft, 2 = 30 ft).</summary>
    public static void SetFallDistance(int input) => fallDistance = input;

    /// <summary>Forgets the last fall's contacts and height.</summary>
    public static void Reset()
    {
        feetHit = false;
        bodyHit = false;
        fallDistance = 0;
    }

    /// <summary>The heading (One) and description (Two) of the fall's injury; a chest strap worn too high matters only when
    /// the worker hung clear, and a stop harder than the 1,800-pound limit hurts him as a long drop does.</summary>
    public static Pair<string> GetInjury(bool chestStrapIssue, bool hardStop = false)
    {
        var lowBuilding = fallDistance is 0 or 1;
        var suspendedKey = chestStrapIssue ? "chestStrap" : lowBuilding && !hardStop ? "suspendedMinor" : "suspendedMajor";
        var (heading, severity) = (feetHit, bodyHit) switch
        {
            // A worker who reaches the ground is never unhurt: landing on his body is the worst way to land.
            (false, true) => (lowBuilding ? "Major Injury" : FatalInjuryHeading, lowBuilding ? "impactMajor" : "fatal"),
            (false, false) => (lowBuilding && !hardStop ? "Minor Injury" : "Major Injury", suspendedKey),
            (true, false) => (lowBuilding ? "Minor Injury" : "Medium Injury", lowBuilding ? "impactMinor" : "impactMedium"),
            (true, true) => (lowBuilding ? "Major Injury" : FatalInjuryHeading, lowBuilding ? "impactMajor" : "fatal"),
        };
        return new Pair<string>(heading, GetInjuryString(severity));
    }

    /// <summary>The injury of a fall with the given verdict from a building of the given height class. A worker the
    /// verdict calls safe, caught by his harness, has the minor injuries its text promises, whatever the height.</summary>
    public static Pair<string> GetInjury(FailureReason verdict, int buildingHeight, bool hardStop = false)
    {
        SetFallDistance(buildingHeight);
        if (verdict == FailureReason.None && !feetHit && !bodyHit) return new Pair<string>("Minor Injury", GetInjuryString("suspendedMinor"));
        return GetInjury(verdict == FailureReason.ChestStrapTooHigh, hardStop);
    }

    /// <summary>One description of the severity, picked at random; "no injury." for a key that is not a severity.</summary>
    public static string GetInjuryString(string severity)
    {
        if (!BySeverity.TryGetValue(severity, out var list)) return UnknownSeverity;
        if (list.Count > 0) return list[GameRandom.Range(0, list.Count)];
        Log.Warning($"There is no injury text for \"{severity}\".");
        return "";
    }

    // Tests start each case from empty lists.
    internal static void ForgetTexts()
    {
        foreach (var list in BySeverity.Values) list.Clear();
    }
}
