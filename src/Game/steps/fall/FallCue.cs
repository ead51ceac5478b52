/// <summary>The fall's hint, withdrawn once the worker has been pushed off.</summary>
public static class FallCue
{
    public static void Add(StepSite site, TheFallController c) =>
        site.Hints.Cue(site.Step, TrainingHints.FallPush, () => c.dropDude is { guyDropped: true });
}
