/*
 * Mutes and unmutes from the real main menu and checks that the choice is there after a restart. A
 * restart is played by opening a second host on the same data folder once the first is disposed,
 * with the static flag reset in between. Menu builds each host and leaves the menu ready for taps.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class MainMenuMuteTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tethervale-menu-mute-" + Guid.NewGuid().ToString("N"));

    public MainMenuMuteTests()
    {
        DataSaver.muted = false;
        // Marks the splash as already shown, so the menu can be tapped after two frames with no
        // wait for a fade.
        StopSplash.showedSplash = true;
    }

    /// <summary>
    /// Runs after the test's using blocks have closed both hosts, so neither still has the folder
    /// in use.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static TestHost Menu(string folder)
    {
        var t = new TestHost(dataFolder: folder);
        GameSetup.Register(t.Host);
        t.Host.LoadSceneNow(MainMenuScene.Name);
        t.Frames(2);
        LocationQuestion.AnswerNotNow(t);
        return t;
    }

    private static bool Usable(string button) => SceneObject.Find(button)!.GetComponent<Button>()!.IsEnabled;

    [Fact]
    public void Tapping_mute_silences_the_game_swaps_the_buttons_and_the_choice_is_back_after_a_restart()
    {
        using (var t = Menu(_folder))
        {
            Assert.True(Usable("Mute"));
            Assert.False(Usable("Unmute"));
            t.Tap(MenuSoundToggle.Names.Mute);
            // 0 is stored for muted and 1 for sound on; the default of -1 tells a missing entry
            // apart from both.
            Assert.Equal(0, Settings.GetInt("Muted", -1));
            Assert.Equal(0f, AudioListener.Volume);
            Assert.False(Usable("Mute"));
            Assert.True(Usable("Unmute"));
        }
        // The flag is static and would still be true, so it is cleared: the true found below has
        // to come from the stored choice.
        DataSaver.muted = false;

        using (var t = Menu(_folder))
        {
            Assert.True(DataSaver.muted);
            Assert.Equal(0f, AudioListener.Volume);
            Assert.False(Usable("Mute"));
            Assert.True(Usable("Unmute"));
            t.Tap(MenuSoundToggle.Names.Unmute);
            Assert.Equal(1, Settings.GetInt("Muted", -1));
            Assert.Equal(1f, AudioListener.Volume);
            Assert.True(Usable("Mute"));
        }
    }
}
