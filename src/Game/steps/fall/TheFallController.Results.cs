/*
 * Turns a finished fall into its results, score and reports. EndStep stops the fall and, after a
 * pause, ShowResults takes the verdict, fills the panel, awards points and calls ShowLesson for
 * the diagram, decisions and points; if the clock has run out, ReportGame follows. The OK button
 * then either ends the game, ends the step or shows the first-fall advertisement. The worker, the
 * success flag and the widgets are shared with the rest of the class, and two saved numbers carry
 * the score from one attempt's results to the next.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Net;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

public sealed partial class TheFallController
{
    public const string FullScreenAdSlot = "FullScreenAd_A";
    public const string SkullSprite = "Results_Skull";
    public const string InjurySpriteName = "Results_Injury";

    /// <summary>The fall is over: the results follow after a pause.</summary>
    public void EndStep()
    {
        // Update does nothing while this is false, so the same fall cannot end a second time
        // during the pause.
        active = false;
        Task.DeferredCall(ResultsDelay, ShowResults);
    }

    /// <summary>The results panel's OK button: the next attempt, the first-fall advertisement, or the end of the game.</summary>
    public void OKButton_OnClick()
    {
        // Time running out is checked first, so it ends the game even on the first fall. Without a
        // clock, time counts as not up.
        if (Clock?.timeUp ?? false)
        {
            HideResults();
            Log.Info("Time Up");
            Clock.GameOver("Time Up");
            Clock.EndGame();
            DynamicAdManager.instance?.ShowFullScreenAd(FullScreenAdSlot);
            return;
        }
        // Awake sets this flag to 0, so this branch is taken only once the advertisement below has
        // been shown in this run.
        if (Settings.GetInt(FirstFallDoneKey) != 0)
        {
            HideResults();
            game?.EndCurrentStep();
            return;
        }
        // This press leaves the results on screen and only stores the flag; the next press takes
        // the branch above and ends the step.
        DynamicAdManager.instance?.ShowFullScreenAd(FullScreenAdSlot);
        Settings.SetInt(FirstFallDoneKey, 1);
    }

    /// <summary>Reports the game's score and rating to the platform.</summary>
    public void SendGameData()
    {
        // A negative total is reported as 0: -50 goes out as "0". The rating is passed on as it
        // comes.
        var score = Math.Max(Clock?.totalScore ?? 0, 0);
        var rating = Clock?.GetSafetyFactorScaled() ?? 0;
        EventManagerBase.SendDataEvent("scoreUpdate",
        [
            new Pair<string, string>("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new Pair<string, string>("rating", rating.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ]);
    }

    /// <summary>
    /// Null when no game controller was found; callers then fall back to zero or false, or skip the
    /// work.
    /// </summary>
    private BasicController? Clock => game?.basicController;

    private void ShowResults()
    {
        // Only the first recorded failure decides the panel; an empty list or missing state counts
        // as a safe fall.
        var verdict = GameStateData.instance is { failureStates.Count: > 0 } state ? state.failureStates[0] : Verdicts.Safe;
        var safe = verdict.reason == FailureReason.None;
        var closeCall = verdict.reason == FailureReason.WithinSafetyBuffer;
        SetText(resultsProblemLabel, verdict.title);
        SetText(resultsProblemTextLabel, verdict.explanatoryText);
        // Held needs both a verdict that does not drop him and a line that is still taut now,
        // after the pause.
        var held = !Verdicts.DropsHim(verdict.reason) && dropDude?.fallLine is { Taut: true };
        var hardStop = held && ArrestForcePounds > ArrestFigures.ArrestForceLimitPounds;
        var injury = InjuryController.GetInjury(verdict.reason, GameStateData.instance?.buildingHeight ?? 0, hardStop);
        SetText(resultsInjuryLabel, injury.One);
        SetText(resultsInjuryTextLabel, injury.Two);
        // The icon and the colour depend on the exact, case-sensitive word "Fatal" in the injury's
        // title, so rewording that title can change both.
        var fatal = injury.One.Contains("Fatal", StringComparison.Ordinal);
        // The panel's colour follows the verdict: cream only when he was caught safely.
        if (resultsBGTexture is not null) resultsBGTexture.Texture = fatal ? fatalBG : safe || closeCall ? injuryBG : failBG ?? fatalBG;
        if (resultsInjuryIcon is not null) resultsInjuryIcon.SpriteName = fatal ? SkullSprite : InjurySpriteName;
        SetText(resultsCorrectionLabel, safe ? "Well Done" : "Try Again");
        SetText(resultsCorrectionTextLabel, verdict.correctionDetail);
        (safe ? resultsGoodTween : resultsBadTween)?.PlayForward();
        foreach (var t in safe ? resultsGoodStringsTweens : resultsBadStringsTweens) t.PlayForward();
        sceneBackgroundSound?.Stop();
        Clock?.PauseTimeDontChangeScale();
        // The sound follows the flag that StartStep set from SetDropDudeStats, not the verdict
        // read above.
        if ((success ? successSound : failSound) is { } clip) AudioManager.instance?.PlaySFXClip(clip);
        // Both scores must be read before points are added. Say the attempt began at 100, its
        // decisions raised the total to 160 and the fall costs 50: the attempt is worth +10, the
        // fall alone -50.
        var before = ScoreBeforeThisAttempt();
        var fallBefore = Clock?.totalScore ?? 0;
        if (safe) game?.AddSafePoints();
        else if (closeCall) game?.AddCloseCallPoints();
        else game?.AddFailPoints();
        ShowLesson(before, (Clock?.totalScore ?? 0) - fallBefore, safe || closeCall, held);
        // Uses the local starting score, because ShowLesson has by now overwritten the saved one
        // with the new total.
        if (GameStateData.instance is { } record && Clock is { } scored) ResultsRecorder.Record(record, verdict, injury.One, scored.totalScore - before, scored);
        if (Clock?.timeUp ?? false) ReportGame();
    }

    /// <summary>The peak force the line put on the worker in this fall, in pounds.</summary>
    public float ArrestForcePounds => ArrestFigures.Pounds(dropDude?.fallLine?.PeakForce ?? 0);

    // The clock's score when this attempt began: where the last results left it, or nothing in a fresh game.
    private int ScoreBeforeThisAttempt() =>
        Clock is { } clock && clock.numberOfFalls > 0 && clock.numberOfFalls == _fallsAtLastResults ? _scoreAtLastResults : 0;

    /// <summary>
    /// Written together at the end of ShowLesson. If the clock's fall count still equals the saved
    /// one, the saved score is where the new attempt started; a mismatch or a count of zero makes
    /// the start 0.
    /// </summary>
    private int _fallsAtLastResults;
    private int _scoreAtLastResults;

    // Dark enough to read in small print on the cream and on the rose backgrounds alike.
    private static readonly Color GoodInk = new(0.04f, 0.36f, 0.12f);
    private static readonly Color OkInk = new(0.46f, 0.3f, 0f);
    private static readonly Color BadInk = new(0.62f, 0.04f, 0.03f);

    // The fall in feet and the force that stopped him, the six decisions with the right choices, and the points.
    private void ShowLesson(int scoreBefore, int fallPoints, bool caughtSafely, bool held)
    {
        if (GameStateData.instance is { } state)
        {
            // The lowest point is passed only when the line held him; otherwise the diagram gets
            // null.
            clearanceDiagram?.Show(Clearance.Of(state), caughtSafely, held ? dropDude?.fallLine?.LowestFeetAboveDeckFeet : null);
            SetText(arrestForceLabel, held
                ? $"Arrest force {ArrestForcePounds:N0} lb, limit {ArrestFigures.ArrestForceLimitPounds:N0} lb (worker and tools {ArrestFigures.WorkerPounds:N0} lb)"
                : "No arrest: he fell to the ground");
            // A force exactly at the limit is still good, in step with ShowResults, which calls a
            // stop hard only above it.
            if (arrestForceLabel is not null) arrestForceLabel.Color = held && ArrestForcePounds <= ArrestFigures.ArrestForceLimitPounds ? GoodInk : BadInk;
            var lines = AttemptDebrief.Of(state);
            // Loops over the labels, not the lines: with six labels and four lines the last two
            // are blanked, which also clears text from an earlier attempt.
            for (var i = 0; i < debriefLabels.Count; i++)
            {
                var label = debriefLabels[i];
                if (i >= lines.Count)
                {
                    label.Text = "";
                    continue;
                }
                var line = lines[i];
                // The right choice goes on a second line, and only when the debrief supplies one.
                label.Text = line.Decision + ": " + GradeText(line.Grade) + (line.RightChoice is { } right ? "\n" + right : "");
                label.Color = line.Grade switch { DecisionGrade.Good => GoodInk, DecisionGrade.Ok => OkInk, _ => BadInk };
            }
        }
        if (Clock is not { } clock) return;
        var points = clock.totalScore - scoreBefore;
        // A failed fall shows what it cost, never a gain beside an injury.
        SetText(pointsLabel, caughtSafely
            ? "Points this attempt: " + Signed(points)
            : "The fall: " + Signed(fallPoints) + " points");
        // Saved after the points were added, so the next attempt is measured from this total.
        _fallsAtLastResults = clock.numberOfFalls;
        _scoreAtLastResults = clock.totalScore;
    }

    /// <summary>
    /// Gives "+5", "0" and "-5"; the minus comes from the number itself.
    /// </summary>
    private static string Signed(int points) => (points > 0 ? "+" : "") + points.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string GradeText(DecisionGrade grade) => grade switch
    {
        DecisionGrade.Good => "good",
        DecisionGrade.Ok => "OK",
        _ => "bad",
    };

    private void ReportGame()
    {
        // The caller has already seen timeUp on this clock, so it is not null here.
        var sf = Clock!.GetSafetyFactor();
        var score = Clock.totalScore;
        if (WebComms.LoggedIn())
        {
            // Badges add up: a safety factor of 0.96 with 700 points earns bronze and silver. Gold
            // also needs a factor of 1.0, and whoever reaches it has met the other two conditions.
            if (sf >= 0.95f)
            {
                EventManagerBase.GiveBronzeBadge();
                if (score >= 440) EventManagerBase.GiveSilverBadge();
            }
            if (sf >= 1.0f && score >= 640) EventManagerBase.GiveGoldBadge();
            EventManagerBase.SendBadgeEvent();
            SendGameData();
            EventManagerBase.ReadyToShowBadges();
            return;
        }
        // Without a login only bronze can be earned, and the score is not sent.
        if (sf < 0.95f) return;
        EventManagerBase.GiveBronzeBadge();
        PelloranUIManager.instance?.ShowOfflineBronzeBadge();
    }

    // The building, with the worker where he stopped, stays beside the results until they are dismissed.
    private void HideResults()
    {
        Reset();
        sceneBackgroundSound?.Stop();
        InjuryController.Reset();
        // Which outcome was shown is not remembered, so both sets of tweens are reversed.
        foreach (var t in resultsGoodStringsTweens) t.PlayReverse();
        foreach (var t in resultsBadStringsTweens) t.PlayReverse();
        resultsBadTween?.PlayReverse();
        resultsGoodTween?.PlayReverse();
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
