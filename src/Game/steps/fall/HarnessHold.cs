using Tethervale.Engine;

/// <summary>Keeps the harness on the worker while its object is active: when the harness parts are taken away, the
/// joint that carries him on the harness goes too, and he drops out of it.</summary>
public sealed class HarnessHold : Component
{
    /// <summary>The joint between the harness hardware and the worker's torso.</summary>
    public Joint? weld;

    protected override void OnDisable()
    {
        if (weld is { IsDestroyed: false }) weld.Enabled = false;
    }
}
