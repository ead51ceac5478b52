/*
 * Fits anchorage devices to a bare anchor transform and checks where the ring ends up relative to
 * the anchor and to the member it grips. Fits supplies the combinations of anchor kind, member and
 * device, and the theory picks its check by kind. A separate fact covers the call without a member
 * and the call without a device.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

/// <summary>The anchorage device fitted on a fall building's anchor: on an overhead member its ring is at the anchor (a
/// cross-arm strap's a foot of webbing under it), where the line hangs from; beside a hand rail or a column it hangs on
/// the worker's side.</summary>
public sealed class AnchorageRiggingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own host,
    /// released by Dispose.
    /// </summary>
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<AnchorKind, AnchorPointType, AnchorageDevice> Fits()
    {
        var data = new TheoryData<AnchorKind, AnchorPointType, AnchorageDevice>();
        // Devices come from LayoutFrame, so a newly allowed one is tested without a change here,
        // but the overhead members are listed by hand and a new one must be added.
        foreach (var member in new[] { AnchorPointType.IBeam, AnchorPointType.IBeamOpenEnd, AnchorPointType.SprinklerPipe, AnchorPointType.DuctWork, AnchorPointType.SplitBarJoist })
            foreach (var device in LayoutFrame.DevicesFor(member))
                data.Add(AnchorKind.Overhead, member, device);
        foreach (var device in LayoutFrame.DevicesFor(AnchorPointType.Column)) data.Add(AnchorKind.Column, AnchorPointType.Column, device);
        foreach (var device in LayoutFrame.DevicesFor(AnchorPointType.HandRail)) data.Add(AnchorKind.HandRail, AnchorPointType.HandRail, device);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_fitted_device_rings_where_the_line_is_tied_and_grips_the_member_placed_from_the_anchor(AnchorKind kind, AnchorPointType member, AnchorageDevice device)
    {
        var anchor = new SceneObject("RopeConnectPoint");
        anchor.Transform.Position = new Vector3(3, 5, -2);

        var fitted = AnchorageRigging.Fit(anchor.Transform, device, kind, member)!;

        // Taken relative to the anchor, which stands away from the origin so that a mix-up of
        // local and world positions would show.
        var ring = AnchorageRigging.RingOf(fitted.Transform)!.Position - anchor.Transform.Position;
        var axis = AnchorageRigging.MemberAxis(kind, member);
        var section = MemberSections.Of(member);
        switch (kind)
        {
            case AnchorKind.Overhead:
                // The ring should hang straight below the anchor by the strap's drop, converted
                // from feet; with no drop it sits at the anchor itself, within 0.03.
                var hangs = new Vector3(0, -FallGeometry.StrapDropFeet(device, kind) * BuildingLayout.Foot, 0);
                Assert.True((ring - hangs).Length() < 0.03f, $"the ring is {ring} from the anchor");
                // The member's axis lies half its depth above its underside, and the underside
                // sits the flange gap above the anchor.
                Assert.Equal(FallBuildings.OverheadFlangeGap + section.Depth / 2, axis.Y, 3);
                break;
            case AnchorKind.Column:
                // The worker's side is towards positive X, so the ring must clear the column's
                // face on that side.
                Assert.True(ring.X > axis.X + section.Depth / 2, $"the ring at {ring} is not on the worker's side of the column");
                break;
            default:
                Assert.True(ring.Y < -section.Depth / 2, $"the ring at {ring} does not hang under the rail");
                break;
        }
    }

    [Fact]
    public void The_fall_without_a_member_fits_the_kind_s_own_and_no_device_fits_nothing()
    {
        var anchor = new SceneObject("RopeConnectPoint");

        // Without a member the kind alone decides: the same beam clamp is the fixed one on a
        // column and the sliding one overhead.
        Assert.NotNull(AnchorageRigging.Fit(anchor.Transform, AnchorageDevice.BeamClamp, AnchorKind.Column)?.Transform.Find("FixedBeamClamp"));
        Assert.NotNull(AnchorageRigging.Fit(anchor.Transform, AnchorageDevice.BeamClamp, AnchorKind.Overhead)?.Transform.Find("SlidingBeamClamp"));
        Assert.Null(AnchorageRigging.Fit(anchor.Transform, AnchorageDevice.None, AnchorKind.Overhead, AnchorPointType.DuctWork));
    }
}
