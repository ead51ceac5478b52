/*
 * Checks how tweeners advance, finish, reverse, wait and write their value to the object they sit
 * on. TestHost runs with a fixed frame time of 0.1, so a tween of one second moves its factor by
 * 0.1 per update and expected values can be counted in frames. PlayForward makes one update at
 * once, before the next frame, which is why many totals are one step ahead of the frame count.
 * FinishCounter receives the finish events and can restart the tween from inside one.
 */
using System.Numerics;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.UI;

public sealed class TweenerTests
{
    private const float Step = 0.1f;

    /// <summary>
    /// Builds a fading sprite whose alpha runs from 0 to 1 and so equals the factor. The tween is
    /// disabled before the first frame, so it stands at 0 when the test starts it. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private static (TestHost Host, TweenAlpha Tween, Sprite Sprite) AlphaTween(float duration = 1f, TweenStyle style = TweenStyle.Once)
    {
        var host = new TestHost(frameDelta: Step);
        var sprite = UIBuild.Sprite("Fader", null, null, "", new Vector2(100, 100), new Vector2(50, 50));
        var tween = sprite.SceneObject.AddComponent<TweenAlpha>();
        tween.Enabled = false;
        tween.From = 0f;
        tween.To = 1f;
        tween.Duration = duration;
        tween.Style = style;
        host.Frames();
        return (host, tween, sprite);
    }

    [Fact]
    public void A_forward_play_moves_the_factor_by_the_frame_time_and_finishes_once_at_the_end()
    {
        var (host, tween, sprite) = AlphaTween();
        using var _ = host;
        var counter = new SceneObject("Counter").AddComponent<FinishCounter>();
        tween.OnFinished.Add(counter, nameof(FinishCounter.Count));

        tween.PlayForward();
        // No frame has run since PlayForward, so this 0.1 is its immediate update. Four frames
        // then bring 0.1 + 4 * 0.1 = 0.5.
        Assert.Equal(0.1f, tween.Factor, 3);
        host.Frames(4);
        Assert.Equal(0.5f, tween.Factor, 3);
        Assert.Equal(0.5f, sprite.Alpha, 3);
        Assert.True(tween.Enabled);

        // More frames than the remaining half needs, so a finish event repeated on later frames
        // would show in the count.
        host.Frames(10);
        Assert.Equal(1f, tween.Factor);
        Assert.Equal(1f, sprite.Alpha);
        Assert.False(tween.Enabled);
        Assert.Equal(1, counter.Calls);

        tween.PlayReverse();
        host.Frames(12);
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(2, counter.Calls);
    }

    [Theory]
    [InlineData(TweenStyle.Loop, 0.3f, TweenDirectionSign.Forward, true)]
    [InlineData(TweenStyle.PingPong, 0.7f, TweenDirectionSign.Reverse, true)]
    [InlineData(TweenStyle.Once, 1f, TweenDirectionSign.Forward, false)]
    public void Styles_decide_what_happens_past_the_end(TweenStyle style, float factorAfter13, TweenDirectionSign direction, bool stillPlaying)
    {
        var (host, tween, _) = AlphaTween(style: style);
        using var _h = host;
        tween.PlayForward();
        // One update from PlayForward plus 12 frames make 13 steps, or 1.3. Loop wraps to 0.3,
        // PingPong turns back to 1 - 0.3 = 0.7, and Once stops at 1 and disables itself.
        host.Frames(12);
        Assert.Equal(factorAfter13, tween.Factor, 3);
        Assert.Equal(direction, tween.Direction);
        Assert.Equal(stillPlaying, tween.Enabled);
    }

    [Fact]
    public void Reset_to_the_beginning_shows_the_start_of_the_current_direction_at_once()
    {
        var (host, tween, sprite) = AlphaTween();
        using var _ = host;
        tween.SetReverse();
        // For a reversed tween the beginning is factor 1. The sprite is checked without running a
        // frame, so the reset must write the value itself.
        tween.ResetToBeginning();
        Assert.Equal(1f, tween.Factor);
        Assert.Equal(1f, sprite.Alpha);
        tween.SetForward();
        tween.ResetToBeginning();
        Assert.Equal(0f, sprite.Alpha);

        // Sample shows a value on the sprite without moving the tween's own factor.
        tween.Sample(0.25f, false);
        Assert.Equal(0.25f, sprite.Alpha, 3);
        Assert.Equal(0f, tween.Factor);
    }

