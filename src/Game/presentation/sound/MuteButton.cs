using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>One of the pair of mute and unmute buttons: switches all game sound off or on and stores the choice.</summary>
public sealed class MuteButton : Component
{
    /// <summary>True on the mute button, false on the unmute button.</summary>
    public bool mute;

    /// <summary>The mute button, usable while sound is on.</summary>
    public Button? muteButtonToggle;

    /// <summary>The unmute button, usable while sound is muted.</summary>
    public Button? unmuteButtonToggle;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        SetUsable(muteButtonToggle, !DataSaver.muted);
        SetUsable(unmuteButtonToggle, DataSaver.muted);
    }

    /// <summary>Mutes (on the mute button) or unmutes (on the unmute button) and stores "Muted".</summary>
    public void Mute_OnClick() => MutedSetting.Store(mute);

    private static void SetUsable(Button? button, bool usable)
    {
        if (button is not null) button.IsEnabled = usable;
    }
}
