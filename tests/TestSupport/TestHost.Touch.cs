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
        return ScreenPoints.Of(target) ?? throw new InvalidOperationException($"'{objectName}' shows nowhere on the screen.");
    }

    /// <summary>Taps the named object: the centre of its widget, or its position as the main camera sees it.</summary>
    public void Tap(string objectName) => Tap(PointOf(objectName));

    /// <summary>Taps an object (one whose name is not unique, or that was made at run time) where it shows on the screen.</summary>
    public void Tap(SceneObject target) =>
        Tap(ScreenPoints.Of(target) ?? throw new InvalidOperationException($"'{target.Name}' shows nowhere on the screen."));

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
