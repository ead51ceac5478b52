using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Makes the widget, panel or sprite on its object visible or invisible by its alpha.</summary>
public sealed class ToggleAlpha : Component
{
    /// <summary>The alpha the "to value" operations show.</summary>
    public float setTo = 1f;

    /// <summary>Whether the kept widget is showing.</summary>
    public bool visible;

    /// <summary>The plain widget on the object, when that is what was found.</summary>
    public Widget? widget;

    /// <summary>The panel on the object, when that is what was found.</summary>
    public Panel? panel;

    /// <summary>The sprite on the object, when that is what was found.</summary>
    public Sprite? sprite;

    private Widget? Kept
    {
        get
        {
            if (widget is null && panel is null && sprite is null) Find();
            return widget ?? panel ?? (Widget?)sprite;
        }
    }

    /// <summary>Shows it at alpha 1.</summary>
    public void Enable() => Set(true, 1f);

    /// <summary>Hides it (alpha 0).</summary>
    public void Disable() => Set(false, 0f);

    /// <summary>Shows it at <see cref="setTo"/>.</summary>
    public void EnableToValue() => Set(true, setTo);

    /// <summary>Hides it when it shows, else shows it at alpha 1.</summary>
    public void Toggle() => Switch(1f);

    /// <summary>Hides it when it shows, else shows it at <see cref="setTo"/>.</summary>
    public void ToggleToValue() => Switch(setTo);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Kept is { } w) visible = w.Alpha != 0f;
    }

    private void Find()
    {
        switch (GetComponent<Widget>())
        {
            case Panel p: panel = p; break;
            case Sprite s: sprite = s; break;
            case { } w: widget = w; break;
        }
    }

    private void Switch(float shownAlpha)
    {
        if (Kept is not { } w) return;
        if (w.Alpha != 0f) Set(false, 0f);
        else Set(true, shownAlpha);
    }

    private void Set(bool show, float alpha)
    {
        if (Kept is not { } w) return;
        visible = show;
        w.Alpha = alpha;
    }
}
