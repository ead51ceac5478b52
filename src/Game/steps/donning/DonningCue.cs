/// <summary>The donning's hints (turn him, fix a strap) and the buckle's sound when a strap is fixed.</summary>
public static class DonningCue
{
    public static void Add(StepSite site, BuckleAndTightenController c)
    {
        site.Hints.Cue(site.Step, TrainingHints.DonningTurn, TrainingHints.Dragging);
        var strap = site.Hints.Cue(site.Step, TrainingHints.DonningStrap);
        foreach (var tap in c.SceneObject.GetComponentsInChildren<TapAction>(includeInactive: true))
        {
            tap.onTap.Add(strap, nameof(HintCue.Withdraw));
            tap.onTap.Add(ClickCues.Effect(tap.SceneObject, SoundNames.BuckleLatch), nameof(EffectOnClick.Play));
        }
    }
}
