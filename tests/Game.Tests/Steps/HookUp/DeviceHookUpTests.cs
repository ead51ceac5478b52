/*
 * Checks how the chosen connection device is clipped to the harness, either by a tap on the target
 * or by itself after a delay. The constructor builds the step into a StepScene and sets that delay
 * to 3 seconds, which the timings below rely on. A test must write the device into the record
 * before Start, because the step's start actions run before Start returns.
 */
using Tethervale.Engine.UI;

public sealed class DeviceHookUpTests : IDisposable
{
    private readonly StepScene _s = new(3);
    private readonly ConnectDeviceToHarnessController _c;

    public DeviceHookUpTests()
    {
        _c = DeviceHookUpStep.Build(_s.Steps, _s.Step);
        _c.autoDelay = 3;
    }

    public void Dispose() => _s.Dispose();

    private ConnectDeviceToHarnessController C => _c;

    [Fact]
    public void Without_a_tap_the_device_clips_on_after_the_delay_latches_audibly_and_the_step_ends_two_and_a_half_seconds_later()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.RopeLanyard6;
        _s.Start();

        // Start returns about 0.05 s into the step, so this is about 2.95 s, just short of the
        // delay; the next wait reaches 3.15 s.
        _s.T.Seconds(2.9f);
        Assert.False(C.ropeTween!.Enabled);
        Assert.False(C.lanyardAttached);
        _s.T.Seconds(0.2f);
        Assert.True(C.ropeTween.Enabled);
        _s.T.Seconds(1.0f);
        Assert.Equal(0, _s.EffectsSounding);
        _s.T.Seconds(0.15f);
        Assert.Equal(1, _s.EffectsSounding);
        // Clipping on began at 3 s and the step should end at 5.5 s: this wait stops at about 5.45
        // s, the next at 5.65 s.
        _s.T.Seconds(1.15f);
        Assert.False(_s.StepEnded);
        _s.T.Seconds(0.2f);
        Assert.True(_s.StepEnded);
        Assert.Equal(((TweenPosition)C.ropeTween).To, C.ropeTween.Transform.LocalPosition);
    }

    [Fact]
    public void A_tap_on_the_D_ring_clips_on_at_once_and_the_automatic_hook_up_never_follows()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.SelfRetractingLanyard5;
        _s.Start();
        _s.T.Seconds(1);

        _s.T.Tap(DeviceHookUpStep.Names.Target);

        Assert.True(C.lanyardAttached);
        Assert.True(C.fallLimitedTween!.Enabled);
        // The pending automatic hook-up has to be gone, or it would fire later in a step that is
        // already over.
        Assert.Null(C.autoAttachTask);
        _s.T.Seconds(2.6f);
        Assert.True(_s.StepEnded);
        // Runs well past the 3-second delay; a second hook-up would end another step and move the
        // index off 1.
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
        // Comparing with a one-element list also proves that the other four models are hidden.
        Assert.Equal([model], shown);

        _s.T.Tap(DeviceHookUpStep.Names.Target);

        var tweens = new Dictionary<string, Tweener?>
        {
            ["web"] = C.webTween, ["rope"] = C.ropeTween, ["shock"] = C.shockTween, ["fallLimited"] = C.fallLimitedTween,
        };
        // There are four tweens for five devices: the single and the double web lanyard share the
        // web one.
        Assert.Equal([tween], tweens.Where(p => p.Value!.Enabled).Select(p => p.Key));
    }
}
