using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>What the learner's actions set off in each training step besides the step itself: the hints that wait for
/// a hesitating learner, and the sounds of picking, buckling and tapping.</summary>
public static class StepCues
{
    public static void HarnessInspection(TrainingHints hints, GameStep step, HarnessInspectController c)
    {
        hints.Cue(step, TrainingHints.InspectionDrag, TrainingHints.Dragging);
        hints.Cue(step, TrainingHints.InspectionTapDefect, () => c.selectedIssues.Count > 0);
    }

    public static void DeviceInspection(TrainingHints hints, GameStep step, HarnessInspectController c)
    {
        hints.Cue(step, TrainingHints.DeviceInspectionDrag, TrainingHints.Dragging);
        hints.Cue(step, TrainingHints.InspectionTapDefect, () => c.selectedIssues.Count > 0);
    }

    public static void Donning(TrainingHints hints, GameStep step, BuckleAndTightenController c)
    {
        hints.Cue(step, TrainingHints.DonningTurn, TrainingHints.Dragging);
        var strap = hints.Cue(step, TrainingHints.DonningStrap);
        foreach (var tap in c.SceneObject.GetComponentsInChildren<TapAction>(includeInactive: true))
        {
            tap.onTap.Add(strap, nameof(HintCue.Withdraw));
            tap.onTap.Add(Effect(tap.SceneObject, SoundNames.BuckleLatch), nameof(EffectOnClick.Play));
        }
    }

    public static void AnchorPoint(TrainingHints hints, GameStep step, SelectAnchorPointController c)
    {
        var taps = c.SceneObject.AddComponent<AnchorPointTaps>();
        taps.controller = c;
        taps.onPointTap.Add(hints.Cue(step, TrainingHints.AnchorPointChoose), nameof(HintCue.Withdraw));
        taps.onPointTap.Add(Effect(c.SceneObject, SoundNames.Select), nameof(EffectOnClick.Play));
        // After the step's own start actions have placed the layout.
        step.stepStartEvents.Add(taps, nameof(AnchorPointTaps.Attach));
    }

    public static void AnchorageDevice(TrainingHints hints, GameStep step, SelectAnchorDeviceController c)
    {
        var pick = hints.Cue(step, TrainingHints.AnchorageChoose);
        foreach (var panel in new[] { c.anchorageOptionsTween_3, c.anchorageOptionsTween_2 })
            if (panel is not null) Picks(panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true), pick);
    }

    public static void DeviceChoice(TrainingHints hints, GameStep step, SelectConnectionDeviceController c) =>
        Picks(c.allLanyardButtons.Select(b => b.GetComponent<Button>()).OfType<Button>(), hints.Cue(step, TrainingHints.ConnectorPick));

    public static void HookUp(TrainingHints hints, GameStep step, ConnectDeviceToHarnessController c)
    {
        var hint = hints.Cue(step, TrainingHints.ConnectorHookUp);
        if (c.Transform.Parent?.Find("HookUpTarget")?.SceneObject.GetComponent<Button>() is { } target)
            target.OnClick.Add(hint, nameof(HintCue.Withdraw));
        // Left alone, the device clips in by itself: the hint goes with it, but the learner did not act, so it waits no longer.
        foreach (var rig in new[] { c.webTween, c.ropeTween, c.shockTween, c.fallLimitedTween })
            rig?.OnFinished.Add(hint, nameof(HintCue.Dismiss));
    }

    public static void Fall(TrainingHints hints, GameStep step, TheFallController c) =>
        hints.Cue(step, TrainingHints.FallPush, () => c.dropDude is { guyDropped: true });

    /// <summary>Every button of the scene that has no sound of its own taps when clicked; call once the scene is built.</summary>
    public static void TapOnButtons()
    {
        foreach (var button in SceneObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (button.GetComponent<EffectOnClick>() is not null) continue;
            // The tap comes first, ahead of what the button sets off (a transition's own sound, say).
            var own = button.OnClick.Entries.ToArray();
            button.OnClick.Clear();
            button.OnClick.Add(Effect(button.SceneObject, SoundNames.Tap), nameof(EffectOnClick.Play));
            foreach (var entry in own) button.OnClick.Add(entry);
        }
    }

    // Option buttons: a pick sounds like a choice and withdraws the step's hint.
    private static void Picks(IEnumerable<Button> buttons, HintCue hint)
    {
        foreach (var button in buttons)
        {
            button.OnClick.Add(hint, nameof(HintCue.Withdraw));
            button.OnClick.Add(Effect(button.SceneObject, SoundNames.Select), nameof(EffectOnClick.Play));
        }
    }

    private static EffectOnClick Effect(SceneObject on, string effect)
    {
        var player = on.AddComponent<EffectOnClick>();
        player.effect = effect;
        return player;
    }
}
