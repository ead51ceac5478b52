public sealed partial class FallProtectionController
{
    /// <summary>Scores a good decision.</summary>
    public void AddGoodPoints() => basicController?.AddDecision(pointsPerGoodDecision, correct: true);

    /// <summary>Scores an acceptable decision; it counts as correct like a good one.</summary>
    public void AddOKPoints() => basicController?.AddDecision(pointsPerOKDecision, correct: true);

    /// <summary>Scores a bad decision.</summary>
    public void AddBadPoints() => basicController?.AddDecision(pointsPerBadDecision, correct: false);

    /// <summary>Scores a fall the worker survived unhurt.</summary>
    public void AddSafePoints() => basicController?.AddFall(pointsForSafe);

    /// <summary>Scores a fall that went wrong.</summary>
    public void AddFailPoints() => basicController?.AddFall(pointsForFail);

    /// <summary>Shows a short coloured message.</summary>
    public void ShowFeedback(string text, Feedback.Goodness goodness) => feedback?.Show(text, goodness);
}
