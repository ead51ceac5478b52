/// <summary>Which player plays which step of the training list.</summary>
public static class AutoplaySteps
{
    /// <summary>A fresh player for each step name that has one.</summary>
    public static Dictionary<string, AutoplayStep> ByName() =>
        TrainingSteps.Rows.Where(r => r.Player is not null).ToDictionary(r => r.Name, r => r.Player!());
}
