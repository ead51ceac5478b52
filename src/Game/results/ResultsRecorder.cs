using Tethervale.Engine;
using Velmora.Net;
using Velmora.Pelloran;

/// <summary>Adds each finished attempt to the trainer's results table.</summary>
public static class ResultsRecorder
{
    /// <summary>Where the table goes when set (a classroom's shared file); else results.csv in the data folder.</summary>
    public static string? TablePathOverride { get; set; }

    /// <summary>The table this run writes.</summary>
    public static string TablePath => TablePathOverride ?? Path.Combine(EngineHost.Current.DataPath, ResultsTable.FileName);

    /// <summary>Records the attempt just judged; a table that cannot be written is reported once per attempt and
    /// never stops the game.</summary>
    public static void Record(GameStateData state, FailureState verdict, string injury, int points, BasicController clock)
    {
        var decisions = AttemptDebrief.Of(state)
            .Select(line => new DecisionResult(line.Decision, AttemptChoices.Of(line.Decision, state), GradeText(line.Grade)))
            .ToList();
        var attempt = new AttemptResult(
            EngineHost.Current.Clock.WallClock.GetLocalNow(),
            Learner(),
            decisions,
            verdict.title,
            injury,
            points,
            clock.totalScore,
            clock.GetSafetyFactorScaled());
        try
        {
            ResultsTable.Append(TablePath, attempt);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The attempt could not be added to the results table {TablePath}: {e.Message}");
        }
    }

    private static string Learner()
    {
        if (!WebComms.LoggedIn()) return "guest";
        var name = $"{CurrentLumer.firstName} {CurrentLumer.lastName}".Trim();
        return name.Length > 0 ? name : "guest";
    }

    private static string GradeText(DecisionGrade grade) => grade switch
    {
        DecisionGrade.Good => "good",
        DecisionGrade.Ok => "ok",
        _ => "bad",
    };
}
