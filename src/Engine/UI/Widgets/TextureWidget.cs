namespace Tethervale.Engine.UI;

/// <summary>A widget that shows a whole texture (or a part of it), tinted by its colour; without a texture it draws nothing.</summary>
public class TextureWidget : Widget
{
    /// <summary>The picture shown.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the picture shown, in 0–1 coordinates from the top-left.</summary>
    public ScreenRect UvRect { get; set; } = ScreenRect.Unit;

    /// <summary>Whether a plain rectangle in the widget's colour is drawn while there is no texture.</summary>
    public bool FillWhenEmpty { get; set; }

    /// <inheritdoc />
    protected internal override void Draw(OverlayDrawList overlay)
    {
        if (Texture is null && !FillWhenEmpty) return;
        overlay.Add(new OverlayImage(Texture, ScreenRect, AsDrawn(UvRect), FinalColor, ClipRect));
    }
}
