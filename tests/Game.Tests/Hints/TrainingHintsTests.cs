/*
 * Opens the training scene at a chosen step, lets time pass or acts as a learner would, and checks
 * when that step's hint shows, goes and returns. TrainingScene starts the step and finds hints and
 * labels by name; Act performs the input a hint asks for. PlayIntoStep has to come before any
 * timing, because a hint waits for the screen to settle. The two tables feed the theories, and the
 * remaining tests cover a step that ends, a clock that runs out and an inspection that is left.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using N = TrainingSteps.Names;

public sealed class TrainingHintsTests
{
    /// <summary>
    /// Each row holds the step, the hint, its first delay in game seconds and its exact text. An
    /// inspection has two hints with delays of 4 and 8, so one can be showing while the other still
    /// waits.
    /// </summary>
    public static TheoryData<string, string, float, string> StepHints => new()
    {
        { N.HarnessInspection, TrainingHints.InspectionDrag, 4, "Drag to look the harness over" },
        { N.HarnessInspection, TrainingHints.InspectionTapDefect, 8, "Click a defect you find" },
        { N.Donning, TrainingHints.DonningTurn, 4, "Drag to turn the worker" },
        { N.Donning, TrainingHints.DonningStrap, 8, "Click a strap to fix how it is worn" },
        { N.AnchorPoint, TrainingHints.AnchorPointChoose, 5, "Click the point you would tie off to" },
        { N.AnchorageDevice, TrainingHints.AnchorageChoose, 5, "Choose the device that joins the line to the anchor point" },
        { N.DeviceChoice, TrainingHints.ConnectorPick, 5, "Click a device to pick it" },
        { N.DeviceInspection, TrainingHints.DeviceInspectionDrag, 4, "Drag to look the connecting device over" },
        { N.DeviceInspection, TrainingHints.InspectionTapDefect, 8, "Click a defect you find" },
        { N.HookUp, TrainingHints.ConnectorHookUp, 2, "Click the back D-ring to hook up" },
        { N.Fall, TrainingHints.FallPush, 5, "Drag across the worker to push him off the edge" },
    };

    [Theory]
    [MemberData(nameof(StepHints))]
    public void A_learner_who_does_nothing_sees_the_step_hint_after_its_delay(string step, string hint, float delay, string text)
    {
        using var s = new TrainingScene(step);
        Assert.Equal(text, s.Label(hint).Text);
        s.PlayIntoStep();

        // The two checks straddle the delay: for a delay of 4 the hint must be absent at 3.8
        // seconds and active at 4.2.
        s.Test.GameSeconds(delay - 0.2f);
        Assert.False(s.Hints.CheckHintActive(hint));
        Assert.Equal(0, s.Label(hint).Alpha);
        s.Test.GameSeconds(0.4f);
        Assert.True(s.Hints.CheckHintActive(hint));
        // Being active comes before being fully visible, so the fade gets half a second before the
        // label must be opaque.
        s.Test.Seconds(0.5f);
        Assert.Equal(1, s.Label(hint).Alpha);
        // Clear of the model: near the top, or (where the model slides up and down the middle) in a column to its left.
        var middle = s.Label(hint).ScreenRect.PointAt(new Vector2(0.5f, 0.5f));
        // Either place will do: on a 1280 by 720 screen the middle of the label must be above 240
        // px or left of about 427 px.
        Assert.True(middle.Y < Screen.Height / 3f || middle.X < Screen.Width / 3f, "the hint is neither near the top of the screen nor beside the model");
    }

    /// <summary>
    /// A row added here needs a matching case in Act, which throws for a hint it does not know.
    /// </summary>
    public static TheoryData<string, string> ActionsInTime => new()
    {
        { N.HarnessInspection, TrainingHints.InspectionDrag },
        { N.HarnessInspection, TrainingHints.InspectionTapDefect },
        { N.Donning, TrainingHints.DonningTurn },
        { N.Donning, TrainingHints.DonningStrap },
        { N.AnchorPoint, TrainingHints.AnchorPointChoose },
        { N.AnchorageDevice, TrainingHints.AnchorageChoose },
        { N.DeviceChoice, TrainingHints.ConnectorPick },
        { N.HookUp, TrainingHints.ConnectorHookUp },
        { N.Fall, TrainingHints.FallPush },
    };

    [Theory]
    [MemberData(nameof(ActionsInTime))]
    public void A_learner_who_acts_in_time_never_sees_the_hint_and_it_waits_longer_next_time(string step, string hint)
    {
        using var s = new TrainingScene(step);
        // The delay is read before the step is played, because acting in time changes it.
        var delay = s.Hint(hint).showDelay;
        s.PlayIntoStep();
        s.Test.GameSeconds(delay / 2);
        Act(s, hint);

        // With the half delay already spent this reaches one and a half delays, well past the
        // moment the hint would have come: for a delay of 4, the learner acts at 2 and the check
        // falls at 6.
        s.Test.GameSeconds(delay);
        Assert.False(s.Hints.CheckHintShown(hint));
        Assert.Equal(0, s.Label(hint).Alpha);
        // Acting in time doubles the delay up to the manager's maximum, so 4 becomes 8 unless that
        // maximum is lower.
        Assert.Equal(MathF.Min(delay * 2, s.Hints.hintDelayMax), s.Hint(hint).showDelay);
    }

    // What the hint asks for, done as a person would.
    private static void Act(TrainingScene s, string hint)
    {
        var t = s.Test;
        switch (hint)
        {
            case TrainingHints.InspectionDrag or TrainingHints.DonningTurn:
                t.Drag(new Vector2(900, 400), new Vector2(700, 300));
                break;
            case TrainingHints.InspectionTapDefect:
                // The harness is brought to the defect as a drag would, then the defect is tapped.
                var inspection = SceneObject.FindObjectsOfType<HarnessInspectController>().Single(c => c.isHarnessStep);
                // The step must have at least one active defect, or this index throws.
                var defect = inspection.activeIssues[0];
                inspection.SlideHarness(defect.GetComponent<HarnessIssue>()!.sliderPosition);
                // The slide needs frames to take effect before the defect is tapped where it then
                // stands.
                t.Frames(2);
                t.Tap(defect);
                // Proves that the tap landed, so a miss fails here and not later as a hint that
                // showed after all.
                Assert.Contains(defect, inspection.selectedIssues);
                break;
            case TrainingHints.DonningStrap:
                t.Tap(WorkerHarness.Names.ChestStrapArea);
                break;
            case TrainingHints.AnchorPointChoose:
                t.Tap(SceneObject.FindObjectOfType<SelectAnchorPointController>()!.possiblePoints[0].SceneObject);
                break;
            case TrainingHints.AnchorageChoose:
                t.Tap(SceneObject.Find(AnchorageDeviceStep.Names.TwoOptions)!.Transform.Find(AnchorageDeviceStep.Names.Lanyard)!.SceneObject);
                break;
            case TrainingHints.ConnectorPick:
                t.Tap(DeviceChoiceStep.Names.RetractingLanyard);
                break;
            case TrainingHints.ConnectorHookUp:
                t.Tap(DeviceHookUpStep.Names.Target);
                break;
            case TrainingHints.FallPush:
                var fall = SceneObject.FindObjectOfType<TheFallController>()!;
                // The swipe is aimed at the body's present position, so the worker must already
                // have been spawned by the step's start actions.
                t.SwipeAcross(fall.dropDude!.pushingPointBody!.Transform.Position);
                Assert.True(fall.dropDude.guyDropped, "the swipe did not push the worker");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(hint), hint, null);
        }
    }

    [Fact]
    public void A_shown_hint_goes_when_its_step_ends_without_growing_its_delay_and_shows_again_on_the_next_visit()
    {
        using var s = new TrainingScene(N.HookUp);
        var hint = TrainingHints.ConnectorHookUp;
        s.PlayIntoStep();
        // Just past this hint's delay of 2 seconds.
        s.Test.GameSeconds(2.2f);
        Assert.True(s.Hints.CheckHintActive(hint));

        // The step ends while the hint shows, the learner not having acted on it (nothing hooks up by itself).
        var step = s.Game.currentStep;
        s.Game.EndCurrentStep();
        // The step index was noted before the step was ended, so this waits for the game to have
        // really moved on.
        Assert.True(s.Test.Until(() => s.Game.currentStep != step, 1200));
        s.Test.Seconds(1);
        Assert.False(s.Hints.CheckHintActive(hint));
        Assert.False(s.Hints.CheckHintShown(hint));
        Assert.Equal(0, s.Label(hint).Alpha);
        // Only acting in time lengthens the delay; had this counted as such, it would now be 4.
        Assert.Equal(2, s.Hint(hint).showDelay);

        // Step still means the step the scene was opened at, although the game has moved on, so
        // this replays the hook-up's start actions as a second visit would.
        s.Step.ExecuteStartEvents();
        // The next step's band and glide are under way; the hint waits for the screen to settle.
        Assert.True(s.Test.Until(StepSettling.IsSettled, 600));
        s.Test.GameSeconds(2.2f);
        Assert.True(s.Hints.CheckHintActive(hint));
    }

    [Fact]
    public void When_the_clock_runs_out_the_shown_hint_goes_and_a_waiting_one_never_comes_beside_the_end_screen()
    {
        using var s = new TrainingScene(N.HarnessInspection);
        s.PlayIntoStep();
        // At 4.2 seconds the drag hint (4) is showing and the defect hint (8) is still waiting,
        // which gives one of each for the clock to stop.
        s.Test.GameSeconds(4.2f);
        Assert.True(s.Hints.CheckHintActive(TrainingHints.InspectionDrag));

        // Leaves so little time that the game ends within the next second.
        s.Game.GetComponent<BasicController>()!.remainingGameTime = 0.05f;
        s.Test.Seconds(1);
        // Over 13 seconds have now passed since the step settled, so the waiting hint would have
        // come by now if it were still counting.
        s.Test.GameSeconds(8);
        Assert.Equal(0, s.Label(TrainingHints.InspectionDrag).Alpha);
        Assert.False(s.Hints.CheckHintShown(TrainingHints.InspectionTapDefect));
        Assert.Equal(0, s.Label(TrainingHints.InspectionTapDefect).Alpha);
    }

    [Fact]
    public void Leaving_an_inspection_takes_its_hints_away_whether_shown_or_still_waiting()
    {
        using var s = new TrainingScene(N.HarnessInspection);
        s.PlayIntoStep();
        s.Test.GameSeconds(4.2f);
        Assert.True(s.Hints.CheckHintActive(TrainingHints.InspectionDrag));

        // Accepting leaves the step without a drag or a tapped defect, so neither hint has been
        // answered.
        s.Test.Tap(InspectionStep.Names.AcceptButton);
        s.Test.Seconds(3);
        // Makes sure the inspection was really left; otherwise the checks below would say nothing
        // about leaving.
        Assert.NotEqual(N.HarnessInspection, s.Game.gameSteps[s.Game.currentStep].stepName);
        Assert.False(s.Hints.CheckHintActive(TrainingHints.InspectionDrag));
        Assert.Equal(0, s.Label(TrainingHints.InspectionDrag).Alpha);
        // Runs well beyond the defect hint's 8 seconds, to catch a countdown that outlived its
        // step.
        s.Test.GameSeconds(8);
        Assert.False(s.Hints.CheckHintShown(TrainingHints.InspectionTapDefect));
    }
}
