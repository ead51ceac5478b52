/*
 * Plays the anchor step over repeated Act calls: picks one point, taps it until the controller
 * reports it selected, then taps confirm.
 */
using Tethervale.Engine;

/// <summary>Taps the best anchor point on offer (or another one), then confirms.</summary>
public sealed class AnchorPointPlayer : AutoplayStep
{
    private AnchorPoint? _choice;

    /// <inheritdoc />
    public override void Begin() => _choice = null;

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var controller = SceneObject.FindObjectOfType<SelectAnchorPointController>();
        if (controller is not { canDrag: true } || controller.possiblePoints.Count == 0) return;
        // Chosen once per step, so later calls do not draw again.
        if (_choice is null)
        {
            // The lowest GetGoodness counts as best; the other branch draws from all the points,
            // so it can still land on the best one.
            var points = controller.possiblePoints;
            var iBeam = points.Exists(p => p.type == AnchorPointType.IBeam);
            var best = points.OrderBy(p => p.GetGoodness(iBeam)).First();
            _choice = player.DecideRight() ? best : points[player.Pick(points.Count)];
            player.Attempt.Note($"anchor {_choice.type}");
        }
        if (controller.selectedPoint != _choice)
        {
            player.Tap(_choice.SceneObject);
            return;
        }
        player.Tap(SceneObject.Find("AnchorConfirmButton"), 1f);
    }
}