    [Fact]
    public void Toggle_plays_forward_from_zero_and_turns_a_running_tween_back()
    {
        var (host, tween, _) = AlphaTween();
        using var _h = host;
        tween.Toggle();
        Assert.Equal((TweenDirectionSign.Forward, true), (tween.Direction, tween.Enabled));
        host.Frames(4);
        // Four steps, not five: unlike PlayForward, Toggle makes no update of its own.
        Assert.Equal(0.4f, tween.Factor, 3);
        tween.Toggle();
        Assert.Equal(TweenDirectionSign.Reverse, tween.Direction);
        host.Frames(2);
        Assert.Equal(0.2f, tween.Factor, 3);
    }

    [Fact]
    public void The_delay_counts_from_the_first_update_and_again_after_a_pause()
    {
        var (host, tween, _) = AlphaTween();
        using var _h = host;
        tween.Delay = 0.5f;
        tween.PlayForward();
        // At most 0.4 of the 0.5 second delay has passed after these frames, so the factor has not
        // moved. Three more frames go past it.
        host.Frames(4);
        Assert.Equal(0f, tween.Factor);
        host.Frames(3);
        Assert.True(tween.Factor > 0f);

        var paused = tween.Factor;
        tween.Enabled = false;
        host.Frames(3);
        // Playing after a pause starts the delay afresh. Otherwise the factor would already have
        // moved within the next four frames.
        tween.PlayForward();
        host.Frames(4);
        Assert.Equal(paused, tween.Factor);
    }

    [Fact]
    public void A_time_scale_of_zero_stops_game_time_tweeners_only()
    {
        var (host, realTime, _) = AlphaTween();
        using var _h = host;
        var gameTime = UIBuild.Sprite("Game", null, null, "", Vector2.Zero, Vector2.One).SceneObject.AddComponent<TweenScale>();
        gameTime.IgnoreTimeScale = false;
        gameTime.To = new Vector3(2, 2, 2);
        host.Frames();
        Time.TimeScale = 0f;

        // Both tweens are set back after the time scale is zero, which removes any progress the
        // scale tween made in the frame above. The alpha tween then takes 1 + 5 steps to 0.6,
        // while the other stays at its start.
        realTime.ResetToBeginning();
        realTime.PlayForward();
        gameTime.ResetToBeginning();
        gameTime.PlayForward();
        host.Frames(5);

        Assert.Equal(0.6f, realTime.Factor, 3);
        Assert.Equal(0f, gameTime.Factor);
        Assert.Equal(Vector3.One, gameTime.Transform.LocalScale);
    }

    [Fact]
    public void A_finish_event_that_replays_its_own_tweener_does_not_run_again_inside_itself()
    {
        var (host, tween, _) = AlphaTween(duration: 0.2f);
        using var _h = host;
        var replayer = tween.SceneObject.AddComponent<FinishCounter>();
        replayer.Replay = tween;
        tween.OnFinished.Add(replayer, nameof(FinishCounter.Count));
        tween.PlayForward();
        // A play of 0.2 seconds takes two steps, so the replay started inside the event could
        // quickly finish again. The count must still be 1 here and rise on a later frame.
        host.Frames(2);
        Assert.Equal(1, replayer.Calls);
        // The event has restarted the tween, so finishing must not disable it afterwards.
        Assert.True(tween.Enabled);
        host.Frames(3);
        Assert.Equal(2, replayer.Calls);
    }

