/*
 * Checks how tweeners, tween groups and the toggle components move widgets between states. Fade
 * supplies stopped alpha tweens from 0 to 1, and the tests start them directly or through a
 * TweenGroup, then advance the host in steps of 0.1 seconds. Starting a play already applies one
 * step, so the expected values count the call itself as well as the frames after it. Counter is
 * the target that finish events call, and the sequence tests use it too.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public class TweenPlayTests
{
    private const float Step = 0.1f;

    /// <summary>
    /// The tween is disabled at once so that it cannot run before a test plays it. The group tag
    /// decides whether a TweenGroup picks it up.
    /// </summary>
    private static TweenAlpha Fade(string name, float duration, int group = 0)
    {
        var sprite = UIBuild.Sprite(name, null, null, "", new Vector2(100, 100), new Vector2(10, 10));
        var tween = sprite.SceneObject.AddComponent<TweenAlpha>();
        tween.Enabled = false;
        tween.From = 0f;
        tween.To = 1f;
        tween.Duration = duration;
        tween.GroupTag = group;
        return tween;
    }

    [Fact]
    public void Play_operations_restart_from_the_beginning_of_the_chosen_direction_or_freeze()
    {
        using var host = new TestHost(frameDelta: Step);
        var tween = Fade("Banner", 1f);
        var banner = tween.GetComponent<Widget>()!;
        host.Frames();

        tween.PlayForward_FromBeginning();
        // A fade of one second needs ten steps; the extra frames show that it stays at its end
        // value.
        host.Frames(12);
        Assert.Equal(1f, banner.Alpha);

        tween.PlayReverse_FromBeginning();
        // The play call has already taken the first step, to about 0.9. Four more frames bring it
        // to 1 - 5 * 0.1 = 0.5.
        Assert.True(banner.Alpha is > 0.85f and < 1f);
        host.Frames(4);
        Assert.Equal(0.5f, banner.Alpha, 3);
        tween.Pause();
        host.Frames(5);
        Assert.Equal(0.5f, banner.Alpha, 3);
        Assert.False(tween.Enabled);

        // Unlike Pause, which freezes the current value, this jumps to the start of the forward
        // direction and stays there.
        tween.PauseForward_FromBeginning();
        Assert.Equal(0f, banner.Alpha);
        host.Frames(3);
        Assert.Equal(0f, banner.Alpha);
        tween.Play(true);
        host.Frames(2);
        // One step from the Play call and two from the frames make 0.3.
        Assert.Equal(0.3f, banner.Alpha, 3);

        // The start of the reverse direction is the To value, so the alpha jumps to 1.
        tween.PauseReverse_FromBeginning();
        Assert.Equal(1f, banner.Alpha);
        Assert.Equal(TweenDirectionSign.Reverse, tween.Direction);
    }

    [Fact]
    public void A_group_runs_its_events_once_when_its_first_longest_tweener_finishes_and_attaches_again_when_replayed()
    {
        using var host = new TestHost(frameDelta: Step);
        var a = Fade("A", 0.5f, group: 2);
        var b = Fade("B", 1.5f, group: 2);
        var c = Fade("C", 1.5f, group: 2);
        // Longer than the others and placed below a target, but with another tag: if the group
        // took it in, LongestTween would be 3 instead of 1.5.
        Fade("Other", 3f, group: 1).SceneObject.Transform.SetParent(a.Transform);
        var holder = new SceneObject("Holder");
        var counter = holder.AddComponent<Counter>();
        // The null entry checks that an empty target slot is skipped.
        var group = new TweenGroup { targets = [a.SceneObject, null, b.SceneObject, c.SceneObject], group = 2, direction = TweenDirection.FORWARD_FROM_BEGINNING };
        host.Frames();
        Assert.Equal(1.5f, group.LongestTween);

        var events = new BoundActionList();
        events.Add(counter, nameof(Counter.Count));
        group.Play(holder, events);
        // The play call and 13 frames make 14 steps, or 1.4 seconds, just short of the 1.5 that b
        // and c need.
        host.Frames(13);
        Assert.Equal(0, counter.Calls);
        host.Frames(3);
        // b and c finish together, yet the events run once because they hang on only one of the
        // two.
        Assert.Equal(1, counter.Calls);
        Assert.Empty(b.OnFinished.Entries);
        Assert.Empty(c.OnFinished.Entries);
        // The events and the helper that detaches them are gone after the finish. Otherwise the
        // replay without events below would raise the count again.
        Assert.Null(holder.GetComponent<TweenGroup.EventRemover>());

        group.Play();
        host.Frames(20);
        Assert.Equal(1, counter.Calls);

        var fresh = new BoundActionList();
        fresh.Add(counter, nameof(Counter.Count));
        group.Play(holder, fresh);
        host.Frames(20);
        Assert.Equal(2, counter.Calls);
    }

    [Fact]
    public void A_group_without_tweeners_of_its_tag_runs_its_events_at_once()
    {
        using var host = new TestHost(frameDelta: Step);
        var holder = new SceneObject("Holder");
        var counter = holder.AddComponent<Counter>();
        var events = new BoundActionList();
        events.Add(counter, nameof(Counter.Count));
        // No target carries tag 9, so there is no finish to wait for and the events run inside the
        // Play call, before any frame passes.
        new TweenGroup { targets = [Fade("A", 1f).SceneObject], group = 9 }.Play(holder, events);
        Assert.Equal(1, counter.Calls);
        Assert.Equal(0f, new TweenGroup().LongestTween);
    }

    [Fact]
    public void Toggles_switch_a_button_usable_or_the_object_active_and_a_widget_visible()
    {
        using var host = new TestHost();
        var button = UIBuild.Button("Accept", null, "Accept", new Vector2(200, 200), new Vector2(100, 40));
        var onButton = button.SceneObject.AddComponent<ToggleEnabled>();
        onButton.enabledByDefault = false;
        var plain = new SceneObject("Marker").AddComponent<ToggleEnabled>();
        var fade = UIBuild.Sprite("Tick", null, null, "", Vector2.Zero, Vector2.One).SceneObject.AddComponent<ToggleAlpha>();
        fade.setTo = 0.4f;
        // The default state is applied once frames run, so the button is usable until then and
        // disabled afterwards.
        host.Frames();

        Assert.False(button.IsEnabled);
        onButton.Toggle();
        Assert.True(button.IsEnabled);
        Assert.True(button.SceneObject.ActiveSelf);

        // Without a button beside it the same component switches the whole object, whereas the
        // button above stayed active and changed only its usability.
        plain.Disable();
        Assert.False(plain.SceneObject.ActiveSelf);

        Assert.True(fade.visible);
        fade.Toggle();
        Assert.Equal((false, 0f), (fade.visible, fade.sprite!.Alpha));
        // Uses the 0.4 from setTo, while Enable below brings back full alpha.
        fade.ToggleToValue();
        Assert.Equal((true, 0.4f), (fade.visible, fade.sprite.Alpha));
        fade.Enable();
        Assert.Equal(1f, fade.sprite.Alpha);
    }

    public sealed class Counter : Component
    {
        public int Calls { get; private set; }

        public List<string> Log { get; } = [];

        public void Count() => Calls++;

        /// <summary>
        /// Tweener.Current names the tweener whose finish event is running; an empty entry would
        /// mean that the call came from elsewhere.
        /// </summary>
        public void Note() => Log.Add(Tweener.Current?.Name ?? "");
    }
}
