/*
 * Takes at most one action per Act call, a tap or a drag, so fixing the straps is spread over
 * several calls. The first call after Begin that finds the worker turnable picks the straps to
 * fix; later calls work through that list and confirm once it is empty or the tries run out.
 */
using System.Numerics;
using Tethervale.Engine;

/// <summary>Fixes some or all of the wrongly worn straps (turning the worker to reach the back), then confirms.</summary>
public sealed class DonningPlayer : AutoplayStep
{
    private readonly List<(List<HarnessTightenPoint> Issues, string Area)> _toFix = [];
    private int _wrongAtStart;
    private bool _planned;
    private int _tries;

    /// <inheritdoc />
    public override void Begin()
    {
        _toFix.Clear();
        _planned = false;
        _tries = 0;
    }

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var controller = SceneObject.FindObjectOfType<BuckleAndTightenController>();
        if (controller is not { canDrag: true }) return;
        if (!_planned) Plan(player, controller);
        // A tapped strap leaves the list here, on a later call, once the controller no longer
        // lists one of its issues as worn.
        _toFix.RemoveAll(s => !IsWrong(controller, s.Issues));
        // Thirteen taps or drags are allowed, so a strap that never comes into view cannot hold up
        // the step.
        if (_toFix.Count == 0 || _tries > 12)
        {
            // Counts all straps again, including those left wrong on purpose: 3 wrong at the start
            // and 1 now is noted as 2 of 3.
            var stillWrong = Straps(controller).Count(s => IsWrong(controller, s.Issues));
            player.Attempt.Note($"donning fixed {_wrongAtStart - stillWrong} of {_wrongAtStart}");
            _toFix.Clear();
            _tries = 0;
            player.Tap(SceneObject.Find(DonningStep.Names.Confirm), 1.5f);
            return;
        }
        _tries++;
        var area = SceneObject.Find(_toFix[0].Area);
        if (area is not null && IsInView(area))
        {
            player.Tap(area);
            return;
        }
        // Turn him a little further to bring the strap into view.
        player.Drag(new Vector2(200, 660), new Vector2(280, 660));
    }

    private void Plan(Autoplayer player, BuckleAndTightenController c)
    {
        _planned = true;
        var wrong = Straps(c).Where(s => IsWrong(c, s.Issues)).ToArray();
        _wrongAtStart = wrong.Length;
        foreach (var s in wrong)
            if (player.DecideRight()) _toFix.Add(s);
    }

    /// <summary>
    /// Compares by reference, which works because the controller puts the very records of these
    /// lists into activeIssues.
    /// </summary>
    private static bool IsWrong(BuckleAndTightenController c, List<HarnessTightenPoint> issues) => c.activeIssues.Any(issues.Contains);

    private static (List<HarnessTightenPoint> Issues, string Area)[] Straps(BuckleAndTightenController c) =>
    [
        (c.chestStrapIssues, WorkerHarness.Names.ChestStrapArea), (c.leftLegStrapIssues, WorkerHarness.Names.LeftLegStrapArea),
        (c.rightLegStrapIssues, WorkerHarness.Names.RightLegStrapArea), (c.mainStrapIssues, WorkerHarness.Names.MainStrapArea),
        (c.subPelvicStrapIssues, WorkerHarness.Names.SubPelvicStrapArea),
    ];
}
