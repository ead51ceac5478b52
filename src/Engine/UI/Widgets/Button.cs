namespace Tethervale.Engine.UI;

/// <summary>Makes the widget on its object a button: it runs its click actions when tapped while usable, and tints the
/// widget (and what lies below it) to show hover, press and not-usable (dimmed) states.</summary>
public sealed class Button : Component, IUIEventReceiver
{
    private bool _hovered;
    private bool _pressed;
    // The widget found last, kept while it lives: the tint is set every frame, and a button's widget rarely changes.
    private Widget? _widget;

    /// <summary>Whether the button is usable; an unusable button is dimmed and ignores taps.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Operations run, in order, when the button is tapped.</summary>
    public BoundActionList OnClick { get; } = new();

    /// <summary>Raised after the click actions ran.</summary>
    public event Action<Button>? Clicked;

    /// <summary>Tint while idle.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint while the pointer rests over it.</summary>
    public Color HoverTint { get; set; } = new(1.15f, 1.15f, 1.15f);

    /// <summary>Tint while a finger holds it down.</summary>
    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    /// <summary>Tint while not usable.</summary>
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>Whether it reacts now: usable and not switched off by a canvas group above.</summary>
    public bool IsInteractable => IsEnabled && (OwnWidget?.InteractableInHierarchy ?? true);

    /// <summary>Whether a finger holds it down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Taps the button from code, as a finger would.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        OnClick.Run();
        Clicked?.Invoke(this);
    }

    void IUIEventReceiver.OnHover(bool isOver) => _hovered = isOver;

    void IUIEventReceiver.OnPress(bool isDown) => _pressed = isDown && IsInteractable;

    void IUIEventReceiver.OnClick() => Click();

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (OwnWidget is not { } w) return;
        w.Tint = !IsInteractable ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : NormalTint;
    }

    private Widget? OwnWidget => _widget is { IsDestroyed: false } ? _widget : _widget = GetComponent<Widget>();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
    }
}
