/*
 * Plays the game loop twice in one run: main menu, training, end screen, certificate and back to
 * the menu. The test works the real buttons with taps, moves time on through the host and reads
 * results from scene objects it looks up by name. Statics and settings are put in place by the
 * constructor, before the first scene loads. The second round then shows that the score starts
 * again from zero and that the objects kept across scenes don't pile up.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class GameLoopTests : IDisposable
{
    private readonly TestHost _t = new();

    public GameLoopTests()
    {
        // The flag is static and so outlives a host: a value left by another test would hide the
        // splash, and the single splash line counted at the end would be missing.
        StopSplash.showedSplash = false;
        GameSetup.Register(_t.Host);
        Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1); // the sign-in prompt was seen earlier in this run
        _t.SetLocalTime(new DateTime(2026, 3, 5, 14, 7, 9));
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looked up again at each use, because the controller goes away with its scene and the second
    /// round has a new one.
    /// </summary>
    private static BasicController Clock => SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<BasicController>()!;

    [Fact]
    public void Main_menu_training_end_screen_certificate_and_back_twice_in_one_run()
    {
        using var log = Log.Capture();
        _t.Host.LoadSceneNow(MainMenuScene.Name);
        // The platform screens and the ads make their kept helpers as they first need them; a second round makes none.
        List<string>? keptAfterFirstRound = null;
        for (var round = 1; round <= 2; round++)
        {
            _t.Seconds(2.5f);
            LocationQuestion.AnswerNotNow(_t);
            _t.Tap(MainMenuScene.Names.Start);
            Assert.True(_t.Until(() => SceneManager.ActiveSceneName == MainScene.Name, 120));
            _t.Frames(2);
            Assert.Equal(0, Clock.totalScore);
            Assert.Equal(0, Clock.totalNumberOfCoices);

            // With only 4 left on the clock, the time runs out soon after Play instead of after a
            // full game.
            Clock.remainingGameTime = 4;
            _t.Tap(MainScenePlayButton.Names.Play);
            Assert.True(_t.Until(() => Clock.timeUp));
            // The step list has no scored steps and no fall yet: score the attempt's decisions through the sequencer as the
            // steps do, and end the game as the fall's OK button does once the time is up.
            var game = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;
            // Round 1 adds 20 good decisions and round 2 adds 21, so a score carried over or left
            // from the first round can't match the second round's expected figure.
            for (var i = 0; i < 19 + round; i++) game.AddGoodPoints();
            Clock.EndGame();
            _t.Seconds(1);
            Assert.Equal(1f, SceneObject.Find(MainSceneEndScreen.Names.Screen)!.GetComponent<Panel>()!.Alpha, 2);

            _t.Tap(MainSceneEndScreen.Names.Certificate);
            Assert.True(_t.Until(() => SceneManager.ActiveSceneName == CertificateScene.Name, 10));
            _t.Seconds(1);
            var expectedScore = (19 + round) * MainSceneValues.PointsPerGoodDecision;
            Assert.Equal($"Score {expectedScore}   ·   Safety factor 100 %", SceneObject.Find(CertificateScene.Names.Figures)!.GetComponent<Label>()!.Text);
            _t.Tap(CertificateScene.Names.FirstName);
            _t.Type("Round" + round);
            _t.Tap(CertificateScene.Names.SetName);
            _t.Tap(CertificateScene.Names.SavePicture);
            Assert.True(File.Exists(SceneObject.FindObjectOfType<CertificateSystem>()!.filename));

            _t.Tap(CertificateScene.Names.MainMenu);
            // The menu comes about a second after the tap: at 0.9 seconds the certificate is still
            // up, at 1.1 seconds it has gone.
            _t.Seconds(0.9f);
            Assert.Equal(CertificateScene.Name, SceneManager.ActiveSceneName);
            _t.Seconds(0.2f);
            Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
            var kept = _t.Host.PersistentScene.Roots.Select(o => o.Name).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(kept.Distinct().Count(), kept.Count);
            // The first round's sorted names become the reference, so the comparison below only
            // tests something in round 2.
            keptAfterFirstRound ??= kept;
            Assert.Equal(keptAfterFirstRound, kept);
            Assert.Null(SceneObject.Find(CertificateScene.Names.System));
            Assert.Null(SceneObject.Find(FallProtectionController.ObjectName));
        }
        // The menu has been loaded three times by now, at the start and at the end of both rounds,
        // yet the splash was logged once.
        Assert.Equal(1, log.Count("Splash"));
        Assert.Single(SceneObject.FindObjectsOfType<StopSplash>());
        Assert.Single(SceneObject.FindObjectsOfType<AudioManager>());
    }
}
