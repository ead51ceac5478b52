using System.Globalization;

/// <summary>The score and decision counts of one timed game, and the end screen's figures drawn from them.</summary>
public sealed class ScoreCard
{
    private const float CertificateRatio = 0.95f;

    /// <summary>The score; negative points may take it below 0.</summary>
    public int totalScore;

    /// <summary>Falls finished in this game.</summary>
    public int numberOfFalls;

    /// <summary>Decisions scored in this game.</summary>
    public int totalNumberOfCoices;

    /// <summary>Good or OK decisions among them.</summary>
    public int correctChoicesMade;

    /// <summary>Adds points to the score.</summary>
    public void AddPoints(int points) => totalScore += points;

    /// <summary>Scores one decision of a step; good and OK decisions both count as correct.</summary>
    public void AddDecision(int points, bool correct)
    {
        AddPoints(points);
        totalNumberOfCoices++;
        if (correct) correctChoicesMade++;
    }

    /// <summary>Scores the outcome of one fall.</summary>
    public void AddFall(int points)
    {
        AddPoints(points);
        numberOfFalls++;
    }

    /// <summary>The share of correct decisions; 0 while no decision has been scored.</summary>
    public float GetSafetyFactor() => totalNumberOfCoices == 0 ? 0f : (float)correctChoicesMade / totalNumberOfCoices;

    /// <summary>The share of correct decisions as a whole percentage, halves going to the even neighbour.</summary>
    public int GetSafetyFactorScaled() => (int)MathF.Round(GetSafetyFactor() * 100f, MidpointRounding.ToEven);

    /// <summary>Whether the game passed: the score reached the three-star or the two-star minimum.</summary>
    public bool IsPassed(StarMinimums minimums) =>
        totalScore >= minimums.minScoreRequired_ThreeStars || totalScore >= minimums.minScoreRequired_TwoStars;

    /// <summary>The stars the score earns, 0 to 3.</summary>
    public int GetStars(StarMinimums minimums) =>
        totalScore >= minimums.minScoreRequired_ThreeStars ? 3
        : totalScore >= minimums.minScoreRequired_TwoStars ? 2
        : totalScore >= minimums.minScoreRequired_OneStar ? 1
        : 0;

    /// <summary>Records the finished game in the values that outlive the scene and returns what the end screen shows.</summary>
    public EndGameFigures FinishGame(StarMinimums minimums)
    {
        GameStateData.success = IsPassed(minimums);
        GameStateData.totalScore = totalScore;
        return new EndGameFigures(
            numberOfFalls,
            totalScore.ToString(CultureInfo.InvariantCulture),
            GetSafetyFactorScaled().ToString(CultureInfo.InvariantCulture),
            // The unrounded share decides: 18 of 19 shows 95 but does not qualify.
            GetSafetyFactor() >= CertificateRatio,
            GetStars(minimums));
    }
}

/// <summary>The minimum scores for three, two and one stars.</summary>
public readonly record struct StarMinimums(int minScoreRequired_ThreeStars, int minScoreRequired_TwoStars, int minScoreRequired_OneStar);

/// <summary>What the end screen shows: falls, score and safety factor texts (no percent sign), certificate and stars.</summary>
public readonly record struct EndGameFigures(int falls, string score, string safetyFactor, bool certificateAvailable, int stars);
