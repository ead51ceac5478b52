namespace Tethervale.Engine;

/// <summary>Collects, once per frame, what every enabled camera sees into the frame's scene draw list.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Renderer> _renderers = [];

    internal readonly List<Camera> Cameras = [];
    internal readonly List<Light> Lights = [];

    /// <summary>The render system of a host, made and added when missing.</summary>
    public static RenderSystem Of(EngineHost host) => host.GetOrAddSystem<RenderSystem>();

    /// <summary>The first enabled screen camera tagged "MainCamera", else the first enabled screen camera.</summary>
    public Camera? MainCamera =>
        Cameras.FirstOrDefault(c => c.TargetTexture is null && c.SceneObject.Tag == "MainCamera")
        ?? Cameras.FirstOrDefault(c => c.TargetTexture is null);

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    /// <inheritdoc />
    protected internal override void OnDraw(FrameDrawList frame)
    {
        if (!Host.Backend.DrawsScene) return;
        var light = Lights.Count > 0 ? Lights[0] : null;
        // Render textures first, so the screen's cameras can show them.
        foreach (var camera in Cameras.OrderBy(c => c.TargetTexture is null).ThenBy(c => c.Depth))
        {
            var view = camera.MakeView(light);
            var frustum = new ViewFrustum(camera);
            foreach (var r in _renderers)
                if (Layers.Contains(camera.CullingMask, r.SceneObject.Layer) && r.MayShow(frustum)) r.Collect(view);
            view.SortOpaque();
            view.SortTransparent();
            frame.Scene.Add(view);
        }
    }
}
