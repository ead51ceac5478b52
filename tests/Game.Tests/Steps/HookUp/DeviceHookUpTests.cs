/*
 * Drives the hook-up step with simulated drags and taps, and checks when the device counts as
 * attached. Each test picks a connector in the scenario state, starts the StepScene and then acts
 * on the hook or the D-ring target. The outcome is read from the controller's flag and tweens, the
 * sounding effects and whether the sequencer has moved on.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

public sealed class DeviceHookUpTests : IDisposable
{
    private readonly StepScene _s = new(3);
    private readonly ConnectDeviceToHarnessController _c;

    /// <summary>
    /// The step is built before a test calls Start, which reads the step's camera pose and sets the
    /// game going.
    /// </summary>
    public DeviceHookUpTests()
    {
        _c = DeviceHookUpStep.Build(_s.Steps, _s.Step);
    }

    public void Dispose() => _s.Dispose();

    private ConnectDeviceToHarnessController C => _c;

    // The finger's way from the hook to where its nose sits in the D-ring, as the camera shows them.
    private (Vector2 From, Vector2 To) HookToRing()
    {
        // Single throws unless exactly one hand is active, so call this after Start, with the
        // device already chosen.
        var hand = SceneObject.FindObjectsOfType<HookUpHand>().Single(h => h.SceneObject.ActiveInHierarchy);
        var from = _s.T.PointOf(DeviceHookUpStep.Names.Hook);
        var nose = _s.Camera.WorldToScreenPoint(hand.rig!.Transform.Position + SnapHookModel.NoseCatch);
        var ring = _s.Camera.WorldToScreenPoint(hand.dRing);
        // The finger holds the hook away from its nose, so the end point is the start moved by the
        // nose-to-ring distance, not the ring itself. With the finger at (400, 300), the nose at
        // (410, 320) and the ring at (600, 200), the drag ends at (590, 180).
        return (from, from + new Vector2(ring.X - nose.X, ring.Y - nose.Y));
    }

    [Fact]
    public void Left_alone_the_device_never_hooks_up_and_the_step_waits_for_the_learner()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.RopeLanyard6;
        _s.Start();

        _s.T.Seconds(20);

        Assert.False(C.lanyardAttached);
        Assert.False(C.ropeTween!.Enabled);
        Assert.False(_s.StepEnded);
    }

    [Fact]
    public void A_drag_of_the_hook_onto_the_D_ring_clips_it_in_latches_audibly_and_the_step_ends_two_and_a_half_seconds_later()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.WebLanyard6ShkAbsrb3_5;
        _s.Start();
        var (from, to) = HookToRing();

        _s.T.Drag(from, to);

        Assert.True(C.lanyardAttached);
        Assert.True(C.shockTween!.Enabled);
        // The waits add up from the end of the drag: silence at 1.1 s, the latch sounding with the
        // tween at its end by 1.3 s, the step still running at 2.4 s and over by 2.6 s.
        _s.T.Seconds(1.1f);
        Assert.Equal(0, _s.EffectsSounding);
        _s.T.Seconds(0.2f);
        Assert.Equal(1, _s.EffectsSounding);
        Assert.Equal(((TweenPosition)C.shockTween).To, C.shockTween.Transform.LocalPosition);
        _s.T.Seconds(1.1f);
        Assert.False(_s.StepEnded);
        _s.T.Seconds(0.2f);
        Assert.True(_s.StepEnded);
    }

    [Fact]
    public void A_drag_let_go_short_of_the_D_ring_does_not_hook_up_and_the_hook_hangs_again()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.WebLanyard6;
        _s.Start();
        var hanging = C.webTween!.Transform.LocalPosition;
        var (from, to) = HookToRing();

        _s.T.Drag(from, Vector2.Lerp(from, to, 0.4f));
        // Three seconds outlasts a full hook-up, which is over by 2.6 s, so a late clip would show
        // here.
        _s.T.Seconds(3);

        Assert.False(C.lanyardAttached);
        Assert.Equal(hanging, C.webTween.Transform.LocalPosition);
    }

    [Fact]
    public void A_tap_on_the_D_ring_clips_on_at_once_and_a_second_tap_changes_nothing()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.SelfRetractingLanyard5;
        _s.Start();
        _s.T.Seconds(1);

        _s.T.Tap(DeviceHookUpStep.Names.Target);
        _s.T.Tap(DeviceHookUpStep.Names.Target);

        Assert.True(C.lanyardAttached);
        Assert.True(C.fallLimitedTween!.Enabled);
        _s.T.Seconds(2.6f);
        Assert.True(_s.StepEnded);
        // The extra wait would reveal a second end of the step caused by the second tap, which
        // would move the sequencer off step 1.
        _s.T.Seconds(4);
        Assert.Equal(1, _s.Game.currentStep);
    }

    [Theory]
    [InlineData(ConnectorDevice.WebLanyard6, "web", "6FootWebLanyard")]
    [InlineData(ConnectorDevice.TwoWebLaynards12, "web", "Two6FootLanyards")]
    [InlineData(ConnectorDevice.RopeLanyard6, "rope", "6FootRopeLanyard")]
    [InlineData(ConnectorDevice.WebLanyard6ShkAbsrb3_5, "shock", "6FootShockAbsorbingLanyard")]
    [InlineData(ConnectorDevice.SelfRetractingLanyard5, "fallLimited", "5FootSelfRetractingLifeline")]
    public void Each_device_shows_alone_and_plays_its_own_hook_up(ConnectorDevice device, string tween, string model)
    {
        _s.State.selectedConnectorDevice = device;
        _s.Start();
        var display = C.GetComponent<ConnectionDeviceDisplay>()!;
        var shown = new[] { display.webLanyard, display.twoLanyards, display.ropeLanyard, display.shockAbsorbingLanyard, display.selfRetractingLanyard }
            .Where(m => m!.ActiveInHierarchy).Select(m => m!.Name);
        // Comparing the whole list also fails if another model is left showing. The model tells
        // the two web devices apart, since both play the web tween.
        Assert.Equal([model], shown);

        _s.T.Tap(DeviceHookUpStep.Names.Target);

        var tweens = new Dictionary<string, Tweener?>
        {
            ["web"] = C.webTween, ["rope"] = C.ropeTween, ["shock"] = C.shockTween, ["fallLimited"] = C.fallLimitedTween,
        };
        Assert.Equal([tween], tweens.Where(p => p.Value!.Enabled).Select(p => p.Key));
    }
}
