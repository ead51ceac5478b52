using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>A component that wants the event camera's touch notifications for its object; implement only the ones needed.</summary>
public interface IUIEventReceiver
{
    /// <summary>The pointer started or stopped resting over the object.</summary>
    void OnHover(bool isOver) { }

    /// <summary>A finger went down on the object (true) or came up after going down on it (false).</summary>
    void OnPress(bool isDown) { }

    /// <summary>The object became (true) or stopped being (false) the selected one; a press selects what it hits.</summary>
    void OnSelect(bool selected) { }

    /// <summary>A finger went down and up on the object without dragging.</summary>
    void OnClick() { }

    /// <summary>The second click of a quick pair on the object (sent after its OnClick).</summary>
    void OnDoubleClick() { }

    /// <summary>A drag began from the object.</summary>
    void OnDragStart() { }

    /// <summary>A drag from the object moved by a screen delta (points, y down).</summary>
    void OnDrag(Vector2 delta) { }

    /// <summary>A drag came over the object; the argument is the object the drag began on, or none.</summary>
    void OnDragOver(SceneObject? dragged) { }

    /// <summary>A drag left the object (or ended over it); the argument is the object the drag began on, or none.</summary>
    void OnDragOut(SceneObject? dragged) { }

    /// <summary>A drag from the object ended.</summary>
    void OnDragEnd() { }
}
