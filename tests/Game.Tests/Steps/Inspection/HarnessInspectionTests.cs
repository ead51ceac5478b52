/*
 * Checks the harness inspection: which defects appear, how tapping, hovering and dragging respond,
 * and how accepting or discarding is scored. Each test calls Open with a seed, which builds the
 * step and starts the game, and in most of them WaitForHarness then lets the harness slide in. The
 * helpers act through real taps at the objects' screen positions, so a defect has to be scrolled
 * into view before it can be hit. Discard needs a tapped defect first, since that is what brings
 * its button up.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

public sealed class HarnessInspectionTests : IDisposable
{
    private StepScene _s = null!;
    private HarnessInspectController _c = null!;

    private HarnessInspectController C => _c;

    /// <summary>
    /// The scene is made here and not in a constructor because the seed differs by test. The step
    /// must be built before Start, which copies the step's camera pose to the camera.
    /// </summary>
    private void Open(ulong seed)
    {
        _s = new StepScene(seed);
        _c = HarnessInspectionStep.Build(_s.Steps, _s.Step);
        _s.Start();
    }

    /// <summary>
    /// The scene is still null if a test fails before Open, hence the null check.
    /// </summary>
    public void Dispose() => _s?.Dispose();

    private void WaitForHarness() => _s.T.Seconds(1.4f);

    /// <summary>
    /// Reads what is visible in the scene, so it can be compared with the controller's own
    /// activeIssues list.
    /// </summary>
    private List<string> ShownDefects() =>
        C.possibleIssues.Where(o => o.ActiveInHierarchy).Select(o => o.Name).ToList();

    // The learner scrolls the harness to the defect and taps it.
    private void TapDefect(string objectName)
    {
        var issue = SceneObject.Find(objectName)!.GetComponent<HarnessIssue>()!;
        C.SlideHarness(issue.sliderPosition);
        // Lets the scrolled position take effect before the tap works out where the defect is on
        // screen.
        _s.T.Frames(2);
        _s.T.Tap(objectName);
    }

    private void Discard()
    {
        _s.T.Tap(InspectionStep.Names.DiscardButton);
        // Waits 4.9 seconds in all, enough for the next harness to be in place and ready for taps.
        _s.T.Seconds(1 + 1.2f + 1.2f + 1.5f);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void First_harness_shows_two_to_four_defects_the_second_at_most_one_and_later_ones_none(ulong seed)
    {
        Open(seed);
        WaitForHarness();
        var first = ShownDefects();
        Assert.InRange(first.Count, 2, 4);
        Assert.Equal(first.Count, C.activeIssues.Count);

        TapDefect(first[0]);
        Discard();
        var second = ShownDefects();
        Assert.InRange(second.Count, 0, 1);

        // A second harness without defects can only be accepted, which ends the step and the test.
        // With one defect it is discarded, and the third harness must then show none.
        if (second.Count == 1) TapDefect(second[0]);
        else _s.T.Tap(InspectionStep.Names.AcceptButton);
        if (_s.StepEnded) return;
        Discard();
        Assert.Empty(ShownDefects());
    }

    [Fact]
    public void Accepting_a_damaged_harness_unlooked_is_a_bad_decision_and_marks_it_damaged()
    {
        Open(1);
        WaitForHarness();
        Assert.True(C.activeIssues.Count >= 2);
        var accept = _s.T.PointOf(InspectionStep.Names.AcceptButton);
        // The buttons stay up a moment after the verdict when the step's end actions wait.
        _s.Step.endEventsDelay = 0.5f;

        _s.T.Tap(accept);
        // The button is still up, but the verdict has been given: the second tap must not count
        // another decision or end another step.
        _s.T.Tap(accept);

        Assert.True(_s.State.harnessIsDamaged);
        // Nothing was tapped, so each active defect counts as missed.
        Assert.Equal(C.activeIssues.Count, C.issuesMissed);
        Assert.Equal((1, 0), (_s.Clock.totalNumberOfCoices, _s.Clock.correctChoicesMade));
        Assert.Equal(1, _s.Game.currentStep);
        Assert.False(_s.State.connectorIsDamaged);
    }

    [Fact]
    public void Discarding_until_a_sound_harness_comes_and_accepting_it_is_one_good_decision()
    {
        Open(2);
        WaitForHarness();
        TapDefect(ShownDefects()[0]);
        Discard();
        Assert.Equal(C.swapMessage, _s.FeedbackLabel.Text);
        // The second harness has one defect or none, so at most one more discard leads to a sound
        // one.
        if (ShownDefects() is [var left])
        {
            TapDefect(left);
            Discard();
        }
        // Discards are not counted as decisions; only the final accept is, for the 10 points
        // StepScene sets for a good one.
        Assert.Equal(0, _s.Clock.totalNumberOfCoices);

        _s.T.Tap(InspectionStep.Names.AcceptButton);

        Assert.False(_s.State.harnessIsDamaged);
        Assert.Equal((1, 1), (_s.Clock.totalNumberOfCoices, _s.Clock.correctChoicesMade));
        Assert.Equal(10, _s.Clock.totalScore);
        Assert.True(_s.StepEnded);
    }

    [Fact]
    public void A_defect_tapped_twice_is_listed_once_and_the_view_slides_to_it_each_time()
    {
        Open(3);
        WaitForHarness();
        var name = ShownDefects()[0];
        var issue = SceneObject.Find(name)!.GetComponent<HarnessIssue>()!;
        // Position 0 gives +slideRange, 0.5 gives 0 and 1 gives -slideRange.
        var target = C.slideRange - 2 * C.slideRange * issue.sliderPosition;

        TapDefect(name);
        Assert.Equal(1, _s.EffectsSounding);
        _s.T.Seconds(C.lerpTime + 0.1f);
        Assert.Equal(target, C.draggableObject!.LocalPosition.Z, 3);
        Assert.Equal(issue.name, C.issueLabel!.Text);
        Assert.True(issue.highlight!.ActiveSelf);

        TapDefect(name);
        _s.T.Seconds(C.lerpTime + 0.1f);
        Assert.Equal(target, C.draggableObject!.LocalPosition.Z, 3);
        // The second tap neither adds a duplicate nor takes the selection back.
        Assert.Equal([name], C.selectedIssues.Select(o => o.Name));
    }

    [Fact]
    public void Tapping_a_defect_shows_discard_and_takes_accept_away()
    {
        Open(4);
        WaitForHarness();
        TapDefect(ShownDefects()[0]);
        _s.T.Seconds(0.5f);

        _s.T.Tap(InspectionStep.Names.AcceptButton);

        Assert.False(_s.StepEnded);
        Assert.Equal(0, _s.Clock.totalNumberOfCoices);
        // Looks up what a pointer would hit there, which proves the discard button is visible and
        // not covered.
        Assert.Same(SceneObject.Find(InspectionStep.Names.DiscardButton), EventCamera.Current.ObjectAt(_s.T.PointOf(InspectionStep.Names.DiscardButton)));
    }

    [Fact]
    public void A_tap_while_the_harness_slides_in_is_ignored()
    {
        Open(5);
        _s.T.Seconds(0.3f);
        var name = ShownDefects()[0];
        Assert.True(C.harnessTween!.Enabled);
        var point = _s.T.PointOf(name);
        // Shows that the pointer really is over the defect, so the tap below is ignored because of
        // the slide and not because it missed.
        Assert.Same(SceneObject.Find(name), EventCamera.Current.ObjectAt(point));

        _s.T.Tap(point);

        Assert.Empty(C.selectedIssues);
        Assert.False(SceneObject.Find(name)!.GetComponent<HarnessIssue>()!.selected);
    }

    [Fact]
    public void Hovering_a_defect_lights_it_up_until_the_pointer_leaves()
    {
        Open(1);
        WaitForHarness();
        var name = ShownDefects()[0];
        var issue = SceneObject.Find(name)!.GetComponent<HarnessIssue>()!;
        C.SlideHarness(issue.sliderPosition);
        _s.T.Frames(2);

        _s.T.HoverAt(_s.T.PointOf(name));
        Assert.True(issue.highlight!.ActiveSelf);
        _s.T.HoverAt(new Vector2(5, 5));
        Assert.False(issue.highlight.ActiveSelf);
    }

    [Fact]
    public void Dragging_moves_the_harness_along_its_length_and_no_further_than_its_ends()
    {
        Open(1);
        WaitForHarness();
        var start = C.draggableObject!.LocalPosition.Z;

        _s.T.Drag(new Vector2(100, 500), new Vector2(100, 300));
        var moved = C.draggableObject.LocalPosition.Z;
        // The harness can travel from +slideRange to -slideRange, so this drag of 200 pixels has
        // to cover more than half of that.
        Assert.True(moved < start - C.slideRange, $"{moved} after a drag up from {start}");

        _s.T.Drag(new Vector2(100, 100), new Vector2(100, 600));
        // Two drags of 500 pixels would carry the harness past its end, so stopping exactly at
        // slideRange shows the clamp.
        _s.T.Drag(new Vector2(100, 100), new Vector2(100, 600));
        Assert.Equal(C.slideRange, C.draggableObject.LocalPosition.Z, 4);
        Assert.Equal(0, C.draggableObject.LocalPosition.X, 4);
    }
}
