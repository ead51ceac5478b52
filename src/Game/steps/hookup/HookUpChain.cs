using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using static PrimitiveKit;

/// <summary>The whole chain the learner hooks up: the anchor point he chose with his anchorage device on it, and each
/// connecting device hanging from that device's ring ready to be clipped into the back D-ring.</summary>
public sealed class HookUpChain : Component
{
    /// <summary>One connecting device: its moving hook end (the rig's tween brings it into the D-ring), its line and the
    /// fitting at its anchorage end.</summary>
    public sealed record Device(TweenPosition Rig, HookUpHand Hand, ConnectorLine Line, float Hang);

    public List<Device> devices = [];
    public SceneObject? anchor;
    // Where the devices hook up: the worker's back D-ring, in this object's parent's space.
    public Vector3 dRing;

    /// <summary>Where an overhead member's underside runs above the worker's feet, and how far out to his side the
    /// anchorage sits.</summary>
    public const float OverheadUnderside = 2.0f;
    public static readonly Vector3 AnchorageAt = new(0.32f, 0, -0.22f);

    private const float LowestRest = 1.0f;

    /// <summary>Builds the anchor point and anchorage the record holds and hangs every device from its ring.</summary>
    public void Show()
    {
        if (anchor is not null) SceneObject.DestroyImmediate(anchor);
        var state = GameStateData.instance;
        var member = state?.selectedAnchorPointType ?? AnchorPointType.IBeam;
        var device = state?.selectedAnchorageDevice is { } d and not AnchorageDevice.None ? d : AnchorageDevice.CrossArmStrap;
        var parent = Transform.Parent ?? Transform;
        anchor = Group(parent, "Anchorage");
        var ring = Rig(anchor.Transform, member, device);
        foreach (var (rig, hand, line, hang) in devices)
        {
            line.anchorageAt = parent.TransformPoint(ring);
            var leaves = ring + line.leaves;
            var rest = leaves with { Y = MathF.Max(leaves.Y - hang, LowestRest) };
            (rig.From, rig.To) = (rest, dRing - SnapHookModel.NoseCatch + new Vector3(0, 0.02f, -0.035f));
            rig.Transform.LocalPosition = rest;
            (hand.rest, hand.dRing) = (rest, parent.TransformPoint(dRing));
        }
    }

    // The member and the device on it; returns the ring's centre, in the parent's space.
    private static Vector3 Rig(Transform t, AnchorPointType member, AnchorageDevice device)
    {
        var s = MemberSections.Of(member);
        Vector3 axisAt, along, up;
        switch (member)
        {
            case AnchorPointType.HandRail:
                // The rail runs beside him, the device on its top rail.
                axisAt = new Vector3(0.62f, SteelMembers.TopRailHeight, AnchorageAt.Z);
                (along, up) = (Vector3.UnitZ, Vector3.UnitY);
                SteelMembers.Member(t, member, axisAt - along * 1.6f, axisAt + along * 1.6f, 3f);
                break;
            case AnchorPointType.Column:
                // A column beside him, the device on the flange facing him at chest height.
                axisAt = new Vector3(0.74f, 1.3f, -0.3f);
                (along, up) = (Vector3.UnitY, Vector3.UnitX);
                SteelMembers.Column(t, "Column", axisAt with { Y = 0 }, 3.2f, Vector3.UnitX);
                break;
            default:
                // Turned a little from square-on, so the view shows a clamp's bar across the flange and a strap's wrap.
                axisAt = new Vector3(AnchorageAt.X, OverheadUnderside + s.Depth / 2, AnchorageAt.Z);
                (along, up) = (Vector3.Normalize(new Vector3(1, 0, 0.45f)), Vector3.UnitY);
                var farEnd = member == AnchorPointType.IBeamOpenEnd ? axisAt - along * 0.75f : axisAt - along * 3f;
                SteelMembers.Member(t, member, axisAt + along * 3f, farEnd, axisAt.Y + 1.6f);
                break;
        }
        var fit = Group(t, "Fit", axisAt);
        fit.Transform.LocalRotation = AnchorageRigging.FitFrame(along, up);
        // Beside him a device's ring sits close to the member, so the line leaves it within his reach.
        var drop = member is AnchorPointType.HandRail or AnchorPointType.Column ? AnchorageRigging.HangingRingDrop : AnchorageModels.ShownRingDrop(device);
        var fitted = AnchorageRigging.Install(fit.Transform, device, member, drop, fixedClamp: member == AnchorPointType.Column);
        var ring = fitted is null ? null : RingOf(fitted.Transform);
        return ring is null ? axisAt : t.Parent!.InverseTransformPoint(ring.Position);
    }

    private static Transform? RingOf(Transform t) =>
        t.SceneObject.Name == AnchorageModels.RingName ? t : t.Children.Select(RingOf).FirstOrDefault(r => r is not null);
}
