using Tethervale.Engine;

/// <summary>One of the pair of mute and unmute buttons: switches all game sound off or on and stores the choice.</summary>
public sealed class MuteButton : Component
{
    /// <summary>True on the mute button, false on the unmute button.</summary>
    public bool mute;

    /// <summary>The mute button's toggle, enabled while sound is on.</summary>
    public ToggleEnabled? muteButtonToggle;

    /// <summary>The unmute button's toggle, enabled while sound is muted.</summary>
    public ToggleEnabled? unmuteButtonToggle;

    // The state is shown at the first start, once the scene has configured the toggles, and at every later activation.
    private bool _started;

    /// <inheritdoc />
    protected override void Start()
    {
        _started = true;
        ShowMuteState();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_started) ShowMuteState();
    }

    /// <summary>Mutes (on the mute button) or unmutes (on the unmute button) and stores "Muted".</summary>
    public void Mute_OnClick() => MutedSetting.Store(mute);

    private void ShowMuteState()
    {
        muteButtonToggle?.SetEnabled(!DataSaver.muted);
        unmuteButtonToggle?.SetEnabled(DataSaver.muted);
    }
}
