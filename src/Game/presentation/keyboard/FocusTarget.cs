using System.Numerics;
using Tethervale.Engine;

/// <summary>Something the keyboard can focus in the current view: where a tap (or, for the worker, a push) lands on it
/// and the screen rectangle its focus ring goes round.</summary>
public readonly record struct FocusTarget(SceneObject Object, Vector2 Point, ScreenRect Bounds, bool IsPush)
{
    /// <summary>Whether it is a button or other widget rather than a 3D object.</summary>
    public bool IsWidget => Object.GetComponent<Tethervale.Engine.UI.Widget>() is not null;
}
