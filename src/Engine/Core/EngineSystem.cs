namespace Tethervale.Engine;

/// <summary>A host-wide service stepped at fixed points of the frame (physics, UI events, rendering).</summary>
public abstract class EngineSystem
{
    /// <summary>The host this system belongs to.</summary>
    public EngineHost Host { get; internal set; } = null!;

    /// <summary>Called after input is read, before the physics steps.</summary>
    protected internal virtual void OnInput() { }

    /// <summary>Called once per physics step, after the components' FixedUpdate.</summary>
    protected internal virtual void OnFixedStep(float dt) { }

    /// <summary>Called after LateUpdate, before drawing.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Called to add this system's share of the frame to the draw list.</summary>
    protected internal virtual void OnDraw(FrameDrawList frame) { }

    /// <summary>Called after a scene's objects were destroyed by a scene load.</summary>
    protected internal virtual void OnSceneUnloaded(Scene scene) { }

    /// <summary>Called when the host shuts down.</summary>
    protected internal virtual void OnShutdown() { }
}
