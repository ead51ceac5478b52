/*
 * Drives the step sequence of FallProtectionController together with the game clock in
 * BasicController, using simulated time. The constructor puts both components on one object, adds
 * three steps whose start and end events report to a StepProbe, and wires the play button to
 * StartGame. A started step runs its start actions after one second and starts the clock after
 * two; ending it stops the clock and moves on to the next step. The tests stop just before and
 * just after those moments to pin the order.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class SequencerTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly FallProtectionController _game;
    private readonly BasicController _clock;
    private readonly StepProbe _probe;

    public SequencerTests()
    {
        // The object must carry this name, because StepProbe finds the controller by it.
        var root = new SceneObject(FallProtectionController.ObjectName);
        _clock = root.AddComponent<BasicController>();
        _clock.totalGameTime = _clock.remainingGameTime = 100;
        _game = root.AddComponent<FallProtectionController>();
        _game.basicController = _clock;
        _game.pointsPerGoodDecision = 10;
        _game.pointsPerOKDecision = 5;
        _game.pointsPerBadDecision = -5;
        _probe = new SceneObject("probe").AddComponent<StepProbe>();
        for (var i = 0; i < 3; i++) AddStep($"step{i}");
        _game.playEvents.Add(_game, nameof(FallProtectionController.StartGame));
        // Without this, the first press of the play button could open the prompt instead of
        // starting the game. The sign-in test sets it back to 0 for itself.
        Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1); // the sign-in prompt was seen earlier in this run
        _t.Frames(1);
    }

    public void Dispose() => _t.Dispose();

    private GameStep AddStep(string name)
    {
        // The count is read before the step is added, so the camera's x equals the step's index:
        // 0, 1, 2.
        var step = new GameStep { stepName = name, cameraPosition = new Vector3(_game.gameSteps.Count, 0, 0) };
        step.stepStartEvents.Add(_probe, nameof(StepProbe.Started));
        step.stepEndEvents.Add(_probe, nameof(StepProbe.Ended));
        _game.gameSteps.Add(step);
        return step;
    }

    /// <summary>Counts the step starts and ends with the time they happened.</summary>
    private sealed class StepProbe : Component
    {
        /// <summary>
        /// Step is whatever currentStep holds when the event runs, not the step that owns the
        /// event. EndCurrentStep moves the index at once, so the checks on end actions name no
        /// step.
        /// </summary>
        public readonly List<(string What, int Step, double At)> Calls = [];
        private FallProtectionController Game => SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;

        public void Started() => Calls.Add(("start", Game.currentStep, Time.GameTime));

        public void Ended() => Calls.Add(("end", Game.currentStep, Time.GameTime));
    }

    [Fact]
    public void A_step_runs_its_start_actions_one_second_in_and_the_clock_two_seconds_in()
    {
        _game.PlayButton_OnClick();
        Assert.True(_clock.runTime);
        // Pressing play has already started the clock. It is stopped here, with the time scale
        // left alone so that the step's own timers go on, and thus the start two seconds in can be
        // seen.
        _clock.PauseTimeDontChangeScale();

        _t.Seconds(0.95f);
        Assert.Empty(_probe.Calls);
        _t.Seconds(0.1f);
        Assert.Equal([("start", 0)], _probe.Calls.Select(c => (c.What, c.Step)));
        Assert.False(_clock.runTime);
        _t.Seconds(1);
        Assert.True(_clock.runTime);
    }

    [Fact]
    public void Ending_a_step_stops_the_clock_runs_its_end_actions_and_starts_the_next()
    {
        _game.StartGame();
        // The clock started at 2 seconds, so about 0.1 seconds have been used when the step ends.
        _t.Seconds(2.1f);
        var left = _clock.remainingGameTime;
        _game.EndCurrentStep();
        Assert.Equal(1, _game.currentStep);
        Assert.False(_clock.runTime);
        // At 1.5 seconds the next step has run its start actions but not yet started the clock, so
        // the remaining time must be unchanged. The further 0.6 seconds pass the two-second mark.
        _t.Seconds(1.5f);
        Assert.Equal(left, _clock.remainingGameTime);
        Assert.Contains(_probe.Calls, c => c is { What: "end" });
        Assert.Contains(_probe.Calls, c => c is { What: "start", Step: 1 });
        _t.Seconds(0.6f);
        Assert.True(_clock.runTime);
        Assert.True(_clock.remainingGameTime < left);
    }

    [Fact]
    public void The_list_wraps_after_its_last_step_and_a_double_end_skips_a_step()
    {
        _game.StartGame();
        // The index moves on each call without waiting for the step to begin: 0 to 1, 1 to 2, and
        // then from the last of three back to 0. A list with one step wraps onto itself.
        _game.EndCurrentStep();
        _game.EndCurrentStep();
        Assert.Equal(2, _game.currentStep);
        _game.EndCurrentStep();
        Assert.Equal(0, _game.currentStep);

        var single = new SceneObject("single").AddComponent<FallProtectionController>();
        single.gameSteps.Add(new GameStep());
        single.EndCurrentStep();
        Assert.Equal(0, single.currentStep);
    }

    [Fact]
    public void An_auto_advancing_step_ends_a_little_more_than_a_second_after_it_starts()
    {
        _game.gameSteps[0].autoAdvance = true;
        // The wait counts from the start actions, not from StartGame, so even a wait of 0 keeps
        // the step current through the first second.
        _game.gameSteps[0].autoAdvanceWaitTime = 0;
        _game.StartGame();
        _t.Seconds(0.9f);
        Assert.Equal(0, _game.currentStep);
        _t.Seconds(0.2f);
        Assert.Equal(1, _game.currentStep);
    }

    [Fact]
    public void The_clock_stands_still_under_pause_and_unpause_restores_it()
    {
        _clock.StartTime();
        _t.Seconds(1);
        var left = _clock.remainingGameTime;
        Assert.InRange(left, 98.9f, 99.1f);

        _clock.PauseButton_OnClick();
        Assert.Equal(0, Time.TimeScale);
        // The host still advances three seconds, but at time scale 0 none of it reaches the clock.
        _t.Seconds(3);
        Assert.Equal(left, _clock.remainingGameTime);
        _clock.Unpause_OnClick();
        Assert.True(_clock.runTime);
        Assert.Equal(1, Time.TimeScale);

        // Leaves one frame's worth of time, so that the next frame uses it up and the clock stops
        // itself.
        _clock.remainingGameTime = 1f / 60f;
        _t.Frames(1);
        Assert.True(_clock.timeUp);
        Assert.False(_clock.runTime);
    }

    [Fact]
    public void Decisions_are_scored_and_ok_counts_as_correct()
    {
        _game.AddGoodPoints();
        _game.AddOKPoints();
        _game.AddBadPoints();
        _game.AddSafePoints();
        // Points are 10 + 5 - 5 = 10. AddSafePoints counts a fall rather than a decision, which
        // leaves three decisions, two of them correct.
        Assert.Equal(10, _clock.totalScore);
        Assert.Equal(3, _clock.totalNumberOfCoices);
        Assert.Equal(2, _clock.correctChoicesMade);
        Assert.Equal(1, _clock.numberOfFalls);
    }

    [Fact]
    public void A_signed_out_learner_sees_the_sign_in_prompt_on_the_first_press_only()
    {
        Settings.SetInt("SawSignInPrompt", 0);
        var platform = Velmora.Pelloran.UI.PlatformInterface.Build()!;
        _t.Frames(1);
        _game.PlayButton_OnClick();
        Assert.True(platform.signInPromptPopup!.showing);
        Assert.False(_clock.runTime);
        Assert.Equal(1, Settings.GetInt("SawSignInPrompt"));

        // The first press stored the setting, so this one goes straight to the game although
        // nobody has signed in.
        _game.PlayButton_OnClick();
        Assert.True(_clock.runTime);
        SceneObject.DestroyImmediate(platform.Transform.Root.SceneObject);
    }

    [Fact]
    public void An_empty_step_list_is_reported_instead_of_failing()
    {
        // This controller has neither steps nor a clock assigned. Both calls must notice the empty
        // list before they index into it, and log a message instead of throwing.
        var empty = new SceneObject("empty").AddComponent<FallProtectionController>();
        using var log = Log.Capture();
        empty.StartGame();
        empty.EndCurrentStep();
        Assert.True(log.Contains("no steps"));
    }
}
