using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Takes the snap hook and drags it onto the back D-ring, as a person would; should a drag fall short, taps the
/// D-ring instead.</summary>
public sealed class HookUpPlayer : AutoplayStep
{
    private int _drags;

    /// <inheritdoc />
    public override void Begin() => _drags = 0;

    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var c = SceneObject.FindObjectOfType<ConnectDeviceToHarnessController>();
        if (c is null || c.lanyardAttached || Camera.Main is not { } camera) return;
        var hand = SceneObject.FindObjectsOfType<HookUpHand>().FirstOrDefault(h => h.SceneObject.ActiveInHierarchy);
        if (_drags < 2 && hand?.rig is { } rig && IsInView(hand.SceneObject) && ScreenPoints.Of(hand.SceneObject) is { } grip)
        {
            _drags++;
            // The finger moves the hook as far as the hook's nose must go to reach the ring.
            var nose = camera.WorldToScreenPoint(rig.Transform.Position + SnapHookModel.NoseCatch);
            var ring = camera.WorldToScreenPoint(hand.dRing);
            player.Drag(grip, grip + new Vector2(ring.X - nose.X, ring.Y - nose.Y), 1f);
            return;
        }
        if (SceneObject.Find(DeviceHookUpStep.Names.Target) is { } target && IsInView(target)) player.Tap(target, 1f);
    }
}
