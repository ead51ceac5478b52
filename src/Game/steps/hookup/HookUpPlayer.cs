using Tethervale.Engine;

/// <summary>Taps the D-ring to clip the device on.</summary>
public sealed class HookUpPlayer : AutoplayStep
{
    /// <inheritdoc />
    public override void Act(Autoplayer player)
    {
        var c = SceneObject.FindObjectOfType<ConnectDeviceToHarnessController>();
        if (c is null || c.lanyardAttached) return;
        if (SceneObject.Find(DeviceHookUpStep.Names.Target) is { } target && IsInView(target)) player.Tap(target, 1f);
    }
}
