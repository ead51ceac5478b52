using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>How much of a filled sprite shows.</summary>
public enum FillDirection
{
    /// <summary>Grows from the left edge.</summary>
    Horizontal,
    /// <summary>Grows from the bottom edge.</summary>
    Vertical,
}

/// <summary>A named picture from a sprite sheet, tinted by the widget's colour, optionally shown only in part (fill amount).</summary>
/// <remarks>Without a sheet, or with a name the sheet lacks, it draws a plain rectangle in its colour.</remarks>
public class Sprite : Widget
{
    private float _fillAmount = 1f;

    /// <summary>The sheet the picture comes from.</summary>
    public SpriteSheet? Sheet { get; set; }

    /// <summary>The picture's name in the sheet.</summary>
    public string SpriteName { get; set; } = "";

    /// <summary>The shown share of the sprite, 0 to 1, along the fill direction.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The edge the shown share grows from.</summary>
    public FillDirection FillDirection { get; set; }

    /// <summary>Whether the fill grows from the opposite edge.</summary>
    public bool InvertFill { get; set; }

    /// <inheritdoc />
    protected internal override void Draw(OverlayDrawList overlay)
    {
        if (_fillAmount <= 0f) return;
        var uv = Sheet?.UvOf(SpriteName);
        var dest = ScreenRect;
        var uvRect = uv ?? ScreenRect.Unit;
        if (_fillAmount < 1f)
        {
            var horizontal = FillDirection == FillDirection.Horizontal;
            // A vertical fill grows upwards, so its uninverted form keeps the bottom part.
            var fromStart = horizontal ? !InvertFill : InvertFill;
            dest = Crop(dest, horizontal, fromStart, _fillAmount);
            uvRect = Crop(uvRect, horizontal, fromStart, _fillAmount);
        }
        overlay.Add(new OverlayImage(uv is null ? null : Sheet!.Texture, dest, AsDrawn(uvRect), FinalColor, ClipRect));
    }

    private static ScreenRect Crop(ScreenRect r, bool horizontal, bool keepStart, float share)
    {
        if (horizontal)
        {
            var w = r.Width * share;
            return keepStart ? r with { Width = w } : r with { X = r.Right - w, Width = w };
        }
        var h = r.Height * share;
        return keepStart ? r with { Height = h } : r with { Y = r.Bottom - h, Height = h };
    }

    /// <summary>The size of the named picture in pixels, or zero when it is not in the sheet.</summary>
    public Vector2 NativeSize()
    {
        var uv = Sheet?.UvOf(SpriteName);
        return uv is { } r ? new Vector2(r.Width * Sheet!.Texture.Width, r.Height * Sheet.Texture.Height) : Vector2.Zero;
    }
}
