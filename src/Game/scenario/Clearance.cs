/// <summary>One stretch of the fall, from one height to a lower one, in feet above the deck he stood on.</summary>
public readonly record struct ClearanceSegment(string Label, float FromFeet, float ToFeet)
{
    /// <summary>The stretch's length in feet.</summary>
    public float Feet => FromFeet - ToFeet;
}

/// <summary>
/// The clearance lesson of one attempt, drawn from the fall's geometry in feet above the deck: the anchor where it
/// stands, the D-ring on the standing worker, and below it the free fall, the deceleration, the harness stretch, the
/// D-ring to his feet and the safety margin, against the ground below the deck. The clearance held when the margin
/// still ends at or above the ground.
/// </summary>
public sealed class Clearance
{
    /// <summary>The harness stretching and its D-ring sliding up his back as it catches him.</summary>
    public const float HarnessStretchFeet = 1f;

    private Clearance(FallGeometry fall, float groundFeet, IReadOnlyList<ClearanceSegment> segments, bool dropped = false)
    {
        Fall = fall;
        GroundFeet = groundFeet;
        Segments = segments;
        Dropped = dropped;
    }

    /// <summary>Whether nothing held him: the anchor, the line or the harness let go and he fell to the ground.</summary>
    public bool Dropped { get; }

    /// <summary>The fall the stack is drawn from.</summary>
    public FallGeometry Fall { get; }

    /// <summary>The anchor's height above the deck (where the line hangs from it).</summary>
    public float AnchorFeet => Fall.AnchorAboveDeckFeet;

    /// <summary>The D-ring's height on the standing worker.</summary>
    public static float DRingFeet => ArrestFigures.DRingHeightFeet;

    /// <summary>The ground's height: below the deck, so below 0.</summary>
    public float GroundFeet { get; }

    /// <summary>The stretches from the D-ring down, in order; stretches of no length are left out.</summary>
    public IReadOnlyList<ClearanceSegment> Segments { get; }

    /// <summary>How low the stack reaches.</summary>
    public float BottomFeet => Segments.Count == 0 ? DRingFeet : Segments[^1].ToFeet;

    /// <summary>Whether the stack, safety margin included, ends at or above the ground.</summary>
    public bool Held => !Dropped && BottomFeet >= GroundFeet - 0.01f;

    /// <summary>The clearance of an attempt's fall on its building; when its verdict has nothing hold him, the fall all
    /// the way to the ground.</summary>
    public static Clearance Of(GameStateData state)
    {
        var fall = FallGeometry.Of(state.buildingType, state.selectedConnectorDevice, state.selectedAnchorageDevice);
        var deck = BuildingCatalog.Of(state.buildingType).NominalFeet;
        return state.failureStates is [{ } top, ..] && Verdicts.DropsHim(top.reason) ? ToTheGround(fall, deck) : Of(fall, deck);
    }

    /// <summary>A fall that nothing stopped: the whole height of the deck, to the ground.</summary>
    public static Clearance ToTheGround(FallGeometry fall, float deckFeet) =>
        new(fall, -deckFeet,
        [
            new ClearanceSegment("Fell to the ground", DRingFeet, DRingFeet - deckFeet),
            new ClearanceSegment("D-ring to feet", DRingFeet - deckFeet, -deckFeet),
        ], dropped: true);

    /// <summary>The clearance of a fall from a deck so many feet above the ground.</summary>
    public static Clearance Of(FallGeometry fall, float deckFeet)
    {
        var segments = new List<ClearanceSegment>();
        var height = DRingFeet;
        void Add(string label, float feet)
        {
            if (feet <= 0.01f) return;
            segments.Add(new ClearanceSegment(label, height, height - feet));
            height -= feet;
        }
        Add("Free fall", fall.FreeFallFeet);
        Add("Deceleration", fall.DecelerationFeet);
        Add("Harness stretch", HarnessStretchFeet);
        Add("D-ring to feet", ArrestFigures.DRingHeightFeet);
        Add("Safety margin", BuildingLayout.SafetyFactor);
        return new Clearance(fall, -deckFeet, segments);
    }

    /// <summary>Feet as the panel writes them: whole feet, or feet and inches.</summary>
    public static string Feet(float feet)
    {
        var inches = (int)MathF.Round(MathF.Abs(feet) * 12);
        var sign = feet < 0 && inches > 0 ? "-" : "";
        return inches % 12 == 0 ? $"{sign}{inches / 12}'" : $"{sign}{inches / 12}' {inches % 12}\"";
    }
}
