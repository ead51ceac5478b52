namespace Tethervale.Engine.UI;

/// <summary>Makes the widget on its object a horizontal slider track: a press or drag sets the value from the finger's
/// place along it; the value fills the foreground sprite and places the thumb.</summary>
public sealed class Slider : Component, IUIEventReceiver
{
    private float _value;

    /// <summary>The value, 0 at the left end to 1 at the right end.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (v == _value) return;
            _value = v;
            Show();
            OnChange.Run();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The sprite whose fill amount shows the value, or none.</summary>
    public Sprite? Foreground { get; set; }

    /// <summary>The widget moved along the track to the value, or none.</summary>
    public Widget? Thumb { get; set; }

    /// <summary>Whether a finger can change the value.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Operations run, in order, when the value changes.</summary>
    public BoundActionList OnChange { get; } = new();

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? ValueChanged;

    void IUIEventReceiver.OnPress(bool isDown)
    {
        if (isDown) FollowFinger();
    }

    void IUIEventReceiver.OnDrag(System.Numerics.Vector2 delta) => FollowFinger();

    /// <inheritdoc />
    protected internal override void Start() => Show();

    private void FollowFinger()
    {
        if (!IsEnabled || GetComponent<Widget>() is not { } track || !track.InteractableInHierarchy) return;
        var r = track.ScreenRect;
        if (r.Width <= 0) return;
        Value = (EventCamera.Current.CurrentTouch.Position.X - r.X) / r.Width;
    }

    private void Show()
    {
        if (Foreground is not null) Foreground.FillAmount = _value;
        if (Thumb is not null && GetComponent<Widget>() is { } track)
        {
            var p = Thumb.Transform.LocalPosition;
            Thumb.Transform.LocalPosition = p with { X = (_value - track.Pivot.X) * track.Width };
        }
    }
}
