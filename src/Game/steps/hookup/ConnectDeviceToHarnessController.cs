using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Clips the chosen connecting device to the harness when the learner hooks it up: a drag of its snap hook onto the
/// back D-ring, or a tap on the hook or the D-ring. Nothing hooks up by itself.</summary>
public sealed class ConnectDeviceToHarnessController : Component
{
    public FallProtectionController? game;
    public Tweener? fallLimitedTween;
    public Tweener? ropeTween;
    public Tweener? webTween;
    public Tweener? shockTween;
    // Name of the effect played when the hook latches.
    public string latchSound = SoundNames.BuckleLatch;
    public bool lanyardAttached;

    protected override void Start() =>
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();

    /// <summary>Waits for the learner to hook up.</summary>
    public void StartStep() => lanyardAttached = false;

    /// <summary>The learner's hook-up: the device's hook goes into the D-ring, latches audibly as the gate shuts, and the
    /// step ends; a second hook-up changes nothing.</summary>
    public void AttachLanyard()
    {
        if (lanyardAttached) return;
        lanyardAttached = true;
        var tween = GameStateData.instance?.selectedConnectorDevice switch
        {
            ConnectorDevice.RopeLanyard6 => ropeTween,
            ConnectorDevice.SelfRetractingLanyard5 => fallLimitedTween,
            ConnectorDevice.WebLanyard6ShkAbsrb3_5 => shockTween,
            _ => webTween,
        };
        tween?.PlayForward();
        Task.DeferredCall(1.2f, () => AudioManager.PlayEffect(latchSound));
        Task.DeferredCall(1.5f, EndStep);
    }

    public void EndStep() => Task.DeferredCall(1f, () => game?.EndCurrentStep());

    public void ResetAllTweens()
    {
        if (fallLimitedTween is not null) TweenerExtensions.PauseForward_FromBeginning(fallLimitedTween);
        if (ropeTween is not null) TweenerExtensions.PauseForward_FromBeginning(ropeTween);
        if (webTween is not null) TweenerExtensions.PauseForward_FromBeginning(webTween);
        if (shockTween is not null) TweenerExtensions.PauseForward_FromBeginning(shockTween);
    }
}
