/// <summary>
/// Checks how a ScoreCard turns decisions, points and falls into the end screen's figures, and how
/// TimeAnnouncement words a time limit. Decisions and falls are added first; FinishGame then
/// derives the figures from the running totals and the star minimums, and writes score and pass
/// flag to the static fields of GameStateData.
/// </summary>
public class ScoreCardTests
{
    private static readonly StarMinimums Minimums = new(minScoreRequired_ThreeStars: 600, minScoreRequired_TwoStars: 400, minScoreRequired_OneStar: 200);

    /// <summary>
    /// The first correct decisions are right and the rest wrong: Decisions(19, 20) makes 19 right
    /// ones and then one wrong. A total of 0 returns an untouched card.
    /// </summary>
    private static ScoreCard Decisions(int correct, int total)
    {
        var card = new ScoreCard();
        for (var i = 0; i < total; i++) card.AddDecision(points: 10, correct: i < correct);
        return card;
    }

    [Theory]
    [InlineData(19, 20, "95", true)]
    [InlineData(18, 19, "95", false)] // 94.7 % shows as 95 but the unrounded share decides
    [InlineData(20, 20, "100", true)]
    [InlineData(1, 8, "12", false)] // 12.5 rounds to the even 12
    [InlineData(3, 8, "38", false)] // 37.5 rounds to the even 38
    [InlineData(0, 0, "0", false)] // no decisions scored: nothing to certify
    public void End_screen_shows_the_safety_factor_and_offers_the_certificate_from_95_percent(int correct, int total, string shown, bool certificate)
    {
        var figures = Decisions(correct, total).FinishGame(Minimums);

        Assert.Equal(shown, figures.safetyFactor);
        Assert.Equal(certificate, figures.certificateAvailable);
    }

    [Fact]
    public void Good_and_ok_decisions_count_as_correct_bad_ones_only_as_made_and_falls_apart()
    {
        var card = new ScoreCard();

        card.AddDecision(points: 20, correct: true);
        card.AddDecision(points: 10, correct: true);
        card.AddDecision(points: -5, correct: false);
        card.AddFall(points: 50);
        card.AddFall(points: -30);

        // Points from all five calls add up, 20 + 10 - 5 + 50 - 30 = 45, but falls stay out of the
        // decision counts, so the share is 2 of 3.
        Assert.Equal((45, 3, 2, 2), (card.totalScore, card.totalNumberOfCoices, card.correctChoicesMade, card.numberOfFalls));
        Assert.Equal(2f / 3f, card.GetSafetyFactor());
        Assert.Equal(67, card.GetSafetyFactorScaled());
    }

    [Theory]
    [InlineData(600, true, 3)]
    [InlineData(400, true, 2)] // exactly the two-star minimum passes
    [InlineData(399, false, 1)]
    [InlineData(200, false, 1)]
    [InlineData(-10, false, 0)]
    public void Finishing_records_the_score_and_pass_flag_for_the_certificate(int score, bool passed, int stars)
    {
        var card = new ScoreCard();
        // AddPoints changes the score without counting a decision, which is why the safety factor
        // stays "0" and no certificate is offered even at 600 points. The pass flag follows the
        // two-star minimum, so 399 earns a star but does not pass.
        card.AddPoints(score);
        card.AddFall(points: 0);

        var figures = card.FinishGame(Minimums);

        Assert.Equal((score, passed), (GameStateData.totalScore, GameStateData.success));
        Assert.Equal(new EndGameFigures(1, score.ToString(System.Globalization.CultureInfo.InvariantCulture), "0", false, stars), figures);
    }

    /// <summary>
    /// A part that is zero is left out, and each unit takes its singular at exactly 1: 61 seconds
    /// gives 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(90f, "You have 1 minute and 30 seconds")]
    [InlineData(120f, "You have 2 minutes")]
    [InlineData(61f, "You have 1 minute and 1 second")]
    [InlineData(45f, "You have 45 seconds")]
    [InlineData(1f, "You have 1 second")]
    public void The_time_announcement_names_minutes_and_seconds(float totalGameTime, string text) =>
        Assert.Equal(text, TimeAnnouncement.For(totalGameTime));
}
