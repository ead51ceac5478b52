/// <summary>The anchor point's hint and the pick sound of a tapped point.</summary>
public static class AnchorPointCue
{
    public static void Add(StepSite site, SelectAnchorPointController c)
    {
        var taps = c.SceneObject.AddComponent<AnchorPointTaps>();
        taps.controller = c;
        taps.onPointTap.Add(site.Hints.Cue(site.Step, TrainingHints.AnchorPointChoose), nameof(HintCue.Withdraw));
        taps.onPointTap.Add(ClickCues.Effect(c.SceneObject, SoundNames.Select), nameof(EffectOnClick.Play));
        // After the step's own start actions have placed the layout.
        site.Step.stepStartEvents.Add(taps, nameof(AnchorPointTaps.Attach));
    }
}
