using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>Installs the anchorage device the learner chose on its member: a sliding beam clamp across a beam's bottom
/// flange, a fixed clamp across a column flange, a cross-arm strap wrapped round the member, or a lanyard choked round it
/// the way it should never be.</summary>
/// <remarks>On a fall building's anchor the member is placed from the anchor: an overhead member runs along the anchor's
/// z axis with its underside <see cref="FallBuildings.OverheadFlangeGap"/> above it, so the device's ring is at the
/// anchor; a hand rail runs along its x axis through it; a column stands along its y axis with its centre
/// <see cref="ColumnSetBack"/> behind it (−x), the device's ring on the +x side. <see cref="MemberAxis"/> and
/// <see cref="MemberDirection"/> give both, for the builder of the member.</remarks>
public static class AnchorageRigging
{
    /// <summary>Name of the fitted device's node under the anchor.</summary>
    public const string FittedName = "FittedAnchorage";

    /// <summary>How far behind a column anchor the column's centre stands.</summary>
    public const float ColumnSetBack = 0.12f;

    /// <summary>Fits the device on the member a kind of anchor has by default (an I-beam overhead, the hand rail, a
    /// column); nothing for no device.</summary>
    public static SceneObject? Fit(Transform anchor, AnchorageDevice device, AnchorKind kind) =>
        Fit(anchor, device, kind, kind switch
        {
            AnchorKind.HandRail => AnchorPointType.HandRail,
            AnchorKind.Column => AnchorPointType.Column,
            _ => AnchorPointType.IBeam,
        });

    /// <summary>Fits the device on the member the learner chose (beam, pipe, duct, joist…), placed from the anchor as the
    /// remarks say; nothing for no device.</summary>
    public static SceneObject? Fit(Transform anchor, AnchorageDevice device, AnchorKind kind, AnchorPointType member)
    {
        if (device == AnchorageDevice.None) return null;
        var node = Group(anchor, FittedName, MemberAxis(kind, member));
        node.Transform.LocalRotation = FitFrame(MemberDirection(kind), kind == AnchorKind.Column ? -Vector3.UnitX : Vector3.UnitY);
        Install(node.Transform, device, member, kind == AnchorKind.Overhead ? FallBuildings.OverheadFlangeGap : HangingRingDrop, fixedClamp: kind == AnchorKind.Column);
        return node;
    }

    /// <summary>Where the member's axis passes, from the anchor.</summary>
    public static Vector3 MemberAxis(AnchorKind kind, AnchorPointType member) => kind switch
    {
        AnchorKind.Overhead => new Vector3(0, FallBuildings.OverheadFlangeGap + MemberSections.Of(member).Depth / 2, 0),
        AnchorKind.Column => new Vector3(-ColumnSetBack, 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>The direction the member runs in the anchor's frame.</summary>
    public static Vector3 MemberDirection(AnchorKind kind) => kind switch
    {
        AnchorKind.HandRail => Vector3.UnitX,
        AnchorKind.Column => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    /// <summary>How far under a rail, pipe or joist a choked strap's ring hangs where nothing fixes the drop.</summary>
    public const float HangingRingDrop = 0.09f;

    /// <summary>Builds a device in fit space (see <see cref="AnchorageModels"/>) under a node whose x axis runs along the
    /// member and whose y axis points away from the side the line leaves; a beam clamp is the fixed one when asked.</summary>
    public static SceneObject? Install(Transform fitFrame, AnchorageDevice device, AnchorPointType member, float ringDrop, bool fixedClamp)
    {
        var section = MemberSections.Of(member);
        return device switch
        {
            AnchorageDevice.CrossArmStrap => AnchorageModels.CrossArmStrap(fitFrame, section, ringDrop),
            AnchorageDevice.BeamClamp when fixedClamp => AnchorageModels.FixedBeamClamp(fitFrame, section, ringDrop),
            AnchorageDevice.BeamClamp => AnchorageModels.SlidingBeamClamp(fitFrame, section, ringDrop),
            AnchorageDevice.Lanyard => AnchorageModels.Lanyard(fitFrame, section, ringDrop),
            _ => null,
        };
    }

    /// <summary>The turn that lays fit space's x axis along the member and its y axis along the given "up", away from
    /// where the line leaves.</summary>
    public static Quaternion FitFrame(Vector3 along, Vector3 up)
    {
        var x = Vector3.Normalize(along);
        var y = Vector3.Normalize(up - Vector3.Dot(up, x) * x);
        var z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
