/*
 * Drives a HintManager through simulated seconds and checks when hints appear, how withdrawing and
 * resetting them changes their delay, and which hint a name reaches. Each test adds label hints to
 * the manager's list, arms them by name and lets the host advance time, then reads the manager's
 * answers, the hint's own fields and the label's opacity. Time scale and localized texts are
 * shared static state, so they are put back after each test.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class HintManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly HintManager _hints;

    public HintManagerTests()
    {
        Localizer.Forget();
        _hints = new SceneObject("Hints").AddComponent<HintManager>();
    }

    public void Dispose()
    {
        Time.TimeScale = 1;
        Localizer.Forget();
        _host.Dispose();
    }

    /// <summary>
    /// Puts the hint straight into the manager's list, which is where ShowHint and the other calls
    /// look names up. The label's text is a localization key, so the test that reads it also checks
    /// the lookup.
    /// </summary>
    private HintObject Add(string name, float delay)
    {
        var hint = HintLabel.Create(name, null, "${Hints/Donning/Turn}", Vector2.Zero, new Vector2(300, 40), delay);
        _hints.hintObjects.Add(hint);
        return hint;
    }

    /// <summary>
    /// The hint holds its widget as a tween, and the label sits on the same object; 0 is hidden and
    /// 1 fully shown.
    /// </summary>
    private static float Alpha(HintObject hint) => ((Tweener)hint.hintTween!).GetComponent<Label>()!.Alpha;

    [Fact]
    public void An_armed_hint_shows_its_widget_once_after_its_delay_of_game_time()
    {
        var hint = Add("turn", 3);
        Assert.Equal("Drag to turn the worker", ((Tweener)hint.hintTween!).GetComponent<Label>()!.Text);
        _host.Seconds(1);
        // Time alone shows nothing: the hint has not been armed yet.
        Assert.Equal(0, Alpha(hint));

        Time.TimeScale = 0.5f;
        _hints.ShowHint("turn");
        // At half speed 5.9 seconds are 2.95 of game time, just short of the delay of 3; the next
        // 0.2 bring it to 3.05.
        _host.Seconds(5.9f);
        Assert.False(_hints.CheckHintShown("turn"));
        _host.Seconds(0.2f);
        Assert.True(_hints.CheckHintShown("turn"));
        Assert.True(_hints.CheckHintActive("turn"));
        // Showing disarms the hint, so it cannot fire a second time.
        Assert.False(hint.shouldShouldHint);

        _host.Seconds(1);
        Assert.Equal(1, Alpha(hint));
    }

    [Fact]
    public void Withdrawing_an_armed_hint_stops_it_rewinds_its_timer_and_lengthens_its_delay_up_to_the_cap()
    {
        var hint = Add("turn", 2);
        _hints.ShowHint("turn");
        _host.Seconds(1);

        _hints.HideHint("turn");
        _host.Seconds(5);

        Assert.False(_hints.CheckHintShown("turn"));
        Assert.Equal(0, hint.timer);
        // Withdrawn before it was shown, the hint has its delay doubled from 2 to 4.
        Assert.Equal(4, hint.showDelay);
        // The query is lazy, so the HideHint calls run while the assertion enumerates it: 4
        // becomes 8, then 16 is capped at 10, where it stays.
        var delays = Enumerable.Range(0, 3).Select(_ =>
        {
            _hints.HideHint("turn");
            return hint.showDelay;
        });
        Assert.Equal([8f, 10f, 10f], delays);
    }

    [Fact]
    public void A_shown_and_withdrawn_hint_comes_back_only_after_a_reset()
    {
        var hint = Add("turn", 1);
        _hints.ShowHint("turn");
        _host.Seconds(1.1f);
        _hints.HideHint("turn");
        _host.Seconds(1);
        Assert.Equal(0, Alpha(hint));
        // Shown is a memory of having appeared and outlasts the withdrawal; active tells whether
        // the hint is up now.
        Assert.True(_hints.CheckHintShown("turn"));
        Assert.False(_hints.CheckHintActive("turn"));

        // Arming again has no effect while the hint still counts as shown, even after five
        // seconds.
        _hints.ShowHint("turn");
        _host.Seconds(5);
        Assert.False(_hints.CheckHintActive("turn"));

        _hints.ResetHint("turn");
        // The delay has gone from 1 to 2 by now, so the wait below must be 2.1 seconds rather than
        // 1.1.
        Assert.Equal(2, hint.showDelay);
        _hints.ShowHint("turn");
        _host.Seconds(2.1f);
        Assert.True(_hints.CheckHintActive("turn"));
    }

    [Fact]
    public void With_hints_switched_off_armed_hints_wait_but_reset_hints_can_be_restarted()
    {
        var waiting = Add("waiting", 1);
        var reset = Add("reset", 1);
        _hints.showHints = false;
        _hints.ShowHint("waiting");
        _hints.ResetHint("reset");
        _host.Seconds(3);
        Assert.False(_hints.CheckHintShown("waiting"));
        // The timer itself stands still while hints are off, so no waiting time builds up.
        Assert.Equal(0, waiting.timer);

        _hints.RestartResetHints();
        _host.Seconds(1);

        // Only the hint marked by ResetHint is restarted; the merely armed one stays hidden.
        Assert.True(_hints.CheckHintActive("reset"));
        Assert.Equal(1, Alpha(reset));
        Assert.False(reset.wasReset);
        Assert.False(_hints.CheckHintActive("waiting"));
    }

    [Fact]
    public void Unknown_names_change_nothing_and_a_shared_name_addresses_the_first_hint()
    {
        var first = Add("same", 1);
        var second = Add("same", 1);

        // The three calls must neither throw nor touch a hint when no name matches.
        foreach (var operation in new Action<string>[] { _hints.ShowHint, _hints.HideHint, _hints.ResetHint })
            operation("nobody");
        _hints.ShowHint("same");
        _host.Seconds(1.1f);

        Assert.False(_hints.CheckHintShown("nobody"));
        Assert.False(_hints.CheckHintActive("nobody"));
        Assert.True(first.isActive);
        // The twin keeps its initial state and delay, which shows that the lookup stops at the
        // first match.
        Assert.False(second.shouldShouldHint || second.isActive || second.wasReset);
        Assert.Equal(1, second.showDelay);
    }
}
