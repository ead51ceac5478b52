using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Looks a harness or device over: taps a defect it finds and discards, or accepts (rightly when it is sound).</summary>
public sealed class InspectionPlayer(bool harnessMode) : AutoplayStep
{
    private int _harness = -1;
    private bool _discard;
    private int _looks;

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
            _discard = damaged && player.DecideRight();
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
        // Slide the model along to look for the defect.
        var pad = SceneObject.Find(InspectionStep.Names.DragPad) is { } p ? ScreenPoints.Of(p) : null;
        var from = pad ?? new Vector2(640, 360);
        player.Drag(from, from + new Vector2(_looks % 6 < 3 ? 160f : -160f, 0));
    }
}
