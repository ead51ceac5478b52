/// <summary>The cross-section of a member that an anchorage device wraps or grips: its width across, its depth
/// from top to underside, how round its corners are (half the smaller side for a round pipe or rail) and whether it has
/// flanges a clamp can grip.</summary>
public readonly record struct MemberSection(float Width, float Depth, float Corner, bool Flanged);

/// <summary>The sizes of the members the training builds, shared by the anchor layouts, the anchorage and hook-up views and
/// the fall buildings, so a device fitted to a member fits the member drawn.</summary>
public static class MemberSections
{
    /// <summary>Flange thickness of the wide-flange members (I-beams and columns).</summary>
    public const float FlangeThickness = 0.03f;

    /// <summary>The open-web joist's full depth; the section a device wraps is its bottom chord.</summary>
    public const float JoistDepth = 0.5f;

    /// <summary>The section of a kind of anchor point.</summary>
    public static MemberSection Of(AnchorPointType type) => type switch
    {
        AnchorPointType.IBeam or AnchorPointType.IBeamOpenEnd => new(0.34f, 0.30f, 0.005f, Flanged: true),
        AnchorPointType.Column => new(0.20f, 0.20f, 0.005f, Flanged: true),
        AnchorPointType.HandRail => new(0.05f, 0.05f, 0.025f, Flanged: false),
        AnchorPointType.SprinklerPipe => new(0.1f, 0.1f, 0.05f, Flanged: false),
        AnchorPointType.DuctWork => new(0.7f, 0.45f, 0.01f, Flanged: false),
        _ => new(0.1f, 0.05f, 0.008f, Flanged: false),
    };
}
