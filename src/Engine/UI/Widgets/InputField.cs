namespace Tethervale.Engine.UI;

/// <summary>Makes the widget on its object a one-line text field: a tap focuses it, typed text and backspace edit it
/// while focused, Enter submits; its label shows the text (masked in password mode) with a blinking caret.</summary>
public sealed class InputField : Component, IUIEventReceiver
{
    private const float CaretBlinkSeconds = 0.5f;
    private string _value = "";

    /// <summary>The label that shows the text.</summary>
    public Label? Label { get; set; }

    /// <summary>The text typed so far.</summary>
    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? "";
            if (MaxLength > 0 && v.Length > MaxLength) v = v[..MaxLength];
            if (v == _value) return;
            _value = v;
            OnChange.Run();
        }
    }

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Whether the text shows as one mask character per character typed.</summary>
    public bool IsPassword { get; set; }

    /// <summary>The character shown for each typed one in password mode.</summary>
    public char MaskCharacter { get; set; } = '*';

    /// <summary>Shown while the field is empty and not focused.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Whether typing goes to this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Operations run, in order, when the text changes.</summary>
    public BoundActionList OnChange { get; } = new();

    /// <summary>Operations run, in order, when Enter is pressed in the field.</summary>
    public BoundActionList OnSubmit { get; } = new();

    /// <summary>The text the label shows now.</summary>
    public string DisplayText
    {
        get
        {
            if (!IsFocused && _value.Length == 0) return Placeholder;
            var shown = IsPassword ? new string(MaskCharacter, _value.Length) : _value;
            var caretOn = IsFocused && (int)(Time.RealTime / CaretBlinkSeconds) % 2 == 0;
            return caretOn ? shown + "|" : shown;
        }
    }

    /// <summary>Gives the field the focus (it becomes the event camera's selection).</summary>
    public void Focus() => EventCamera.Current.Select(SceneObject);

    void IUIEventReceiver.OnSelect(bool selected)
    {
        var canFocus = GetComponent<Widget>()?.InteractableInHierarchy ?? true;
        IsFocused = selected && canFocus;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Input.Current;
        var text = _value;
        foreach (var ch in input.TypedText)
            if (!char.IsControl(ch) && (MaxLength <= 0 || text.Length < MaxLength)) text += ch;
        if (input.WasKeyPressed(Key.Backspace) && text.Length > 0) text = text[..^1];
        Value = text;
        if (input.WasKeyPressed(Key.Enter))
        {
            OnSubmit.Run();
            EventCamera.Current.Select(null);
        }
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Label is not null) Label.Text = DisplayText;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => IsFocused = false;
}
