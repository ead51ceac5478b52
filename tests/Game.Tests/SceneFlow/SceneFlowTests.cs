/*
 * Checks the ways between the main menu and the training scene, and a few small components that
 * scenes are built from. The menu tests load the real scene, wait out the splash, answer the
 * location question and then tap, since both would stand between the tap and the start button. The
 * component tests build bare objects in the same host and step it by frames. TapCounter stands at
 * the end of buttons and event lists to count how often they fire.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class SceneFlowTests : IDisposable
{
    private readonly TestHost _t = new();

    public SceneFlowTests()
    {
        // Static state outlives the host, so it is cleared here for the splash to run in each
        // test.
        StopSplash.showedSplash = false;
        GameSetup.Register(_t.Host);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_splash_fades_once_per_run_and_start_loads_the_training_a_second_later()
    {
        using var log = Log.Capture();
        _t.Host.LoadSceneNow(MainMenuScene.Name);
        _t.Seconds(2.5f);
        Assert.Equal(1, log.Count("Splash"));
        Assert.Equal(0f, SceneObject.Find(MainMenuScene.Names.Splash)!.GetComponent<Panel>()!.Alpha, 2);

        LocationQuestion.AnswerNotNow(_t);
        _t.Tap(MainMenuScene.Names.Start);
        // Pins the load to between 0.8 and 1.2 seconds after the tap: still the menu now, the
        // training 0.4 seconds later.
        _t.Seconds(0.8f);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
        _t.Seconds(0.4f);
        Assert.Equal(MainScene.Name, SceneManager.ActiveSceneName);

        // A second visit to the menu in the same run: the log count must stay at 1 and no second
        // StopSplash may remain.
        SceneManager.LoadScene(MainMenuScene.Name);
        _t.Seconds(2.5f);
        Assert.Equal(1, log.Count("Splash"));
        Assert.Single(SceneObject.FindObjectsOfType<StopSplash>());
    }

    [Fact]
    public void With_the_intro_seen_start_only_opens_the_skip_intro_box()
    {
        Settings.SetInt("SeenIntro", 1);
        _t.Host.LoadSceneNow(MainMenuScene.Name);
        _t.Seconds(2.5f);
        LocationQuestion.AnswerNotNow(_t);
        _t.Tap(MainMenuScene.Names.Start);
        // Two seconds is well past the second or so that a normal start takes to load the
        // training, so still being in the menu shows that no load was begun.
        _t.Seconds(2);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(1f, SceneObject.Find(MainMenuScene.Names.SkipIntroBox)!.GetComponent<Panel>()!.Alpha, 2);
    }

    [Fact]
    public void Two_quick_taps_on_a_delayed_button_run_its_action_once()
    {
        var counter = new SceneObject("Counter").AddComponent<TapCounter>();
        var button = UIBuild.Button("Go", null, "Go", new Vector2(200, 200), new Vector2(120, 60), counter, nameof(TapCounter.Count));
        button.SceneObject.AddComponent<ToggleEnabled>();
        var delay = button.SceneObject.AddComponent<ButtonEnabledDelay>();
        // The delay listens to the same click as the counter and is added after it, so the first
        // tap is counted before the button is switched off.
        button.OnClick.Add(delay, nameof(ButtonEnabledDelay.OnClick));
        _t.Frames();

        _t.Tap("Go");
        // This tap meets a disabled button and isn't counted; half a second later the button takes
        // taps again.
        _t.Tap("Go");
        Assert.Equal(1, counter.Taps);
        _t.Seconds(0.5f);
        Assert.True(button.IsEnabled);
        _t.Tap("Go");
        Assert.Equal(2, counter.Taps);
    }

    public sealed class TapCounter : Component
    {
        public int Taps;

        public void Count() => Taps++;
    }

    /// <summary>
    /// Heights 0 and 1 have models of their own; any other value here, 5 and -1 included, falls to
    /// the 30 model.
    /// </summary>
    [Theory]
    [InlineData(0, "16")]
    [InlineData(1, "18")]
    [InlineData(2, "30")]
    [InlineData(5, "30")]
    [InlineData(-1, "30")]
    public void The_set_up_step_shows_the_model_of_the_attempts_height(int height, string shown)
    {
        var state = new SceneObject("State").AddComponent<GameStateData>();
        state.buildingHeight = height;
        var setup = new SceneObject("Setup").AddComponent<SetupScene>();
        setup._16FootBuildingObject = new SceneObject("16");
        setup._18FootBuildingObject = new SceneObject("18");
        setup._30FootBuildingObject = new SceneObject("30");
        setup.ShowBuilding();
        // Keeps the names that can still be found, so height 1 must leave just "18"; two models
        // showing at once would fail as well.
        Assert.Equal([shown], new[] { "16", "18", "30" }.Where(n => SceneObject.Find(n) is not null));
    }

    [Fact]
    public void A_flip_book_shows_each_frame_for_its_time_loops_and_restarts_from_the_first()
    {
        var sprite = UIBuild.Sprite("Beacon", null, null, "", Vector2.Zero, Vector2.One);
        var flip = sprite.SceneObject.AddComponent<SpriteAnimator>();
        flip.spriteNames = ["a", "b", "c"];
        flip.fps = 4;
        flip.Play();
        var seen = new List<string>();
        // At 60 frames a second and 4 pictures a second each picture lasts 15 frames, so 60 frames
        // show a, b, c and a again. Only changes are noted, which also catches a picture being
        // skipped.
        for (var i = 0; i < 60; i++)
        {
            if (seen.Count == 0 || seen[^1] != sprite.SpriteName) seen.Add(sprite.SpriteName);
            _t.Frames();
        }
        Assert.Equal(["a", "b", "c", "a"], seen);
        flip.Stop();
        _t.Seconds(1);
        flip.Play();
        // No frame runs after Play, so the call itself has to put the first picture back.
        Assert.Equal("a", sprite.SpriteName);
    }

    [Fact]
    public void A_streamed_scene_wait_with_nothing_to_wait_for_runs_its_events_in_the_first_frame()
    {
        var counter = new SceneObject("Counter").AddComponent<TapCounter>();
        var wait = new SceneObject("Wait").AddComponent<OnStreamingLevelLoaded>();
        wait.events.Add(counter, nameof(TapCounter.Count));
        // Three frames rather than one, so that events firing again in a later frame would push
        // the count past 1.
        _t.Frames(3);
        Assert.Equal(1, counter.Taps);
    }
}
