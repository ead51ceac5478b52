/*
 * Lets the autoplayer play two attempts from the main menu and watches, on every poll, whether the
 * full-screen ad is up. The number of report lines written so far tells how many attempts were
 * finished at that moment, so the ad's timing is checked without reading the game's inner state.
 */
using Tethervale.TestSupport;
using Velmora.Pelloran;

public sealed class AutoplayFullScreenAdTests
{
    [Fact]
    public void A_whole_self_played_game_shows_the_full_screen_ad_after_the_first_fall_and_closes_it_to_play_on()
    {
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        using var t = new TestHost(seed: 3);
        GameSetup.Register(t.Host);
        var lines = new List<string>();
        Autoplayer.Begin(t.Host, 3, 2, lines.Add);
        t.Host.LoadSceneNow(MainMenuScene.Name);
        var attemptsDoneWhenAdShowed = new HashSet<int>();
        var closedBeforeSecondAttempt = false;
        var seenOpen = false;

        // The condition doubles as an observer: it records what it sees and returns true once the
        // game asks to quit. The set folds many polls into one entry.
        Assert.True(t.Until(() =>
        {
            var showing = DynamicAdManager.instance is { FullScreenAdIsActive: true };
            if (showing)
            {
                seenOpen = true;
                attemptsDoneWhenAdShowed.Add(lines.Count);
            }
            else if (seenOpen && lines.Count == 1) closedBeforeSecondAttempt = true;
            return t.Host.QuitRequested;
        }, 200_000), "the game did not finish: " + string.Join(" / ", lines));

        // Shown once the first attempt was judged, closed while that attempt's results were up, then the game went on.
        Assert.Equal([1], attemptsDoneWhenAdShowed);
        Assert.True(closedBeforeSecondAttempt);
        // Two attempts give two lines, and the total makes three.
        Assert.Equal(3, lines.Count);
    }
}
