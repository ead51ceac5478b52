using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Where the drags that keys stand in for start: on a slide pad the camera shows, else on open ground where the
/// finger touches no widget and crosses nothing that reacts, as a person turning, tilting or sliding the view would.</summary>
public static class KeyboardDrags
{
    /// <summary>Screen points one turn, tilt or slide key moves the finger.</summary>
    public const float Stroke = 70f;

    // Spots a hand would try first: low in the middle, then the lower corners, then further up.
    private static readonly Vector2[] Spots =
    [
        new(640, 620), new(200, 640), new(1080, 640), new(640, 500), new(300, 480), new(980, 480),
        new(640, 360), new(200, 360), new(1080, 360), new(640, 220), new(300, 220), new(980, 220),
    ];

    /// <summary>The start of a drag along the offset: on a visible slide pad when the drag is vertical and one shows,
    /// else on open ground; none when every spot is covered (a panel or a transition is in front).</summary>
    public static Vector2? StartFor(Vector2 offset)
    {
        if (offset.X == 0 && PadPoint() is { } pad) return pad;
        var camera = EventCamera.Current;
        var layer = UILayer.For(camera.Host);
        Vector2? fallback = null;
        foreach (var spot in Spots)
        {
            if (layer.WidgetAt(spot) is not null || layer.WidgetAt(spot + offset) is not null) continue;
            if (camera.ObjectAt(spot) is null && camera.ObjectAt(spot + offset / 2) is null && camera.ObjectAt(spot + offset) is null) return spot;
            fallback ??= spot;
        }
        return fallback;
    }

    // A pad that moves the model under it takes vertical drags wherever a ray reaches it past the model.
    private static Vector2? PadPoint()
    {
        var camera = EventCamera.Current;
        foreach (var pad in SceneObject.FindObjectsOfType<DragToMove>())
        {
            if (!pad.IsActiveAndEnabled || pad.GetComponent<Collider>() is not { IsActiveAndEnabled: true }) continue;
            if (ScreenPoints.Of(pad.SceneObject) is not { } middle) continue;
            foreach (var spot in Spots.Prepend(middle))
                if (Autoplayer.OnScreen(spot) && camera.ObjectAt(spot) == pad.SceneObject) return spot;
        }
        return null;
    }
}
