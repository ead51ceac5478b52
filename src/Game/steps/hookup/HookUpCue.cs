using Tethervale.Engine.UI;

/// <summary>The hook-up's hint: a tap on the D-ring withdraws it; a device that clips in by itself takes it away.</summary>
public static class HookUpCue
{
    public static void Add(StepSite site, ConnectDeviceToHarnessController c)
    {
        var hint = site.Hints.Cue(site.Step, TrainingHints.ConnectorHookUp);
        if (c.Transform.Parent?.Find(DeviceHookUpStep.Names.Target)?.SceneObject.GetComponent<Button>() is { } target)
            target.OnClick.Add(hint, nameof(HintCue.Withdraw));
        // Left alone, the device clips in by itself: the hint goes with it, but the learner did not act, so it waits no longer.
        foreach (var rig in new[] { c.webTween, c.ropeTween, c.shockTween, c.fallLimitedTween })
            rig?.OnFinished.Add(hint, nameof(HintCue.Dismiss));
    }
}
