/*
 * Runs the hook-up step from its start to the game's next step. StartStep sets a timer that calls
 * AttachLanyard unless a tap does so first, and lanyardAttached lets only the first call of a
 * visit through. That call plays the chosen device's tween and schedules the latch sound and
 * EndStep.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Clips the chosen connecting device to the harness, on the learner's tap or by itself after a delay.</summary>
public sealed class ConnectDeviceToHarnessController : Component
{
    public FallProtectionController? game;
    public Tweener? fallLimitedTween;
    public Tweener? ropeTween;
    public Tweener? webTween;
    public Tweener? shockTween;
    // Seconds after which the device hooks up by itself.
    public float autoDelay = 4;
    // Name of the effect played when the hook latches.
    public string latchSound = SoundNames.BuckleLatch;
    public Task? autoAttachTask;
    public bool lanyardAttached;

    protected override void Start() =>
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();

    public void StartStep()
    {
        autoAttachTask = Task.DeferredCall(autoDelay, AttachLanyard);
        lanyardAttached = false;
    }

    public void AttachLanyard()
    {
        if (lanyardAttached) return;
        lanyardAttached = true;
        // After a tap the timer is still pending; left running, it could fire in a later visit,
        // once StartStep has cleared the flag.
        if (autoAttachTask is { Running: true }) autoAttachTask.Stop();
        autoAttachTask = null;
        // Any other device, or missing game state, plays the web lanyard's tween.
        var tween = GameStateData.instance?.selectedConnectorDevice switch
        {
            ConnectorDevice.RopeLanyard6 => ropeTween,
            ConnectorDevice.SelfRetractingLanyard5 => fallLimitedTween,
            ConnectorDevice.WebLanyard6ShkAbsrb3_5 => shockTween,
            _ => webTween,
        };
        tween?.PlayForward();
        Task.DeferredCall(1.2f, () => AudioManager.PlayEffect(latchSound));
        // Both delays count from the attachment, not from the tween's end: sound at 1.2 seconds,
        // EndStep at 1.5, and the game moves on at about 2.5.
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
