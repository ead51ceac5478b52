namespace Tethervale.Engine.UI;

/// <summary>A group of widgets drawn together: its depth orders it against other panels, its alpha multiplies down, and it may clip its contents to its rectangle.</summary>
/// <remarks>The panel's own colour fades everything below it; a dimming or opaque card behind the contents is its
/// <see cref="Backdrop"/>, whose alpha dims only the backdrop, so text and buttons on it stay at full strength.</remarks>
public class Panel : Widget
{
    /// <summary>Whether widgets below are cut off at the panel's rectangle (and only catch touches inside it).</summary>
    public bool Clipping { get; set; }

    /// <summary>A fill drawn over the panel's rectangle behind its contents (none when fully clear); its alpha is the backdrop's own.</summary>
    public Color Backdrop { get; set; } = Color.Clear;

    /// <inheritdoc />
    protected internal override void Draw(OverlayDrawList overlay)
    {
        if (Backdrop.A <= 0f) return;
        var fill = Backdrop;
        fill.A *= FinalAlpha;
        overlay.Add(new OverlayImage(null, ScreenRect, ScreenRect.Unit, fill, ClipRect));
    }
}
