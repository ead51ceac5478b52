using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>Fits the anchorage device the learner chose to the anchor of a fall building: a sliding beam clamp on the
/// overhead I-beam's bottom flange, a fixed clamp on a column, a cross-arm strap wrapped round the member, or a lanyard
/// wrapped the way it should never be.</summary>
public static class AnchorageRigging
{
    /// <summary>Name of the fitted device's node under the anchor.</summary>
    public const string FittedName = "FittedAnchorage";

    /// <summary>Fits the device under the anchor's transform; nothing for no device.</summary>
    public static SceneObject? Fit(Transform anchor, AnchorageDevice device, AnchorKind kind)
    {
        Func<Transform, SceneObject>? build = device switch
        {
            AnchorageDevice.CrossArmStrap => AnchorageModels.CrossArmStrap,
            AnchorageDevice.BeamClamp => kind == AnchorKind.Column ? AnchorageModels.FixedBeamClamp : AnchorageModels.SlidingBeamClamp,
            AnchorageDevice.Lanyard => AnchorageModels.Lanyard,
            _ => null,
        };
        if (build is null) return null;
        var (at, euler, scale) = Placement(device, kind);
        var node = Group(anchor, FittedName, at, euler);
        node.Transform.LocalScale = new Vector3(scale);
        build(node.Transform);
        return node;
    }

    // Where the model's own origin goes relative to the anchor point, so it grips or wraps the member there.
    private static (Vector3 At, Vector3 Euler, float Scale) Placement(AnchorageDevice device, AnchorKind kind) => (kind, device) switch
    {
        (AnchorKind.Overhead, AnchorageDevice.BeamClamp) => (new Vector3(0, 0.05f, 0), Vector3.Zero, 1f),
        (AnchorKind.Overhead, _) => (new Vector3(0, FallBuildings.OverheadFlangeGap + FallBuildings.OverheadBeamDepth / 2, 0), Vector3.Zero, 1.4f),
        (AnchorKind.Column, AnchorageDevice.BeamClamp) => (new Vector3(0.02f, 0, 0), new Vector3(0, 0, 90), 1f),
        (AnchorKind.Column, _) => (new Vector3(-0.12f, 0, 0), new Vector3(90, 0, 0), 1.4f),
        (_, AnchorageDevice.CrossArmStrap) => (Vector3.Zero, new Vector3(0, 90, 0), 0.5f),
        _ => (Vector3.Zero, new Vector3(0, 90, 0), 1f),
    };
}
