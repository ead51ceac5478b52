using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The keyboard's focus mark: a thick bright band between two dark edges round the focused thing, so it reads
/// on light and dark ground alike and by its shape, without telling colours apart.</summary>
public sealed class FocusRing : Widget
{
    /// <summary>Width of the bright band, in points.</summary>
    public const float Band = 5f;

    /// <summary>Width of each dark edge, in points.</summary>
    public const float Edge = 2f;

    private static readonly Color Bright = new(1f, 0.86f, 0.1f);
    private static readonly Color Dark = new(0.05f, 0.05f, 0.08f);

    /// <summary>The rectangle the ring goes round, or none to show nothing.</summary>
    public ScreenRect? Around { get; set; }

    /// <summary>Makes the ring on a layer above every panel, catching no touches.</summary>
    public static FocusRing Build(Transform parent)
    {
        var layer = UIBuild.Panel(KeyboardPlay.Names.RingLayer, parent, 1000);
        return new SceneObject(KeyboardPlay.Names.Ring, layer.Transform).AddComponent<FocusRing>();
    }

    /// <inheritdoc />
    protected override void Draw(OverlayDrawList overlay)
    {
        if (Around is not { } r) return;
        Frame(overlay, Grow(r, Edge * 2 + Band), Edge, Dark);
        Frame(overlay, Grow(r, Edge + Band), Band, Bright);
        Frame(overlay, Grow(r, Edge), Edge, Dark);
    }

    private static void Frame(OverlayDrawList overlay, ScreenRect r, float width, Color color)
    {
        Bar(overlay, r.X, r.Y, r.Width, width, color);
        Bar(overlay, r.X, r.Bottom - width, r.Width, width, color);
        Bar(overlay, r.X, r.Y + width, width, r.Height - 2 * width, color);
        Bar(overlay, r.Right - width, r.Y + width, width, r.Height - 2 * width, color);
    }

    // A bar from a corner; a negative width or height grows it left or up.
    private static void Bar(OverlayDrawList overlay, float x, float y, float w, float h, Color color)
    {
        var rect = new ScreenRect(w < 0 ? x + w : x, h < 0 ? y + h : y, MathF.Abs(w), MathF.Abs(h));
        overlay.Add(new OverlayImage(null, rect, ScreenRect.Unit, color, null));
    }

    private static ScreenRect Grow(ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
