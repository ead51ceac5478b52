/// <summary>One decision of an attempt as the trainer's table records it.</summary>
/// <param name="Decision">The decision, as the debrief names it, for example "Anchor point".</param>
/// <param name="Choice">What the learner chose, in a few words.</param>
/// <param name="Grade">"good", "ok" or "bad".</param>
public sealed record DecisionResult(string Decision, string Choice, string Grade);

/// <summary>A finished attempt: who, when, every decision with its grade, how the fall ended and the score.</summary>
public sealed record AttemptResult(
    DateTimeOffset Time,
    string Learner,
    IReadOnlyList<DecisionResult> Decisions,
    string Verdict,
    string Injury,
    int Points,
    int RunningScore,
    int SafetyFactorPercent);
