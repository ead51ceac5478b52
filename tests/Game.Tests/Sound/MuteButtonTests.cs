/*
 * Checks the mute buttons by themselves, without the menu scene: what a click stores and changes,
 * what a restart brings back, and that nothing is touched when no choice was stored. Buttons
 * builds the pair by hand. The restart test opens two hosts in turn on one data folder, so the
 * stored setting is all that links them, and MutedSetting.Restore has to run in the second before
 * the buttons are built.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class MuteButtonTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tethervale-mute-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The flag is static and shared by the whole process, so each test starts from a known value.
    /// </summary>
    public MuteButtonTests() => DataSaver.muted = false;

    /// <summary>
    /// The hosts are closed by their using statements when the test method ends, before this
    /// deletes their folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (MuteButton Mute, MuteButton Unmute) Buttons()
    {
        var muteObj = new SceneObject("Mute");
        var unmuteObj = new SceneObject("Unmute");
        muteObj.AddComponent<Button>();
        unmuteObj.AddComponent<Button>();
        // Both toggles have to exist before either MuteButton is made, because each one is handed
        // the pair.
        var muteButton = muteObj.AddComponent<ToggleEnabled>();
        var unmuteButton = unmuteObj.AddComponent<ToggleEnabled>();
        MuteButton Make(SceneObject o, bool mute)
        {
            // The object is switched off while the component is added, so that its fields are
            // filled in before it first becomes active. Added to an active object, it could start
            // with no toggles and the wrong mute value.
            o.SetActive(false);
            var b = o.AddComponent<MuteButton>();
            (b.mute, b.muteButtonToggle, b.unmuteButtonToggle) = (mute, muteButton, unmuteButton);
            o.SetActive(true);
            return b;
        }
        return (Make(muteObj, true), Make(unmuteObj, false));
    }

    [Fact]
    public void Mute_and_unmute_set_the_listener_volume_and_store_the_choice()
    {
        using var t = new TestHost(dataFolder: _folder);
        var (mute, unmute) = Buttons();

        mute.Mute_OnClick();
        Assert.Equal(0, Settings.GetInt("Muted", -1));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(DataSaver.muted);

        unmute.Mute_OnClick();
        Assert.Equal(1, Settings.GetInt("Muted", -1));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(DataSaver.muted);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void The_choice_survives_a_restart_and_the_buttons_show_it(bool muteBefore, float volumeAfter)
    {
        using (var first = new TestHost(dataFolder: _folder))
        {
            var (mute, unmute) = Buttons();
            (muteBefore ? mute : unmute).Mute_OnClick();
        }
        // Without this the flag would still hold the first host's value, and the check below would
        // pass with nothing restored.
        DataSaver.muted = false;

        using var second = new TestHost(dataFolder: _folder);
        // The result tells whether a choice was stored, and a stored "not muted" counts as one.
        Assert.True(MutedSetting.Restore());
        Assert.Equal(volumeAfter, AudioListener.Volume);
        Assert.Equal(muteBefore, DataSaver.muted);

        var (muteAgain, _) = Buttons();
        second.Frames(); // the toggles' own start must not undo the choice
        // The button that can be used is the one that would change the state: after muting, Mute
        // is off and Unmute is on.
        Assert.Equal(!muteBefore, muteAgain.muteButtonToggle!.uiButton!.IsEnabled);
        Assert.Equal(muteBefore, muteAgain.unmuteButtonToggle!.uiButton!.IsEnabled);
    }

    [Fact]
    public void Without_a_stored_choice_nothing_is_touched()
    {
        using var t = new TestHost(dataFolder: _folder);
        // Restoring sets the volume to 0 or 1, so 0.7 can only survive if nothing was written.
        AudioListener.Volume = 0.7f;
        DataSaver.muted = true;

        Assert.False(MutedSetting.Restore());
        Assert.Equal(0.7f, AudioListener.Volume);
        Assert.True(DataSaver.muted);
    }
}
