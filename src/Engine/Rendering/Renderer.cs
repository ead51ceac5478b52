namespace Tethervale.Engine;

/// <summary>A component that adds something to each camera's view while it is enabled on an active object.</summary>
public abstract class Renderer : Component
{
    /// <summary>Adds this renderer's drawing to a camera's view.</summary>
    internal abstract void Collect(CameraView view);

    /// <summary>Whether the renderer may show in the view; only renderers that know their bounds say no.</summary>
    internal virtual bool MayShow(in ViewFrustum frustum) => true;

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderSystem.Of(SceneObject.Host).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderSystem.Of(SceneObject.Host).Remove(this);
}
