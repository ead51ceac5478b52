using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>The layout rectangle of a widget seen the standard way: a position measured from its anchor, and a size.</summary>
public sealed class RectTransform : Component
{
    /// <summary>The position measured from the anchor in the parent's rectangle, in points.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The size of the widget on the same object (zero when there is none).</summary>
    public Vector2 Size
    {
        get => GetComponent<Widget>()?.Size ?? Vector2.Zero;
        set
        {
            if (GetComponent<Widget>() is { } w) w.Size = value;
        }
    }

    /// <summary>The rectangle on the screen as of the last layout.</summary>
    public ScreenRect ScreenRect => GetComponent<Widget>()?.ScreenRect ?? new ScreenRect(AnchoredPosition.X, AnchoredPosition.Y, 0, 0);
}
