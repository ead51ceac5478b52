/*
 * Checks Task, which runs coroutines and delayed actions, by moving a test host forward and
 * looking at what the callbacks recorded. Nothing advances until a test calls Frames or Seconds,
 * so each check sits at a known moment. xUnit builds a new instance for every test case and
 * disposes it afterwards, so clock, time scale and scenes start fresh each time.
 */
using System.Collections;
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class TaskManagerTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_deferred_call_never_runs_inside_the_call_and_a_zero_delay_runs_next_frame()
    {
        var ran = 0;
        Task.DeferredCall(0, () => ran++);
        Assert.Equal(0, ran);
        _t.Frames(1);
        Assert.Equal(1, ran);
        _t.Frames(5);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_frame_counted_delay_adds_up_game_time_and_stands_still_at_time_scale_zero()
    {
        // Game time is never negative here, so -1 means the action has not run.
        var ranAt = -1.0;
        Task.DeferredCall(1f, () => ranAt = _t.Host.Clock.Time);
        _t.Host.Clock.TimeScale = 0;
        _t.Seconds(3);
        Assert.Equal(-1.0, ranAt);

        _t.Host.Clock.TimeScale = 1;
        _t.Seconds(1.2f);
        // The action runs on the first frame that reaches the full second, so a little overshoot
        // is allowed.
        Assert.InRange(ranAt, 1.0, 1.05);
    }

    [Fact]
    public void Stop_before_the_delay_keeps_the_action_from_running_and_reports_a_manual_end()
    {
        var ran = false;
        var finishes = new List<bool>();
        var task = Task.DeferredCall(0.5f, () => ran = true);
        // The handler receives true when the task was stopped by hand and false when its routine
        // ran out.
        task.Finished += finishes.Add;
        _t.Frames(3);
        task.Stop();
        Assert.False(task.Running);
        _t.Seconds(1);
        Assert.False(ran);
        Assert.Equal([true], finishes);
    }

    [Fact]
    public void Pause_stops_the_delay_counting_until_unpaused()
    {
        var ran = false;
        var task = Task.DeferredCall(0.5f, () => ran = true);
        // Only unpaused time counts towards the 0.5 s: 0.25 + 0.2 = 0.45 is still short, and
        // another 0.15 brings it to 0.6. The two paused seconds add nothing.
        _t.Seconds(0.25f);
        task.Pause();
        Assert.True(task.Paused && task.Running);
        _t.Seconds(2);
        Assert.False(ran);
        task.Unpause();
        _t.Seconds(0.2f);
        Assert.False(ran);
        _t.Seconds(0.15f);
        Assert.True(ran);
    }

    [Fact]
    public void A_routine_that_ends_by_itself_reports_an_automatic_end_once()
    {
        static IEnumerator TwoSteps()
        {
            yield return null;
            yield return new WaitForSeconds(0.1f);
        }
        var finishes = new List<bool>();
        var plain = 0;
        // The cast selects the constructor whose handler receives the manual flag; the next task
        // uses the callback without arguments.
        _ = new Task(TwoSteps(), (Task.FinishedHandler)finishes.Add);
        _ = new Task(TwoSteps(), () => plain++);
        _t.Seconds(1);
        Assert.Equal([false], finishes);
        Assert.Equal(1, plain);
    }

    [Fact]
    public void Only_tasks_that_ignore_scene_changes_survive_a_scene_load()
    {
        _t.Host.Scenes.Register("Next", () => { });
        var ordinary = false;
        var immortal = false;
        Task.DeferredCall(0.5f, () => ordinary = true);
        IEnumerator Later()
        {
            yield return new WaitForSeconds(0.5f);
            immortal = true;
        }
        _ = new Task(Later(), ignoreSceneChange: true);
        // The load comes while both 0.5 s delays are still pending, so only the scene change can
        // decide which one finishes.
        SceneManager.LoadScene("Next");
        _t.Seconds(1);
        Assert.False(ordinary);
        Assert.True(immortal);
        Assert.NotNull(SceneObject.Find("ImmortalTaskManager"));

        // A fresh scene manager serves calls made after the load.
        var after = false;
        Task.DeferredCall(0.1f, () => after = true);
        _t.Seconds(0.3f);
        Assert.True(after);
    }

    [Fact]
    public void A_physics_counted_delay_counts_steps()
    {
        var ranAtStep = -1L;
        Task.DeferredCall(0.1f, realTime: false, fixedTime: true, () => ranAtStep = _t.Host.FixedStepCount);
        _t.Host.Clock.TimeScale = 0;
        _t.Seconds(1);
        Assert.Equal(-1L, ranAtStep);
        _t.Host.Clock.TimeScale = 1;
        _t.Seconds(0.5f);
        // Ending at step 5 to 7 fits a 0.1 s delay with physics steps of about 0.02 s, plus a step
        // or two of slack.
        Assert.InRange(ranAtStep, 5, 7);
    }
}
