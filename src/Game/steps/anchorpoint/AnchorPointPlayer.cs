/*
 * Plays the anchor point step over repeated Act calls, each making at most one drag or tap: find a
 * point in view, tap it until the controller reports it selected, then confirm.
 */
using System.Numerics;
using Tethervale.Engine;

/// <summary>Taps the best anchor point in view (or another one in view), then confirms.</summary>
public sealed class AnchorPointPlayer : AutoplayStep
{
    private AnchorPoint? _choice;
    private int _tilts;

    /// <inheritdoc />
    public override void Begin()
    {
        _choice = null;
        _tilts = 0;
    }

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var controller = SceneObject.FindObjectOfType<SelectAnchorPointController>();
        if (controller is not { canDrag: true } || controller.possiblePoints.Count == 0) return;
        // A choice that the tilt has moved out of view is dropped, unless it is already selected.
        if (_choice is null || (controller.selectedPoint != _choice && !IsInView(_choice.SceneObject)))
        {
            var points = controller.possiblePoints.Where(p => IsInView(p.SceneObject)).ToList();
            if (points.Count == 0)
            {
                // Nothing in view: tilt the view up and down to look around.
                var up = _tilts++ % 2 == 0;
                player.Drag(new Vector2(640, up ? 420 : 220), new Vector2(640, up ? 220 : 420));
                return;
            }
            // Checks the whole layout, as ConfirmSelection does, so a visible column rates Ok, not
            // Great, even when the I-beam is out of view.
            var iBeam = controller.possiblePoints.Exists(p => p.type == AnchorPointType.IBeam);
            // Ascending order, so the lowest AnchorPointGoodness value wins.
            var best = points.OrderBy(p => p.GetGoodness(iBeam)).First();
            _choice = player.DecideRight() ? best : points[player.Pick(points.Count)];
        }
        if (controller.selectedPoint != _choice)
        {
            player.Tap(_choice.SceneObject);
            return;
        }
        if (player.Tap(SceneObject.Find(AnchorPointStep.Names.ConfirmButton), 1f)) player.Attempt.Note($"anchor {_choice.type}");
    }
}
