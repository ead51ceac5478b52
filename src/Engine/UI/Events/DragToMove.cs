using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Moves an object with the finger while a drag that began on this object goes on, and only while enabled.</summary>
public sealed class DragToMove : Component, IUIEventReceiver
{
    /// <summary>The transform moved (this object's when none is set).</summary>
    public Transform? Target { get; set; }

    /// <summary>Local movement of the target per screen point dragged to the right.</summary>
    public Vector3 MovePerPointX { get; set; } = new(0.01f, 0, 0);

    /// <summary>Local movement of the target per screen point dragged downwards.</summary>
    public Vector3 MovePerPointY { get; set; } = new(0, -0.01f, 0);

    /// <summary>The smallest local position allowed, or none.</summary>
    public Vector3? Min { get; set; }

    /// <summary>The largest local position allowed, or none.</summary>
    public Vector3? Max { get; set; }

    void IUIEventReceiver.OnDrag(Vector2 delta)
    {
        var target = Target ?? Transform;
        var p = target.LocalPosition + MovePerPointX * delta.X + MovePerPointY * delta.Y;
        if (Min is { } min) p = Vector3.Max(p, min);
        if (Max is { } max) p = Vector3.Min(p, max);
        target.LocalPosition = p;
    }
}
