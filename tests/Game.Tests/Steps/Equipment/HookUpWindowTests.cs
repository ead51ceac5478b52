/*
 * Plays the hook-up step with several connector, anchor and anchorage combinations, each in its
 * own window. The still view is checked first, for the anchorage end of the line and the helmet,
 * and then the hook is dragged to the D-ring. The drag is followed by frame count, because the
 * gate must be open while the hook is carried and shut again once it has attached.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The hook-up in the window: the whole chain shows from the chosen anchor point to the back D-ring with the
/// helmet clear of the hint line, and a drag of the snap hook onto the D-ring hooks him up.</summary>
public sealed class HookUpWindowTests
{
    [SkippableTheory]
    [InlineData(ConnectorDevice.WebLanyard6, AnchorPointType.IBeam, AnchorageDevice.CrossArmStrap)]
    [InlineData(ConnectorDevice.SelfRetractingLanyard5, AnchorPointType.IBeam, AnchorageDevice.BeamClamp)]
    [InlineData(ConnectorDevice.WebLanyard6ShkAbsrb3_5, AnchorPointType.SprinklerPipe, AnchorageDevice.CrossArmStrap)]
    [InlineData(ConnectorDevice.TwoWebLaynards12, AnchorPointType.HandRail, AnchorageDevice.Lanyard)]
    [InlineData(ConnectorDevice.RopeLanyard6, AnchorPointType.Column, AnchorageDevice.BeamClamp)]
    [InlineData(ConnectorDevice.WebLanyard6, AnchorPointType.DuctWork, AnchorageDevice.Lanyard)]
    [InlineData(ConnectorDevice.SelfRetractingLanyard5, AnchorPointType.SplitBarJoist, AnchorageDevice.CrossArmStrap)]
    [InlineData(ConnectorDevice.WebLanyard6ShkAbsrb3_5, AnchorPointType.IBeamOpenEnd, AnchorageDevice.CrossArmStrap)]
    public void The_chain_shows_whole_and_a_drag_of_the_hook_onto_the_D_ring_hooks_him_up(ConnectorDevice connector, AnchorPointType anchor, AnchorageDevice anchorage)
    {
        using var window = new EquipmentWindow();
        Skip.IfNot(window.Available, "No display server: install Xvfb to run the window test.");
        window.PlayInto(TrainingSteps.Names.HookUp, state =>
            (state.selectedConnectorDevice, state.selectedAnchorPointType, state.selectedAnchorageDevice) = (connector, anchor, anchorage));
        var name = $"hookup-{connector}-{anchor}";
        window.Picture(name);
        var camera = Camera.Main!;
        // Single also fails the test when no hand, or more than one, is active.
        var hand = SceneObject.FindObjectsOfType<HookUpHand>().Single(h => h.SceneObject.ActiveInHierarchy);
        var line = hand.line!;
        var anchorageEnd = camera.WorldToScreenPoint(line.anchorageAt);
        Assert.InRange(anchorageEnd.X, 0, Screen.Width);
        Assert.InRange(anchorageEnd.Y, 70, Screen.Height);
        // The helmet's top is taken as 1.92 units above the worker's origin; Y grows downwards, so
        // a value over 200 lies below the hint line.
        var helmetTop = camera.WorldToScreenPoint(SceneObject.Find("DeviceHookUp/Worker")!.Transform.Position + new Vector3(0, 1.92f, 0));
        Assert.True(helmetTop.Y > 200, $"the helmet's top shows at {helmetTop.Y:0}, under the hint line");

        var controller = SceneObject.FindObjectOfType<ConnectDeviceToHarnessController>()!;
        // Left alone for five seconds, the hook must not attach by itself; otherwise the check
        // after the drag would prove nothing.
        window.RunFor(5);
        Assert.False(controller.lanyardAttached);
        var grip = ScreenPoints.Of(hand.SceneObject)!.Value;
        var nose = camera.WorldToScreenPoint(hand.rig!.Transform.Position + SnapHookModel.NoseCatch);
        var ring = camera.WorldToScreenPoint(hand.dRing);
        // The pointer holds the grip, but the hook's nose has to meet the ring, so the grip moves
        // by the gap between nose and ring. With the grip at (400, 300), nose at (420, 280) and
        // ring at (600, 200), the drag ends at (580, 220).
        window.Pointer.Drag(grip, grip + new Vector2(ring.X - nose.X, ring.Y - nose.Y), 40);
        // Thirty frames in, the hook must still be in the hand for the gate check; fifteen more,
        // 45 in all, must see it let go and attached.
        for (var i = 0; i < 30; i++) window.Host.RunFrame();
        Assert.True(hand.hook!.open, "the gate is not held open while the hook is carried");
        window.Picture(name + "-held");
        for (var i = 0; i < 15; i++) window.Host.RunFrame();
        Assert.True(controller.lanyardAttached, "letting go over the D-ring did not hook him up");
        // The gate is given 1.4 seconds after attaching before it must be shut.
        window.RunFor(1.4);
        Assert.False(hand.hook.open);
        window.Picture(name + "-hooked");
    }
}
