using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Tethervale.TestSupport;

public sealed partial class TestHost
{
    /// <summary>Where the named object shows on the screen: its widget's centre as laid out now, or else the middle of its
    /// box collider (or its position) as the main camera sees it.</summary>
    public Vector2 PointOf(string objectName)
    {
        var target = SceneObject.Find(objectName) ?? throw new InvalidOperationException($"There is no active object named '{objectName}'.");
        if (target.GetComponent<Widget>() is { } widget)
        {
            UILayer.For(Host).Layout();
            return widget.ScreenRect.PointAt(new Vector2(0.5f, 0.5f));
        }
        var camera = Host.GetSystem<RenderSystem>()?.MainCamera ?? throw new InvalidOperationException($"'{objectName}' has no widget and there is no camera to see it.");
        var world = target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0) throw new InvalidOperationException($"'{objectName}' is behind the camera.");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps the named object: the centre of its widget, or its position as the main camera sees it.</summary>
    public void Tap(string objectName) => Tap(PointOf(objectName));

    /// <summary>Drags from where the named object shows to a screen point.</summary>
    public void Drag(string objectName, Vector2 to, int moveFrames = 10) => Drag(PointOf(objectName), to, moveFrames);

    /// <summary>Puts the finger down at a point and runs one frame.</summary>
    public void Press(Vector2 point)
    {
        Backend.SetPointer(point, down: true);
        Frames();
    }

    /// <summary>Keeps the finger down (moving it to a point when given) for some frames.</summary>
    public void Hold(int frames, Vector2? moveTo = null)
    {
        if (moveTo is { } p) Backend.SetPointer(p, down: true);
        Frames(frames);
    }

    /// <summary>Lifts the finger where it is and runs one frame.</summary>
    public void Release()
    {
        Backend.SetPointer(Host.Input.PointerPosition, down: false);
        Frames();
    }

    /// <summary>Moves the pointer with no button held (hovering) and runs one frame.</summary>
    public void HoverAt(Vector2 point)
    {
        Backend.MovePointer(point);
        Frames();
    }

    /// <summary>Types text and runs one frame.</summary>
    public void Type(string text)
    {
        Backend.Type(text);
        Frames();
    }

    /// <summary>Presses a key once and runs one frame.</summary>
    public void PressKey(Key key)
    {
        Backend.TapKey(key);
        Frames();
    }
}
