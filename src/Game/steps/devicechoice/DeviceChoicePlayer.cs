/*
 * Plays the device choice over repeated Act calls: settle on one offered button, tap it until Tap
 * returns true, then confirm; _choice and _picked carry that progress between calls and Begin
 * clears them.
 */
using Tethervale.Engine;

/// <summary>Picks a connecting device that suits the building's height (or another one), then confirms.</summary>
public sealed class DeviceChoicePlayer : AutoplayStep
{
    private SceneObject? _choice;
    private bool _picked;

    /// <inheritdoc />
    public override void Begin()
    {
        _choice = null;
        _picked = false;
    }

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var c = SceneObject.FindObjectOfType<SelectConnectionDeviceController>();
        if (c?.buttonDisplayGrid is not { } grid) return;
        var offered = grid.Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveInHierarchy).ToList();
        if (offered.Count == 0) return;
        if (_choice is null)
        {
            var good = c.GoodButtonsFor(GameStateData.instance?.buildingHeight ?? 0);
            var right = offered.Where(good.Contains).ToList();
            // Falls back to everything offered when nothing suits; that pool also holds any
            // suitable buttons, so a wrong decision can still pick one.
            var pool = player.DecideRight() && right.Count > 0 ? right : offered;
            _choice = pool[player.Pick(pool.Count)];
        }
        if (!_picked)
        {
            _picked = player.Tap(_choice, 0.8f);
            return;
        }
        // While the slide tween is enabled, the confirm tap is left to a later call.
        if (c.analyzeButtonTween is { Enabled: true }) return;
        if (player.Tap(SceneObject.Find(DeviceChoiceStep.Names.Confirm), 1.5f)) player.Attempt.Note($"device {c.selectedDevice}");
    }
}
