/*
 * Each Act call picks its move from the scene's current state: swipe until the worker has dropped,
 * wait for the results, then report once and tap OK.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Swipes the worker off the edge, reads the results and presses OK.</summary>
public sealed class FallPlayer : AutoplayStep
{
    private bool _reported;

    /// <inheritdoc />
    public override void Begin() => _reported = false;

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var fall = SceneObject.FindObjectOfType<TheFallController>();
        if (fall is null) return;
        if (fall.dropDude is { guyDropped: false } dude)
        {
            // The swipe spans 120 units either side of the push body, or of the worker's root if
            // that is unset.
            if (ScreenPoints.Of(dude.pushingPointBody?.SceneObject ?? dude.SceneObject) is { } at)
                player.Drag(at - new Vector2(120, 0), at + new Vector2(120, 0), 2f);
            return;
        }
        var ok = SceneObject.Find(FallResultsPanel.Names.Ok);
        var panel = SceneObject.Find(FallResultsPanel.Names.Panel)?.GetComponent<Panel>();
        // The panel is built at alpha 0, so finding it doesn't mean the results are showing yet.
        if (ok is null || panel is null || panel.FinalAlpha < 0.95f) return;
        if (!_reported)
        {
            _reported = true;
            player.FinishAttempt(fall.resultsProblemLabel?.Text ?? "", fall.resultsInjuryLabel?.Text ?? "");
        }
        player.Tap(ok, 1.5f);
    }
}
