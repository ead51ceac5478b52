/*
 * Tests the animator's state machine by building small controllers in code, running a test host
 * for a set game time, and then reading the current state and the animated transform. The button
 * tests share one four-state controller and a list that records each state as it is left; the
 * others build their own. Each test creates its host before any scene object and disposes of it at
 * the end. Poses sampled in mid-clip are compared with a range, while resting poses are compared
 * exactly.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Builds the cycle Hidden, Appear, Shown, Disappear and back to Hidden. The two triggers start
    /// the moves, and the two animated states leave by themselves. The list handed out is live: it
    /// keeps growing as the test runs.
    /// </summary>
    private static Animator ButtonWithStates(out List<string> left)
    {
        var appear = new AnimationClip("Appear").Add("", TransformProperty.Scale, new Keyframe(0, Vector3.Zero), new Keyframe(0.3f, Vector3.One));
        var disappear = new AnimationClip("Disappear").Add("", TransformProperty.Scale, new Keyframe(0, Vector3.One), new Keyframe(0.3f, Vector3.Zero));
        var controller = new AnimatorController().AddParameter("Show", AnimatorParameterType.Trigger).AddParameter("Hide", AnimatorParameterType.Trigger);
        // A single key at time zero pins the scale to zero, so the button is invisible before its
        // first trigger. Hidden is also the starting state, being the first one added.
        controller.AddState("Hidden", new AnimationClip("Zero").Add("", TransformProperty.Scale, new Keyframe(0, Vector3.Zero)))
            .To("Appear", null, new AnimatorCondition("Show", AnimatorConditionMode.If));
        // Exit time counts in clip lengths, not seconds: 1 means after one full play, here 0.3 s.
        controller.AddState("Appear", appear).To("Shown", exitTime: 1f);
        // Shown has no clip, so the scale stays at the value Appear ended on.
        controller.AddState("Shown").To("Disappear", null, new AnimatorCondition("Hide", AnimatorConditionMode.If));
        controller.AddState("Disappear", disappear).To("Hidden", exitTime: 1f);

        var animator = new SceneObject("ConfirmButton").AddComponent<Animator>();
        animator.Controller = controller;
        var exits = new List<string>();
        animator.StateExited += exits.Add;
        left = exits;
        return animator;
    }

    [Fact]
    public void A_button_appears_on_its_trigger_stays_shown_and_disappears_on_the_next()
    {
        using var t = new TestHost();
        var button = ButtonWithStates(out var left);
        t.GameSeconds(0.5f);
        Assert.Equal("Hidden", button.CurrentState);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);

        button.SetTrigger("Show");
        t.GameSeconds(0.15f);
        Assert.Equal("Appear", button.CurrentState);
        // Halfway through the 0.3 s clip the scale should be near 0.5; the margin of 0.15 allows
        // about 0.045 s of frame timing.
        Assert.InRange(button.Transform.LocalScale.X, 0.35f, 0.65f);
        t.GameSeconds(0.5f);
        Assert.Equal("Shown", button.CurrentState);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        t.GameSeconds(1f);
        Assert.Equal("Shown", button.CurrentState); // the trigger was used up

        button.SetTrigger("Hide");
        // Long enough for the 0.3 s Disappear clip and the untriggered step back to Hidden.
        t.GameSeconds(0.6f);
        Assert.Equal("Hidden", button.CurrentState);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // States are recorded on exit, so the final return to Hidden adds no second entry.
        Assert.Equal(["Hidden", "Appear", "Shown", "Disappear"], left);
    }

    [Fact]
    public void An_idle_sway_loops_on_a_child_and_stops_where_it_is_when_disabled()
    {
        using var t = new TestHost();
        var worker = new SceneObject("Worker");
        var torso = new SceneObject("Torso", worker.Transform);
        // The path "Torso" names a child of the animator's object, where the button's empty path
        // means the object itself.
        var sway = new AnimationClip("Idle", loop: true).Add("Torso", TransformProperty.Rotation,
            new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 0, 6)), new Keyframe(2, Vector3.Zero));
        var controller = new AnimatorController();
        controller.AddState("Idle", sway);
        var animator = worker.AddComponent<Animator>();
        animator.Controller = controller;

        t.GameSeconds(0.5f);
        Assert.InRange(torso.Transform.LocalEulerAngles.Z, 2.5f, 3.5f);
        // 2.5 s in total wraps to 0.5 s of the 2 s loop, so the angle is 3 degrees again; the
        // clip's last key would give 0.
        t.GameSeconds(2f);
        Assert.InRange(torso.Transform.LocalEulerAngles.Z, 2.5f, 3.5f);

        animator.Enabled = false;
        var pose = torso.Transform.LocalRotation;
        // Had the sway gone on, it would have reached 3.0 s, which is 1.0 s into the loop and the
        // 6 degree peak, so an unchanged pose proves it stopped.
        t.GameSeconds(0.5f);
        Assert.Equal(pose, torso.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.7f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.3f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.3f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void Number_and_bool_conditions_decide_transitions(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var t = new TestHost();
        var controller = new AnimatorController()
            .AddParameter("Speed", AnimatorParameterType.Float).AddParameter("Step", AnimatorParameterType.Int).AddParameter("Ready", AnimatorParameterType.Bool);
        // Each mode is tried on a parameter type that suits it; the default arm takes Equals and
        // NotEqual, which compare the integer.
        var parameter = mode switch
        {
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => "Speed",
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => "Ready",
            _ => "Step",
        };
        controller.AddState("A").To("B", null, new AnimatorCondition(parameter, mode, threshold));
        controller.AddState("B");
        var animator = new SceneObject("Thing").AddComponent<Animator>();
        animator.Controller = controller;

        if (parameter == "Speed") animator.SetFloat("Speed", value);
        else if (parameter == "Step") animator.SetInteger("Step", (int)value);
        else animator.SetBool("Ready", value != 0);
        // Neither state has a clip and the transition has no exit time, so the condition alone
        // decides whether A is left.
        t.Frames(2);

        Assert.Equal(moves ? "B" : "A", animator.CurrentState);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_reported_and_change_nothing()
    {
        using var t = new TestHost();
        using var log = Log.Capture();
        var button = ButtonWithStates(out var left);

        button.Play("Spin");
        // Show exists but is a trigger, so the setter must check the type as well as the name.
        button.SetBool("Show", true);
        button.Play("Shown");

        Assert.Equal("Shown", button.CurrentState);
        Assert.True(log.Contains("no state named \"Spin\""));
        Assert.True(log.Contains("no bool parameter named \"Show\""));
        // No frame has run, so Play switches state at once; the one exit comes from the last call,
        // and the two rejected calls left Hidden alone.
        Assert.Equal(["Hidden"], left);
    }
}
