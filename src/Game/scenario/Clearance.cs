/// <summary>One stretch of the clearance below the roof edge, in feet from the edge down.</summary>
public readonly record struct ClearanceSegment(string Label, float FromFeet, float ToFeet)
{
    /// <summary>The stretch's length in feet.</summary>
    public float Feet => ToFeet - FromFeet;
}

/// <summary>
/// The clearance lesson of one attempt, from the numbers the verdict used, measured down from the roof edge the worker
/// stood on: the extra free fall of a tie-off below his D-ring, the line's free fall, the shock absorber's extension,
/// his height and the safety margin, against the ground at the building's height. The clearance held when the stack
/// ends at or above the ground, exactly when the verdict's rule finds the line short enough.
/// </summary>
public sealed class Clearance
{
    private Clearance(float groundFeet, IReadOnlyList<ClearanceSegment> segments)
    {
        GroundFeet = groundFeet;
        Segments = segments;
    }

    /// <summary>The ground's depth below the roof edge.</summary>
    public float GroundFeet { get; }

    /// <summary>The stretches from the roof edge down, in order; stretches of no length are left out.</summary>
    public IReadOnlyList<ClearanceSegment> Segments { get; }

    /// <summary>How far down the stack reaches.</summary>
    public float RequiredFeet => Segments.Count == 0 ? 0 : Segments[^1].ToFeet;

    /// <summary>Whether the stack ends at or above the ground.</summary>
    public bool Held => RequiredFeet <= GroundFeet;

    /// <summary>The clearance of an attempt whose verdict has been reached (the line already counts a cross-arm strap).</summary>
    public static Clearance Of(GameStateData state)
    {
        var building = BuildingCatalog.Of(state.buildingType);
        var lowTieOff = Math.Max(0, building.NominalFeet - state.fallHeight);
        var extension = ConnectorCatalog.Find(state.selectedConnectorDevice)?.ExtensionFeet ?? 0;
        extension = Math.Min(extension, state.lineLength);
        var segments = new List<ClearanceSegment>();
        var depth = 0f;
        void Add(string label, float feet)
        {
            if (feet <= 0) return;
            segments.Add(new ClearanceSegment(label, depth, depth + feet));
            depth += feet;
        }
        Add("Low tie-off", lowTieOff);
        Add("Free fall", state.lineLength - extension);
        Add("Shock absorber", extension);
        Add("Worker", state.workerHeight);
        Add("Safety margin", state.safetyFactor);
        return new Clearance(state.fallHeight + lowTieOff, segments);
    }

    /// <summary>Feet as the panel writes them: whole feet, or feet and inches.</summary>
    public static string Feet(float feet)
    {
        var inches = (int)MathF.Round(feet * 12);
        return inches % 12 == 0 ? $"{inches / 12}'" : $"{inches / 12}' {inches % 12}\"";
    }
}
