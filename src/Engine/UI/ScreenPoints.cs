using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Where an object shows on the virtual screen: the middle of its widget, or of its box collider (else its position) as the main camera sees it.</summary>
public static class ScreenPoints
{
    /// <summary>The screen point to touch the object at, or none when no widget or camera shows it.</summary>
    public static Vector2? Of(SceneObject target)
    {
        if (target.GetComponent<Widget>() is { } widget)
        {
            UILayer.For(target.Host).Layout();
            return widget.ScreenRect.PointAt(new Vector2(0.5f, 0.5f));
        }
        var camera = target.Host.GetSystem<RenderSystem>()?.MainCamera;
        if (camera is null) return null;
        var world = target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;
        var p = camera.WorldToScreenPoint(world);
        return p.Z <= 0 ? null : new Vector2(p.X, p.Y);
    }
}
