/*
 * Tests the donning step, where a worker's harness comes up with random strap states that the
 * learner can fix by tapping before confirming. Since a dressing cannot be asked for directly,
 * DressUntil redraws it until it fits the test. TurnToFace then drags the worker round so that the
 * strap can be reached, TapStrap fixes it and TapDone asks for the verdict. The controller's
 * activeIssues is the shared thread: the draw fills it, a fix changes it and the verdict is taken
 * from it.
 */
using System.Numerics;
using Tethervale.Engine;

namespace Tethervale.Game.Tests.Steps.Donning;

public sealed class DonningTests : IDisposable
{
    private readonly StepScene _scene = new();
    private readonly BuckleAndTightenController _donning;

    public DonningTests()
    {
        _donning = DonningStep.Build(new SceneObject("Steps").Transform, _scene.Step);
        // The step is entered here, so each test starts with a worker who is already dressed.
        _scene.Enter();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Holds one entry per active strap state, with None for a strap that is right. The list is
    /// built afresh at each read, so a copy taken earlier does not follow later fixes.
    /// </summary>
    private List<HarnessFailurePoint> Shown => _donning.activeIssues.Select(s => s.failureType).ToList();

    // Dresses the worker again, as a repeat of the step would, until the dressing is the one wanted.
    private void DressUntil(Func<List<HarnessFailurePoint>, bool> wanted)
    {
        // The present dressing is tried first and may already do. Reset comes before SetupIssues
        // so that the old states are cleared before new ones are drawn, and 500 tries bound the
        // wait for a rare dressing.
        for (var i = 0; i < 500 && !wanted(Shown); i++)
        {
            _donning.Reset();
            _donning.SetupIssues();
        }
        Assert.True(wanted(Shown), "no dressing of the wanted kind came up");
    }

    // The camera looks along +Z at a worker facing it; a turn position of 0.5 faces him to the camera.
    private void TurnToFace(float position)
    {
        // Turns the drag formula round to get the distance needed. From 0.5 to 1 at speed 0.01 and
        // adjustment 1 that is 50 points to the right; a lower target gives a negative distance, a
        // drag to the left.
        var points = (position - _donning.mouseDragFactor) / (_donning.mouseDragSpeed * _donning.dpiAdjust);
        _scene.Test.Drag(new Vector2(300, 400), new Vector2(300 + points, 400), 20);
    }

    private void TapStrap(string area) => _scene.Test.Tap(area);

    private void TapDone() => _scene.Test.Tap(DonningStep.Names.Ui + "/" + DonningStep.Names.Confirm);

    private static bool AllRight(List<HarnessFailurePoint> shown) => shown.All(f => f == HarnessFailurePoint.None);

    public static TheoryData<string, HarnessFailurePoint[], string> Confirmations => new()
    {
        { "all straps came out right", [], "good" },
        { "left leg left unbuckled", [HarnessFailurePoint.LeftLegUnbuckled], "bad" },
        { "chest strap left high", [HarnessFailurePoint.ChestStrapHigh], "bad" },
        { "a low D-ring", [HarnessFailurePoint.DRing], "bad" },
    };

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void Confirming_records_every_strap_still_wrong_and_awards_one_decision(string dressing, HarnessFailurePoint[] faults, string award)
    {
        // The faults must match in number and order, so a row with one fault waits for a dressing
        // where that is the only thing wrong.
        DressUntil(shown => shown.Where(f => f != HarnessFailurePoint.None).SequenceEqual(faults));

        TapDone();

        // The row's description serves as the failure message, since a bare comparison of
        // sequences would not tell which dressing failed.
        Assert.True(faults.SequenceEqual(_scene.State.harnessFailurePoints), dressing);
        Assert.Equal(award, _scene.Award);
        Assert.False(_donning.canDrag);
    }

    [Fact]
    public void Tapping_each_wrong_strap_on_the_worker_fixes_it_and_the_verdict_is_good()
    {
        // Main strap and D-ring faults are ruled out because they are fixed from behind, and this
        // test turns the worker only to the front.
        DressUntil(shown => shown.Count(f => f != HarnessFailurePoint.None) >= 2 && !shown.Contains(HarnessFailurePoint.MainStrap) && !shown.Contains(HarnessFailurePoint.DRing));
        TurnToFace(0.5f);
        // The faults are copied before the first tap, because fixing a strap changes what Shown
        // returns.
        var faults = Shown.ToList();
        if (faults.Any(f => f is HarnessFailurePoint.ChestStrapLoose or HarnessFailurePoint.ChestStrapHigh)) TapStrap(WorkerHarness.Names.ChestStrapArea);
        if (faults.Any(f => f is HarnessFailurePoint.LeftLegLoose or HarnessFailurePoint.LeftLegUnbuckled)) TapStrap(WorkerHarness.Names.LeftLegStrapArea);
        if (faults.Any(f => f is HarnessFailurePoint.RightLegLoose or HarnessFailurePoint.RightLegUnbuckled)) TapStrap(WorkerHarness.Names.RightLegStrapArea);

        Assert.True(AllRight(Shown));
        Assert.All(_donning.activeIssues, s => Assert.True(s.modelPiece!.ActiveSelf));
        TapDone();
        Assert.Empty(_scene.State.harnessFailurePoints);
        Assert.Equal("good", _scene.Award);
    }

    [Fact]
    public void The_back_straps_are_fixed_from_behind()
    {
        DressUntil(shown => shown.Contains(HarnessFailurePoint.DRing));
        // A position of 1 is half a unit past facing the camera, which turns the worker by one
        // full rotationRange and brings his back into reach.
        TurnToFace(1f);

        TapStrap(WorkerHarness.Names.MainStrapArea);

        Assert.DoesNotContain(HarnessFailurePoint.DRing, Shown);
        Assert.True(_donning.mainStrapGood.modelPiece!.ActiveSelf);
        Assert.All(_donning.mainStrapIssues, s => Assert.False(s.modelPiece!.ActiveSelf));
    }

    [Fact]
    public void The_chest_strap_can_be_fixed_once_only()
    {
        // The first active state is taken to be the chest strap's, so this waits for a chest strap
        // that needs fixing.
        DressUntil(shown => shown[0] != HarnessFailurePoint.None);
        TurnToFace(0.5f);

        TapStrap(WorkerHarness.Names.ChestStrapArea);
        var afterFirst = _donning.activeIssues.Count;
        TapStrap(WorkerHarness.Names.ChestStrapArea);

        Assert.False(_donning.chestCollider!.Enabled);
        Assert.Equal(afterFirst, _donning.activeIssues.Count);
    }

    [Fact]
    public void Fixing_a_strap_that_was_right_lists_its_good_state_twice_and_changes_no_verdict()
    {
        DressUntil(AllRight);
        TurnToFace(0.5f);

        TapStrap(WorkerHarness.Names.LeftLegStrapArea);

        // The dressing had already listed the good state and the tap adds it again. Both entries
        // carry None, so the verdict stays good.
        Assert.Equal(2, _donning.activeIssues.Count(s => s == _donning.leftLegStrapGood));
        TapDone();
        Assert.Equal("good", _scene.Award);
    }

    [Fact]
    public void A_drag_of_100_points_at_96_dpi_with_speed_0_01_turns_by_twice_the_range()
    {
        _donning.mouseDragSpeed = 0.01f;
        var before = _donning.mouseDragFactor;

        _scene.Test.Drag(new Vector2(200, 300), new Vector2(300, 300), 10);

        Assert.Equal(1f, _donning.dpiAdjust);
        // 100 points times 0.01 times an adjustment of 1 moves the position by exactly 1.
        Assert.Equal(before + 1f, _donning.mouseDragFactor, 3);
        var turn = EulerAngles.FromQuaternion(_donning.rotatingObject!.LocalRotation).Z;
        var expected = (before + 1f - 0.5f) * 2 * _donning.rotationRange;
        // The remainder drops whole turns, so 270 and -90 degrees count as the same heading.
        Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(turn - expected, 360f)), 1);
    }

    [Fact]
    public void Every_right_state_carries_no_fault_and_the_wrong_states_cover_every_harness_fault()
    {
        HarnessTightenPoint[] good = [_donning.chestStrapGood, _donning.leftLegStrapGood, _donning.rightLegStrapGood, _donning.mainStrapGood, _donning.subPelvicStrapGood];
        var wrong = _donning.chestStrapIssues.Concat(_donning.leftLegStrapIssues).Concat(_donning.rightLegStrapIssues)
            .Concat(_donning.mainStrapIssues).Concat(_donning.subPelvicStrapIssues).Select(s => s.failureType).ToHashSet();

        Assert.All(good, s => Assert.Equal(HarnessFailurePoint.None, s.failureType));
        // Comparing sets checks both directions: a fault that no strap can show fails, and so does
        // a None among the wrong states. Repeated faults do no harm.
        Assert.Equal(Enum.GetValues<HarnessFailurePoint>().Where(f => f != HarnessFailurePoint.None).ToHashSet(), wrong);
    }
}
