using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Looks a harness or device over: taps a defect it finds and discards, or accepts (rightly when it is sound).</summary>
public sealed class InspectionPlayer(bool harnessMode) : AutoplayStep
{
    private int _harness = -1;
    private bool _discard;
    private int _looks;
    private int _sweep;

    // A careful learner slides the model from one end to the other and back before judging it.
    private const int SweepDrags = 12;

    /// <inheritdoc />
    public override void Begin() => _harness = -1;

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var controller = SceneObject.FindObjectsOfType<HarnessInspectController>().FirstOrDefault(c => c.isHarnessStep == harnessMode);
        if (controller is not { sceneStarted: true } || controller.lerping || controller.harnessTween is { Enabled: true }) return;
        var what = harnessMode ? "harness" : "device";
        var damaged = controller.activeIssues.Count > 0;
        if (_harness != controller.currentHarness)
        {
            _harness = controller.currentHarness;
            _looks = 0;
            _sweep = player.humanPace ? 0 : SweepDrags;
            _discard = damaged && player.DecideRight();
        }
        if (_sweep < SweepDrags)
        {
            Slide(player, _sweep++ < SweepDrags / 2, controller.isHarnessStep);
            return;
        }
        if (!_discard)
        {
            if (player.Tap(SceneObject.Find(InspectionStep.Names.AcceptButton), 1.5f)) player.Attempt.Note($"{what} accepted {(damaged ? "damaged" : "sound")}");
            return;
        }
        if (controller.selectedIssues.Count > 0)
        {
            if (player.Tap(SceneObject.Find(InspectionStep.Names.DiscardButton), 2.5f)) player.Attempt.Note($"{what} discarded");
            return;
        }
        var seen = controller.activeIssues.FirstOrDefault(IsInView);
        if (seen is not null)
        {
            player.Tap(seen);
            return;
        }
        if (++_looks > 12)
        {
            _discard = false; // the defect was never found: he accepts what he sees
            return;
        }
        Slide(player, _looks % 6 < 3, controller.isHarnessStep);
    }

    // The pad slides the harness on drags up and down, a device on drags across.
    private static void Slide(Autoplayer player, bool back, bool upright)
    {
        var pad = SceneObject.Find(InspectionStep.Names.DragPad) is { } p ? ScreenPoints.Of(p) : null;
        var from = pad is { } at && Autoplayer.OnScreen(at) ? at : new Vector2(640, 360);
        var by = back ? -180f : 180f;
        player.Drag(from, from + (upright ? new Vector2(0, by) : new Vector2(by, 0)));
    }
}