    [Fact]
    public void Begin_reuses_the_ungrouped_tweener_and_a_zero_duration_sets_the_end_at_once()
    {
        using var host = new TestHost(frameDelta: Step);
        var o = UIBuild.Sprite("Target", null, null, "", Vector2.Zero, Vector2.One).SceneObject;
        var grouped = o.AddComponent<TweenPosition>();
        // The group tag keeps Begin from taking over this tweener, so it adds another one.
        grouped.GroupTag = 3;

        var moved = TweenPosition.Begin(o, 0f, new Vector3(5, 6, 0));
        Assert.NotSame(grouped, moved);
        Assert.Equal(new Vector3(5, 6, 0), o.Transform.LocalPosition);
        Assert.False(moved.Enabled);

        var again = TweenPosition.Begin(o, 1f, new Vector3(0, 0, 0));
        Assert.Same(moved, again);
        // A reused tweener starts from where the object is now, not from its earlier start value.
        Assert.Equal(new Vector3(5, 6, 0), again.From);
        Assert.True(again.Enabled);

        var fade = TweenAlpha.Begin(o, 0f, 0.5f);
        Assert.Equal(0.5f, o.GetComponent<Widget>()!.Alpha);
        Assert.False(fade.Enabled);
    }

    /// <summary>
    /// The expected values at 0.5 fit together: EaseOut is sin(45°) = 0.7071 and EaseIn is 1 -
    /// 0.7071. The steeper EaseOut squares the remaining distance, 1 - 0.2929² = 0.9142. BounceOut
    /// is 1 - 0.7656.
    /// </summary>
    [Theory]
    [InlineData(EaseMethod.Linear, false, 0.5f)]
    [InlineData(EaseMethod.EaseOut, false, 0.7071f)]
    [InlineData(EaseMethod.EaseOut, true, 0.9142f)]
    [InlineData(EaseMethod.EaseIn, false, 0.2929f)]
    [InlineData(EaseMethod.EaseInOut, false, 0.5f)]
    [InlineData(EaseMethod.BounceIn, false, 0.7656f)]
    [InlineData(EaseMethod.BounceOut, false, 0.2344f)]
    public void Easing_shapes_the_factor(EaseMethod method, bool steeper, float expected)
    {
        Assert.Equal(expected, TweenEasing.Apply(method, 0.5f, steeper), 3);
    }

    [Fact]
    public void The_default_curve_is_straight_and_a_curve_holds_its_end_values()
    {
        var straight = AnimationCurve.Straight();
        Assert.Equal(0.3f, straight.Evaluate(0.3f), 4);
        var overshoot = new AnimationCurve(new CurveKey(0, 0, 0, 5), new CurveKey(1, 1, 0, 0));
        // A curve may exceed 1 between its keys, but past the last key it holds that key's value.
        Assert.True(overshoot.Evaluate(0.6f) > 1f);
        Assert.Equal(1f, overshoot.Evaluate(2f));
    }

    [Fact]
    public void Rotation_field_of_view_and_colour_tweeners_drive_their_properties()
    {
        using var host = new TestHost(frameDelta: Step);
        var cam = new SceneObject("Cam");
        var lens = cam.AddComponent<Camera>();
        var fov = TweenFOV.Begin(cam, 1f, 30f);
        var turn = TweenRotation.Begin(cam, 1f, new Vector3(0, 90, 0));
        host.Frames(5);
        // The expectation is computed from the tween's own factor, so it holds however many steps
        // Begin and the frames make. The lens starts at 60 and heads for 30.
        Assert.Equal(60f - 30f * fov.Factor, lens.FieldOfView, 2);
        Assert.Equal(90f * turn.Factor, cam.Transform.LocalEulerAngles.Y, 1);

        var sprite = UIBuild.Sprite("Tinted", null, null, "", Vector2.Zero, Vector2.One, Color.Black);
        TweenColor.Begin(sprite.SceneObject, 0f, Color.Red);
        Assert.Equal(Color.Red, sprite.Color);
    }
}

public sealed class FinishCounter : Component
{
    public int Calls { get; private set; }

    public Tweener? Replay { get; set; }

    /// <summary>
    /// Counts before replaying, so a nested call would be visible in Calls. The reset must come
    /// first, because the finished tween stands at its end and has nothing left to play.
    /// </summary>
    public void Count()
    {
        Calls++;
        if (Replay is null) return;
        Replay.ResetToBeginning();
        Replay.PlayForward();
    }
}
