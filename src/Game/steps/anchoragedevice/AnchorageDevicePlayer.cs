/*
 * Plays the anchorage device step by repeated calls to Act, each making at most one tap: the drawn
 * option until the controller records a device, then the confirm button. Begin clears the
 * remembered option so each run draws afresh.
 */
using Tethervale.Engine;

/// <summary>Taps a device that suits the chosen anchor point (or another one), then confirms.</summary>
public sealed class AnchorageDevicePlayer : AutoplayStep
{
    private string? _option;

    /// <inheritdoc />
    public override void Begin() => _option = null;

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var controller = SceneObject.FindObjectOfType<SelectAnchorDeviceController>();
        var panel = SceneObject.Find(AnchorageDeviceStep.Names.ThreeOptions) is { } three && IsShown(three) ? three
            : SceneObject.Find(AnchorageDeviceStep.Names.TwoOptions) is { } two && IsShown(two) ? two : null;
        if (controller is null || panel is null) return;
        if (_option is null)
        {
            var anchor = GameStateData.instance?.selectedAnchorPointType ?? AnchorPointType.IBeam;
            // Only one of the three-option panel's two beam clamps is active, so the hidden one is
            // never drawn.
            var options = panel.Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf && Device(o.Name) is not null).ToArray();
            var right = options.Where(o => SelectAnchorDeviceController.Suits(Device(o.Name)!.Value, anchor)).ToArray();
            // For an I-beam the strap and clamp suit but the lanyard never does; with nothing
            // suitable, or no right decision, the draw covers every shown option.
            var pool = player.DecideRight() && right.Length > 0 ? right : options;
            _option = pool[player.Pick(pool.Length)].Name;
            player.Attempt.Note($"anchorage {Device(_option)}");
        }
        if (controller.selectedDevice == AnchorageDevice.None)
        {
            player.Tap(panel.Transform.Find(_option)?.SceneObject);
            return;
        }
        player.Tap(SceneObject.Find(AnchorageDeviceStep.Names.ConfirmButton), 1f);
    }

    /// <summary>
    /// A panel still waiting hidden also has its tween disabled, so Factor must confirm it has slid
    /// fully in.
    /// </summary>
    private static bool IsShown(SceneObject panel) => panel.GetComponent<Tethervale.Engine.UI.TweenPosition>() is { Enabled: false, Factor: >= 1f };

    private static AnchorageDevice? Device(string option) => AnchorageDeviceStep.DeviceOf(option);
}
