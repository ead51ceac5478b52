namespace Tethervale.Engine.UI;

/// <summary>Where in its parent's rectangle a widget's position is measured from.</summary>
public enum Anchor
{
    /// <summary>The parent's pivot point (the screen's top-left corner for a top-level widget).</summary>
    ParentOrigin,
    /// <summary>The parent's top-left corner.</summary>
    TopLeft,
    /// <summary>The middle of the parent's top edge.</summary>
    Top,
    /// <summary>The parent's top-right corner.</summary>
    TopRight,
    /// <summary>The middle of the parent's left edge.</summary>
    Left,
    /// <summary>The parent's centre.</summary>
    Center,
    /// <summary>The middle of the parent's right edge.</summary>
    Right,
    /// <summary>The parent's bottom-left corner.</summary>
    BottomLeft,
    /// <summary>The middle of the parent's bottom edge.</summary>
    Bottom,
    /// <summary>The parent's bottom-right corner.</summary>
    BottomRight,
    /// <summary>Fills the parent's rectangle; the widget's size is added to the parent's.</summary>
    Stretch,
}
