/*
 * Checks when coroutines resume and how the clock's time scale affects game time, real time and
 * physics steps. The tests start routines on a Runner component, which collects text marks as they
 * progress, then advance the TestHost by frames or seconds and compare the marks and clock values.
 * A test frame lasts 1/60 s, and that length decides the frame numbers expected here.
 */
using System.Collections;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Core;

public sealed class CoroutineAndTimeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so clock, scene and frame count start
    /// afresh every time.
    /// </summary>
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<string> Marks = [];
    }

    private Runner NewRunner() => new SceneObject("runner").AddComponent<Runner>();

    [Fact]
    public void Waits_for_frame_game_time_real_time_physics_step_and_end_of_frame()
    {
        var r = NewRunner();
        IEnumerator Routine(string name, object wait)
        {
            r.Marks.Add(name + ":start");
            yield return wait;
            r.Marks.Add($"{name}:{_t.Host.Clock.FrameCount}");
        }

        r.StartCoroutine(Routine("frame", null!));
        r.StartCoroutine(Routine("game", new WaitForSeconds(0.1f)));
        r.StartCoroutine(Routine("real", new WaitForSecondsRealtime(0.1f)));
        r.StartCoroutine(Routine("fixed", WaitForFixedUpdate.Instance));
        r.StartCoroutine(Routine("eof", WaitForEndOfFrame.Instance));
        // No frame has run yet: StartCoroutine itself carries a routine up to its first yield.
        Assert.Equal(["frame:start", "game:start", "real:start", "fixed:start", "eof:start"], r.Marks);

        _t.Frames(1);
        // Frame 1 is 1/60 s: less than one physics step of 0.02 s, so the physics wait goes on.
        Assert.Contains("frame:1", r.Marks);
        Assert.Contains("eof:1", r.Marks);
        // The start mark shares the "fixed:" prefix, so it has to be excluded from the search.
        Assert.DoesNotContain(r.Marks, m => m.StartsWith("fixed:", StringComparison.Ordinal) && m != "fixed:start");
        _t.Frames(1);
        // Two frames make 0.033 s, which now holds one physics step of 0.02 s.
        Assert.Contains("fixed:2", r.Marks);
        _t.Frames(5);
        // Seven frames have run by now, but the mark keeps the frame in which the routine resumed:
        // 0.1 s is six frames of 1/60 s.
        Assert.Contains("game:6", r.Marks);
        Assert.Contains("real:6", r.Marks);
    }

    [Fact]
    public void Time_scale_zero_stands_game_waits_still_but_not_real_ones()
    {
        var r = NewRunner();
        IEnumerator Wait(object w, string mark)
        {
            yield return w;
            r.Marks.Add(mark);
        }
        _t.Host.Clock.TimeScale = 0;
        r.StartCoroutine(Wait(new WaitForSeconds(0.5f), "game"));
        r.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real"));
        var steps = _t.Host.FixedStepCount;

        _t.Seconds(2);
        Assert.Equal(["real"], r.Marks);
        Assert.Equal(0, _t.Host.Clock.Time);
        Assert.Equal(steps, _t.Host.FixedStepCount);

        _t.Host.Clock.TimeScale = 1;
        // None of the two seconds at scale zero counted towards the game wait, so its full 0.5 s
        // has to pass here, with 0.01 s to spare.
        _t.Seconds(0.51f);
        Assert.Equal(["real", "game"], r.Marks);
    }

    [Fact]
    public void A_coroutine_ends_with_its_object_and_nested_routines_run_inline()
    {
        var r = NewRunner();
        IEnumerator Inner()
        {
            r.Marks.Add("inner");
            yield return null;
            r.Marks.Add("inner-done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            r.Marks.Add("outer-done");
            yield return new WaitForSeconds(10);
            r.Marks.Add("never");
        }
        var co = r.StartCoroutine(Outer());
        // One frame is enough: Inner already ran to its yield inside StartCoroutine, and once it
        // finishes, Outer goes on in the same frame up to its ten-second wait.
        _t.Frames(1);
        Assert.Equal(["inner", "inner-done", "outer-done"], r.Marks);
        r.SceneObject.SetActive(false);
        Assert.True(co.IsDone);
        // Eleven seconds outlast the ten-second wait, so a routine that was still alive would have
        // left its mark.
        _t.Seconds(11);
        Assert.DoesNotContain("never", r.Marks);
    }

    [Fact]
    public void Fixed_steps_follow_game_time()
    {
        _t.Host.Clock.TimeScale = 0.5f;
        _t.Seconds(1);
        // One real second at half scale is 0.5 s of game time, or 25 steps of 0.02 s, with one
        // step of tolerance for rounding.
        Assert.InRange(_t.Host.FixedStepCount, 24, 26);
        Assert.InRange(_t.Host.Clock.Time, 0.49, 0.51);
        Assert.InRange(_t.Host.Clock.RealTime, 0.99, 1.01);
    }
}
