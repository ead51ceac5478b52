using System.Numerics;
using Tethervale.Engine;

/// <summary>Fixes some or all of the wrongly worn straps (turning the worker to reach the back), then confirms.</summary>
public sealed class DonningPlayer : AutoplayStep
{
    private readonly Queue<string> _toFix = new();
    private bool _planned;
    private int _turns;

    /// <inheritdoc />
    public override void Begin()
    {
        _toFix.Clear();
        _planned = false;
        _turns = 0;
    }

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var controller = SceneObject.FindObjectOfType<BuckleAndTightenController>();
        if (controller is not { canDrag: true }) return;
        if (!_planned) Plan(player, controller);
        if (_toFix.Count == 0)
        {
            player.Tap(SceneObject.Find("DonningConfirm"), 1f);
            return;
        }
        var area = SceneObject.Find(_toFix.Peek());
        if (area is not null && IsInView(area))
        {
            player.Tap(area);
            _toFix.Dequeue();
            _turns = 0;
            return;
        }
        if (++_turns > 8)
        {
            _toFix.Dequeue(); // out of reach: leave it as it is
            return;
        }
        // Turn him a little further to bring the strap into view.
        player.Drag(new Vector2(560, 640), new Vector2(640, 640));
    }

    private void Plan(Autoplayer player, BuckleAndTightenController c)
    {
        _planned = true;
        (List<HarnessTightenPoint> Issues, string Area)[] straps =
        [
            (c.chestStrapIssues, "ChestStrapArea"), (c.leftLegStrapIssues, "LeftLegStrapArea"),
            (c.rightLegStrapIssues, "RightLegStrapArea"), (c.mainStrapIssues, "MainStrapArea"), (c.subPelvicStrapIssues, "SubPelvicStrapArea"),
        ];
        var wrong = straps.Where(s => c.activeIssues.Any(s.Issues.Contains)).ToArray();
        foreach (var s in wrong)
            if (player.DecideRight()) _toFix.Enqueue(s.Area);
        player.Attempt.Note($"donning fixed {_toFix.Count} of {wrong.Length}");
    }
}
