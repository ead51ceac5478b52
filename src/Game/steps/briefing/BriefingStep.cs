/// <summary>The briefing before each attempt: what the attempt asks of the learner, shown for a few seconds over the site.</summary>
public static class BriefingStep
{
    private const string Message = "Every attempt: inspect, put on, anchor, connect — then the fall shows what your choices mean.";
    private const float Seconds = 4f;

    public static void Build(StepSite site)
    {
        BriefingSite.Build(site.Place());
        InformationStep.Build(site.Step, Message, Seconds);
    }
}
