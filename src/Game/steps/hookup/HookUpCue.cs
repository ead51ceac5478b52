using Tethervale.Engine.UI;

/// <summary>The hook-up's hint: withdrawn once the learner takes hold of the snap hook or taps the D-ring.</summary>
public static class HookUpCue
{
    public static void Add(StepSite site, ConnectDeviceToHarnessController c)
    {
        var hands = c.Transform.Parent?.SceneObject.GetComponentsInChildren<HookUpHand>(includeInactive: true) ?? [];
        var hint = site.Hints.Cue(site.Step, TrainingHints.ConnectorHookUp, () => c.lanyardAttached || hands.Exists(h => h.dragging));
        if (c.Transform.Parent?.Find(DeviceHookUpStep.Names.Target)?.SceneObject.GetComponent<Button>() is { } target)
            target.OnClick.Add(hint, nameof(HintCue.Withdraw));
    }
}
