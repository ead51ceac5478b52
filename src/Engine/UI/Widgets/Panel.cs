namespace Tethervale.Engine.UI;

/// <summary>A group of widgets drawn together: its depth orders it against other panels, its alpha multiplies down, and it may clip its contents to its rectangle.</summary>
public class Panel : Widget
{
    /// <summary>Whether widgets below are cut off at the panel's rectangle (and only catch touches inside it).</summary>
    public bool Clipping { get; set; }
}
