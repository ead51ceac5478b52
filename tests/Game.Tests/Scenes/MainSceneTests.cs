/*
 * Runs the training scene as a learner meets it: the start card, the briefing, the change to the
 * next step, and pause and resume. The constructor loads the scene and lets it run two frames, so
 * each test begins before Play has been tapped. The tests then tap buttons, move time on and read
 * the clock and step number from the controller that the Game property finds.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class MainSceneTests : IDisposable
{
    private readonly TestHost _t = new();

    public MainSceneTests()
    {
        GameSetup.Register(_t.Host);
        Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1); // the sign-in prompt was seen earlier in this run
        _t.Host.LoadSceneNow(MainScene.Name);
        _t.Frames(2);
    }

    public void Dispose() => _t.Dispose();

    private static FallProtectionController Game => SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;

    [Fact]
    public void Play_starts_the_clock_the_intro_panel_and_the_first_step_which_resets_the_record()
    {
        var state = GameStateData.instance!;
        // Set to true first, so that finding it false later proves the first step's reset ran.
        state.harnessIsDamaged = true;
        var clock = Game.basicController!;
        Assert.False(clock.runTime);

        _t.Tap(MainScenePlayButton.Names.Play);
        Assert.Null(SceneObject.Find(MainScenePlayButton.Names.StartCard));
        Assert.True(clock.runTime);
        Assert.True(SceneObject.Find(MainSceneTransition.Names.Panel)!.GetComponent<Panel>()!.Alpha > 0);

        // The reset and the briefing card follow the tap with a delay, so they are checked after
        // 1.1 seconds, not at once.
        _t.Seconds(1.1f);
        Assert.False(state.harnessIsDamaged);
        Assert.NotNull(SceneObject.Find("Briefing Card"));
    }

    [Fact]
    public void The_briefing_ends_by_itself_and_the_clock_stands_still_until_the_next_step_is_under_way()
    {
        var clock = Game.basicController!;
        _t.Tap(MainScenePlayButton.Names.Play);
        Assert.True(_t.Until(() => Game.currentStep == 1, 600));
        Assert.False(clock.runTime);
        // The step number changes before the clock starts again. The time left must be exactly the
        // same after 1.9 seconds, and the clock runs by 2.1, so the standstill lasts about two
        // seconds.
        var left = clock.remainingGameTime;
        _t.Seconds(1.9f);
        Assert.Equal(left, clock.remainingGameTime);
        _t.Seconds(0.2f);
        Assert.True(clock.runTime);
        Assert.Equal(TrainingSteps.Names.HarnessInspection, Game.gameSteps[Game.currentStep].stepName);
    }

    [Fact]
    public void A_missing_picture_is_reported_and_the_step_goes_on()
    {
        using var log = Log.Capture();
        Game.transitionPanelController!.ShowPanel("Transitions/Nowhere", Color.White, Color.Black);
        Game.bgSwapTexture!.SwapTextures("Backgrounds/Nowhere");
        Assert.True(log.Contains("No texture found at Transitions/Nowhere"));
        Assert.True(log.Contains("No texture found for Backgrounds/Nowhere"));
        // Carries on for three seconds so that the transition begun with the missing picture gets
        // to play on, not just its first call.
        _t.Seconds(3);
    }

    [Fact]
    public void The_pause_button_stops_everything_and_resume_brings_it_back()
    {
        _t.Tap(MainScenePlayButton.Names.Play);
        _t.Seconds(2.5f);
        _t.Tap(MainSceneHud.Names.Pause);
        Assert.Equal(0, Time.TimeScale);
        Assert.NotNull(SceneObject.Find(MainSceneHud.Names.Paused));
        var left = Game.basicController!.remainingGameTime;
        // The host's seconds pass even at time scale 0, while game time stands still, so the time
        // left must match exactly.
        _t.Seconds(2);
        Assert.Equal(left, Game.basicController.remainingGameTime);
        _t.Tap(MainSceneHud.Names.Resume);
        Assert.Equal(1, Time.TimeScale);
        Assert.Null(SceneObject.Find(MainSceneHud.Names.Paused));
    }
}
