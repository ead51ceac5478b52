/// <summary>
/// The geometry of one fall, in feet, from the scene itself: where the anchor stands above the deck, where the D-ring
/// sits on the standing worker, how much line there is when it goes taut, and from those the free fall, the
/// deceleration, the peak force on the worker and how low he ends up.
/// </summary>
/// <param name="AnchorAboveDeckFeet">Where the line is tied, above the deck he stands on (a cross-arm strap's foot of
/// webbing already taken off).</param>
/// <param name="CatchLineFeet">The line between the anchor and the D-ring when it goes taut.</param>
/// <param name="HorizontalFeet">How far the D-ring is beside the anchor when the line goes taut.</param>
public sealed record FallGeometry(ArrestKind Arrest, float AnchorAboveDeckFeet, float CatchLineFeet, float HorizontalFeet, float FreeFallFeet,
    float DecelerationFeet, float PeakForcePounds)
{
    /// <summary>The D-ring's height above the anchor at the push; below 0 the anchor is above the D-ring.</summary>
    public float DRingAboveAnchorFeet => ArrestFigures.DRingHeightFeet - AnchorAboveDeckFeet;

    /// <summary>The D-ring's lowest point, above the deck (below 0 under it): the line stops him about where it caught
    /// him.</summary>
    public float LowestDRingAboveDeckFeet => ArrestFigures.DRingHeightFeet - FreeFallFeet - DecelerationFeet;

    /// <summary>His feet's lowest point, above the deck (below 0 under it).</summary>
    public float LowestFeetAboveDeckFeet => LowestDRingAboveDeckFeet - ArrestFigures.DRingHeightFeet;

    /// <summary>A self-retracting lifeline tied off below the D-ring is outside its rating.</summary>
    public bool LifelineBelowDRing => Arrest == ArrestKind.Lifeline && DRingAboveAnchorFeet > 0;

    /// <summary>Whether he falls more than 6 feet before the line catches him, or hangs from a lifeline tied off low.</summary>
    public bool FreeFallTooFar => FreeFallFeet > ArrestFigures.FreeFallLimitFeet + 0.01f || LifelineBelowDRing;

    /// <summary>The fall of an attempt: its building, connecting device and anchorage device, the D-ring so far beside the
    /// anchor at the push and when the line goes taut (straight below it unless told).</summary>
    public static FallGeometry Of(BuildingType building, ConnectorDevice device, AnchorageDevice anchorage, float pushHorizontalFeet = 0,
        float catchHorizontalFeet = 0) =>
        Of(ConnectorCatalog.Find(device) ?? ConnectorCatalog.Of(ConnectorDevice.WebLanyard6),
            BuildingCatalog.Of(building).AnchorAboveDeckFeet - StrapDropFeet(anchorage), pushHorizontalFeet, catchHorizontalFeet);

    /// <summary>The fall of an attempt whose lifeline locked with so much line out, the D-ring so far beside the anchor
    /// when it did: how far he fell before it caught him follows from that line.</summary>
    public static FallGeometry OfLockedLifeline(BuildingType building, AnchorageDevice anchorage, float lineOutFeet, float catchHorizontalFeet)
    {
        var device = ConnectorCatalog.Of(ConnectorDevice.SelfRetractingLanyard5);
        return Caught(device, BuildingCatalog.Of(building).AnchorAboveDeckFeet - StrapDropFeet(anchorage), lineOutFeet, MathF.Abs(catchHorizontalFeet));
    }

    /// <summary>How far below the anchor point the anchorage device puts the ring the line hangs from.</summary>
    public static float StrapDropFeet(AnchorageDevice anchorage) =>
        anchorage == AnchorageDevice.CrossArmStrap ? ConnectorCatalog.CrossArmStrapFeet : 0f;

    /// <summary>The fall of a device tied off at a height above the deck, the D-ring so far beside the anchor at the push
    /// and when the line goes taut.</summary>
    public static FallGeometry Of(ConnectorRow device, float anchorAboveDeckFeet, float pushHorizontalFeet, float catchHorizontalFeet)
    {
        var h = MathF.Abs(catchHorizontalFeet);
        var h0 = MathF.Abs(pushHorizontalFeet);
        var dRingAboveAnchor = ArrestFigures.DRingHeightFeet - anchorAboveDeckFeet;
        // A lifeline follows him in: it is shortest as he passes the anchor's level (or at the push, when the anchor is
        // above him) and locks a short pay-out later. A lanyard is taut at its own length.
        var catchLine = device.Arrest == ArrestKind.Lifeline
            ? (dRingAboveAnchor > 0 ? h : MathF.Sqrt(h0 * h0 + dRingAboveAnchor * dRingAboveAnchor)) + ArrestFigures.LifelineLockFeet
            : device.CatchFeet;
        return Caught(device, anchorAboveDeckFeet, catchLine, h);
    }

    // The D-ring falls until the line is taut at its catch length, then the device stops him.
    private static FallGeometry Caught(ConnectorRow device, float anchorAboveDeckFeet, float catchLine, float h)
    {
        var dRingAboveAnchor = ArrestFigures.DRingHeightFeet - anchorAboveDeckFeet;
        var below = MathF.Sqrt(MathF.Max(0, catchLine * catchLine - h * h));
        var freeFall = MathF.Max(0, dRingAboveAnchor + below);
        var (deceleration, peak) = Stop(device, freeFall);
        return new FallGeometry(device.Arrest, anchorAboveDeckFeet, catchLine, h, freeFall, deceleration, peak);
    }

    // The stop from the energy of the fall: what he falls (the free fall and the stop itself) is what the line takes up.
    private static (float Feet, float PeakPounds) Stop(ConnectorRow device, float freeFall)
    {
        const float w = ArrestFigures.WorkerPounds;
        return device.Arrest switch
        {
            ArrestKind.ShockPack => Slip(ArrestFigures.ShockPackTearPounds, ArrestFigures.ShockPackExtensionFeet, ArrestFigures.WebbingPoundsPerFoot, freeFall),
            ArrestKind.Lifeline => Slip(ArrestFigures.LifelineBrakePounds, ArrestFigures.LifelineArrestFeet, ArrestFigures.WebbingPoundsPerFoot, freeFall),
            _ => Spring(device.StretchPoundsPerFoot, w * freeFall),
        };
    }

    // A line that slips at a set force until it has slipped its most, then stops him on its stretch.
    private static (float Feet, float PeakPounds) Slip(float slipPounds, float mostFeet, float stiffness, float freeFall)
    {
        const float w = ArrestFigures.WorkerPounds;
        // The line also stretches under the slipping force.
        var slip = w * freeFall / (slipPounds - w);
        if (slip <= mostFeet) return (slip + slipPounds / stiffness, slipPounds);
        // Bottomed out: what the slip did not take, the stretch must.
        var left = w * (freeFall + mostFeet) - slipPounds * mostFeet;
        var (stretch, peak) = Spring(stiffness, left);
        return (mostFeet + stretch, MathF.Max(slipPounds, peak));
    }

    // A spring of stiffness k taking up the energy of a fall: ½·k·x² = energy + W·x.
    private static (float Feet, float PeakPounds) Spring(float k, float energy)
    {
        const float w = ArrestFigures.WorkerPounds;
        var x = (w + MathF.Sqrt(w * w + 2 * k * MathF.Max(0, energy))) / k;
        return (x, k * x);
    }
}
