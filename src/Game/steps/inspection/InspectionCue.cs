/// <summary>The inspection's hints: look the model over by dragging it, then tap a defect.</summary>
public static class InspectionCue
{
    public static void Add(StepSite site, HarnessInspectController c)
    {
        var drag = c.isHarnessStep ? TrainingHints.InspectionDrag : TrainingHints.DeviceInspectionDrag;
        site.Hints.Cue(site.Step, drag, TrainingHints.Dragging);
        site.Hints.Cue(site.Step, TrainingHints.InspectionTapDefect, () => c.selectedIssues.Count > 0);
    }
}
