/*
 * Checks the keyboard focus on a small form with one field and two buttons: the order of Tab and
 * the arrows, who receives keys while a field is being edited, and which controls can take the
 * focus at all. Screen builds the form, starts keyboard play and returns the parts with two click
 * counters. The tests press keys through the host's simulated input and read the focus from
 * KeyboardHands.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Events are bound to an object and a method name, so counting needs a class with a public
    /// method rather than a lambda.
    /// </summary>
    private sealed class Counter
    {
        public int Count;

        public void Add() => Count++;
    }

    // A screen with a text field above two buttons side by side, and the game's keyboard play.
    private static (TestHost T, KeyboardHands Keys, InputField Field, Button Left, Button Right, Counter Submits, Counter Lefts) Screen()
    {
        var t = new TestHost();
        // Keyboard play is started explicitly, since this bare host does not go through the game's
        // own setup.
        KeyboardPlay.Begin(t.Host);
        var panel = UIBuild.Panel("Form");
        var field = UIBuild.InputField("Name Field", panel.Transform, new Vector2(0, -150), new Vector2(400, 60));
        var left = UIBuild.Button("Left", panel.Transform, "Left", new Vector2(-200, 100), new Vector2(200, 60));
        var right = UIBuild.Button("Right", panel.Transform, "Right", new Vector2(200, 100), new Vector2(200, 60));
        var (submits, lefts) = (new Counter(), new Counter());
        field.OnSubmit.Add(submits, nameof(Counter.Add));
        left.OnClick.Add(lefts, nameof(Counter.Add));
        // Two frames let the new controls be laid out before a test asks for targets.
        t.Frames(2);
        return (t, new KeyboardHands(t), field, left, right, submits, lefts);
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_wraps_shift_tab_goes_back_and_the_arrows_go_to_the_neighbour()
    {
        var (t, keys, field, left, right, _, _) = Screen();
        // The host arrives inside a tuple, so this second variable is what disposes it at the end
        // of the test.
        using var _t = t;
        var seen = new List<string>();
        // Four presses over three controls: the last one must land on the field again, which
        // proves the wrap.
        for (var i = 0; i < 4; i++)
        {
            t.PressKey(Key.Tab);
            seen.Add(keys.Focused!.Name);
        }
        Assert.Equal([field.Name, left.Name, right.Name, field.Name], seen);
        // Shift stays down across the Tab press. Going back from the field, the first in order,
        // wraps to the right button.
        t.Backend.HoldKey(Key.Shift, down: true);
        t.PressKey(Key.Tab);
        t.Backend.HoldKey(Key.Shift, down: false);
        Assert.Equal(right.Name, keys.Focused!.Name);
        t.PressKey(Key.Left);
        Assert.Equal(left.Name, keys.Focused!.Name);
        t.PressKey(Key.Up);
        Assert.Equal(field.Name, keys.Focused!.Name);
        // Nothing lies further up: the focus stays.
        t.PressKey(Key.Up);
        Assert.Equal(field.Name, keys.Focused!.Name);
    }

    [Fact]
    public void Keys_typed_into_a_field_are_the_fields_its_enter_submits_only_and_tab_leaves_it()
    {
        var (t, keys, field, left, _, submits, lefts) = Screen();
        using var _t = t;
        keys.TabTo(o => o == field.SceneObject, "the field");
        keys.Enter();
        Assert.True(field.IsFocused);
        // Type enters text, while the presses below send bare keys. None of them may alter the
        // value or trigger a button, so it remains "Ada".
        t.Type("Ada");
        t.PressKey(Key.Space);
        t.PressKey(Key.A);
        t.PressKey(Key.Enter);
        t.Frames(5);
        Assert.Equal("Ada", field.Value);
        // Enter submits the field once and is not passed on to a button.
        Assert.Equal(1, submits.Count);
        Assert.Equal(0, lefts.Count);

        // Submitting ended the editing but left the focus on the field, so Enter opens it again
        // without another Tab.
        keys.Enter();
        Assert.True(field.IsFocused);
        t.PressKey(Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal(left.Name, keys.Focused!.Name);
        keys.Enter();
        Assert.Equal(1, lefts.Count);
    }

    [Fact]
    public void A_covered_or_unusable_button_is_not_focusable_and_a_mouse_press_hides_the_ring()
    {
        var (t, keys, field, left, right, _, _) = Screen();
        using var _t = t;
        right.IsEnabled = false;
        // The panel shares Left's centre and measures 240 by 100 against 200 by 60, so it reaches
        // 20 beyond the button on every side.
        var cover = UIBuild.Panel("Cover", field.Transform.Parent, 50, new Vector2(-200, 100), new Vector2(240, 100));
        cover.ReceivesTouches = true;
        t.Frames(2);
        // Left is covered and Right disabled, so the field is the only target remaining.
        Assert.Equal([field.SceneObject], KeyboardTargets.InView().Select(v => v.Object));

        // Brings up the focus first, so that the mouse press has something to take away.
        t.PressKey(Key.Tab);
        Assert.NotNull(keys.Focused);
        t.Tap(new Vector2(20, 20));
        Assert.False(keys.Play.InUse);
        Assert.Null(keys.Focused);
    }
}
