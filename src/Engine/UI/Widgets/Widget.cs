using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>A rectangle on the virtual screen with a depth, colour and alpha; the base of every drawn UI element.</summary>
/// <remarks>UI positions are in screen points with y growing downwards. A widget's local position is measured from its
/// anchor in the parent's rectangle; its pivot is the point of its own rectangle that sits there.</remarks>
public class Widget : Component
{
    private Color _color = Color.White;

    /// <summary>Draw order among widgets of the same panel; higher draws on top.</summary>
    public int Depth { get; set; }

    /// <summary>The widget's colour; its alpha multiplies the alpha of everything below it.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The widget's own alpha (the alpha channel of its colour).</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color.A = value;
    }

    /// <summary>A colour that multiplies this widget and everything below it (buttons use it for their states).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Width and height in points (for a stretched widget, added to the parent's size).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Width in points.</summary>
    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    /// <summary>Height in points.</summary>
    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The point of the widget's rectangle that its position places, as a fraction of its size ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where in the parent's rectangle the position is measured from.</summary>
    public Anchor Anchor { get; set; }

    /// <summary>Whether touches stop at this widget even when it has no event receiver of its own.</summary>
    public bool ReceivesTouches { get; set; }

    /// <summary>Whether the widget is drawn before the 3D scene, as a backdrop, instead of over it.</summary>
    public bool BehindScene { get; set; }

    /// <summary>The rectangle on the screen as of the last layout.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The drawn colour as of the last layout: own colour times every tint and alpha above it.</summary>
    public Color FinalColor { get; internal set; }

    /// <summary>The drawn alpha as of the last layout.</summary>
    public float FinalAlpha => FinalColor.A;

    /// <summary>The clipping rectangle of the panels above, as of the last layout, or none.</summary>
    public ScreenRect? ClipRect { get; internal set; }

    /// <summary>Whether the canvas groups above allow interaction, as of the last layout.</summary>
    public bool InteractableInHierarchy { get; internal set; } = true;

    internal bool MirroredX;
    internal bool MirroredY;
    internal bool BlockedByGroup;
    internal bool InCanvasGroup;
    internal int PanelDepth;
    internal int TreeOrder;

    /// <summary>Whether this widget catches touches at the given screen point as of the last layout.</summary>
    public bool CatchesTouchAt(Vector2 point)
    {
        if (!IsActiveAndEnabled || BlockedByGroup) return false;
        if (!InCanvasGroup && FinalAlpha < 0.001f) return false;
        if (ClipRect is { } clip && !clip.Contains(point)) return false;
        if (!ScreenRect.Contains(point)) return false;
        return ReceivesTouches || SceneObject.GetComponent<IUIEventReceiver>() is not null;
    }

    /// <summary>Texture coordinates as drawn: mirrored (negative width or height) where a negative scale mirrors the widget.</summary>
    protected ScreenRect AsDrawn(ScreenRect uv) => new(uv.X, uv.Y, MirroredX ? -uv.Width : uv.Width, MirroredY ? -uv.Height : uv.Height);

    /// <summary>Adds this widget's drawing to the overlay (the base widget draws nothing).</summary>
    protected internal virtual void Draw(OverlayDrawList overlay) { }

    /// <inheritdoc />
    protected internal override void Awake() => UILayer.For(SceneObject.Host);
}
