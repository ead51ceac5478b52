/*
 * Covers motion built on top of single tweeners: sequences, moves to a point or onto another
 * object, fills, cancelled fades and staged panel animations. Each test starts the motion,
 * advances its host in steps of 0.1 seconds and reads the resulting transform, widget or event
 * journal. The journal is the Counter component of TweenPlayTests, whose Note lists finished
 * tweeners in order and whose Count only counts calls. Moves and fills with a duration of zero are
 * checked without running a frame, since they must take effect inside Begin.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public class TweenSequenceTests
{
    private const float Step = 0.1f;

    /// <summary>
    /// Builds three stopped tweens of two steps each, which all report their finish to the journal
    /// under the names Step0 to Step2.
    /// </summary>
    private static List<Tweener> Steps(TweenPlayTests.Counter journal)
    {
        var list = new List<Tweener>();
        for (var i = 0; i < 3; i++)
        {
            var t = UIBuild.Sprite("Step" + i, null, null, "", Vector2.Zero, Vector2.One).SceneObject.AddComponent<TweenAlpha>();
            t.Enabled = false;
            t.Duration = 0.2f;
            t.OnFinished.Add(journal, nameof(TweenPlayTests.Counter.Note));
            list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// In 30 frames of 0.1 seconds a single pass of three 0.2 second tweens is long over, and a
    /// looping sequence has time for the seven finishes listed.
    /// </summary>
    [Theory]
    [InlineData(false, "Step0,Step1,Step2")]
    [InlineData(true, "Step0,Step1,Step2,Step0,Step1,Step2,Step0")]
    public void A_sequence_plays_its_tweeners_in_turn_and_wraps_only_when_looping(bool loop, string expected)
    {
        using var host = new TestHost(frameDelta: Step);
        var journal = new SceneObject("Journal").AddComponent<TweenPlayTests.Counter>();
        var tweens = Steps(journal);
        var sequence = new SceneObject("Sequence").AddComponent<TweenSequence>();
        sequence.tweens = tweens;
        sequence.loop = loop;
        // The link to PlayNext is made by hand on the first tween, to check at the end that the
        // sequence does not add a second one and advance twice per finish.
        tweens[0].OnFinished.Add(sequence, nameof(TweenSequence.PlayNext));

        host.Frames(30);
        // Only the beginning is compared, because a loop goes on past the listed names. Without a
        // loop the count below makes the match exact.
        Assert.StartsWith(expected, string.Join(",", journal.Log));
        if (!loop) Assert.Equal(3, journal.Log.Count);
        Assert.Single(tweens[0].OnFinished.Entries, e => e.Operation == nameof(TweenSequence.PlayNext));
    }

    [Fact]
    public void Moving_to_a_point_starts_each_play_from_where_the_object_then_is()
    {
        using var host = new TestHost(frameDelta: Step);
        var box = new SceneObject("Box");
        var tween = TweenToPosition.Begin(box, 0.5f, new Vector3(10, 0, 0));
        host.Frames(10);
        Assert.Equal(new Vector3(10, 0, 0), box.Transform.Position);
        // The start point is cleared after the move, so the next play has to take it from the
        // object again.
        Assert.Null(tween.from);

        box.Transform.Position = new Vector3(0, 4, 0);
        tween.to = new Vector3(0, 0, 0);
        tween.PlayForward_FromBeginning();
        host.Frames(2);
        // The height shrinks from 4, where the box was put by hand. Had the first start been kept,
        // it would be 0 throughout.
        Assert.Equal(4f * (1f - tween.Factor), box.Transform.Position.Y, 3);
        Assert.Equal(0f, box.Transform.Position.X);

        TweenToPosition.Begin(box, 0f, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), box.Transform.Position);
        // The earlier play was only two frames into its 0.5 seconds, so finding it disabled shows
        // that the immediate move stopped it.
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Moving_onto_another_object_can_end_as_its_child_and_leaves_no_marker()
    {
        using var host = new TestHost(frameDelta: Step);
        var hook = new SceneObject("Hook");
        hook.Transform.Position = new Vector3(2, 2, 0);
        hook.Transform.LocalScale = new Vector3(2, 2, 2);
        var ring = new SceneObject("Ring");
        var tween = TweenToTransform.Begin(ring, 0.5f, hook.Transform);
        tween.parentWhenFinished = true;
        host.Frames(2);
        // While the move runs, a helper object named "from" marks its starting place in the scene;
        // it must be gone when the move ends.
        Assert.NotNull(SceneObject.Find("from"));

        host.Frames(6);
        Assert.Same(hook.Transform, ring.Transform.Parent);
        // Becoming a child of a hook with scale 2 must not shift the ring away from the hook's
        // position.
        Assert.Equal(new Vector3(2, 2, 0), ring.Transform.Position);
        Assert.Null(SceneObject.Find("from"));

        var slider = new SceneObject("Slider");
        TweenToTransformPosition.Begin(slider, 0f, hook.Transform);
        Assert.Equal(new Vector3(2, 2, 0), slider.Transform.Position);
        // This variant takes over the position alone: the hook's scale of 2 is not copied.
        Assert.Equal(Vector3.One, slider.Transform.LocalScale);
        Assert.Null(SceneObject.Find("from"));
    }

    [Fact]
    public void A_sprite_fill_tween_and_a_cut_short_fade_drive_their_widgets()
    {
        using var host = new TestHost(frameDelta: Step);
        var bar = UIBuild.Sprite("Bar", null, null, "", Vector2.Zero, new Vector2(100, 10));
        TweenSpriteFill.Begin(bar.SceneObject, 0f, 1f, 0.25f);
        Assert.Equal(0.25f, bar.FillAmount);

        var fade = TweenAlpha.Begin(bar.SceneObject, 10f, 0f);
        host.Frames(10);
        // One second of a ten second fade leaves the alpha near 0.9, so the later 0 can only come
        // from the cancel, which jumps to the end value.
        Assert.True(bar.Alpha > 0.8f);
        var cancel = bar.SceneObject.AddComponent<CancelTween>();
        cancel.tween = fade;
        cancel.Execute();
        host.Frames(2);
        Assert.Equal(0f, bar.Alpha);
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void A_group_animation_runs_its_stages_and_ignores_a_toggle_while_showing()
    {
        using var host = new TestHost(frameDelta: Step);
        var journal = new SceneObject("Journal").AddComponent<TweenPlayTests.Counter>();
        var anim = new SceneObject("Panel").AddComponent<UIGroupAnimation>();
        anim.showEventsDelay = 0.5f;
        anim.delayedShowEvents.Add(journal, nameof(TweenPlayTests.Counter.Count));
        host.Frames();

        anim.Show();
        // This toggle arrives while the show routine is active. If it were obeyed, the panel would
        // begin to hide and the delayed event might be lost.
        anim.Toggle();
        Assert.True(anim.showRoutineActive);
        // 0.3 seconds lie before the 0.5 second delay of the events; the four frames that follow
        // take it to 0.7.
        host.Frames(3);
        Assert.Equal(0, journal.Calls);
        host.Frames(4);
        Assert.Equal(1, journal.Calls);
        Assert.True(anim.shown);
        Assert.False(anim.hideRoutineActive);

        anim.Toggle();
        Assert.True(anim.hideRoutineActive);
        host.Frames(2);
        Assert.False(anim.shown);
    }
}
