using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Switches the button on its object between usable and not, or, without a button, the object on and off.</summary>
public sealed class ToggleEnabled : Component
{
    /// <summary>Act on the button's usable state when the object has a button.</summary>
    public bool toggleButtonIsEnable = true;

    /// <summary>The state set when the component starts.</summary>
    public bool enabledByDefault = true;

    /// <summary>The button acted on, or none.</summary>
    public Button? uiButton;

    private bool _setByCode;

    private bool ActsOnButton
    {
        get
        {
            if (uiButton is null && toggleButtonIsEnable) uiButton = GetComponent<Button>();
            return uiButton is not null && toggleButtonIsEnable;
        }
    }

    /// <summary>Makes it usable (or active).</summary>
    public void Enable() => SetEnabled(true);

    /// <summary>Makes it unusable (or inactive).</summary>
    public void Disable() => SetEnabled(false);

    /// <summary>Switches to the opposite state.</summary>
    public void Toggle() => SetEnabled(!(ActsOnButton ? uiButton!.IsEnabled : SceneObject.ActiveSelf));

    /// <summary>Sets the button's usable state, or the object's active state.</summary>
    public void SetEnabled(bool enabled)
    {
        _setByCode = true;
        if (ActsOnButton) uiButton!.IsEnabled = enabled;
        else SceneObject.SetActive(enabled);
    }

    /// <summary>Applies the default state, unless code already chose one since the component was made.</summary>
    protected override void Start()
    {
        if (!_setByCode) SetEnabled(enabledByDefault);
    }
}
