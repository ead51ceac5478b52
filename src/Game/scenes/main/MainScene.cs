/*
 * Assembles the training scene in a single pass. One root object carries both the clock and the
 * sequencer, and their numbers are copied in from MainSceneValues. Each builder then makes its
 * part, and the references it returns are stored in the fields of those two components. The order
 * follows what each builder needs: the HUD takes the clock, the steps take the camera, and the
 * play button takes both components.
 */
using Tethervale.Engine;

/// <summary>The training scene "Main": the record of the attempt, the sequencer and clock, camera, backgrounds,
/// transitions, HUD, play button, end screen, hints and the step list.</summary>
public static class MainScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Main";

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        // Comes before the builders because MainSceneBackground.Build loads the site picture by
        // its registered name.
        TrainingPictures.Register();
        SoundPlayers.Ensure();
        var state = new SceneObject("GameStateData").AddComponent<GameStateData>();

        var root = new SceneObject(FallProtectionController.ObjectName);
        var clock = root.AddComponent<BasicController>();
        // Total and remaining time start equal, at 900, so the game begins with its whole time
        // left.
        clock.totalGameTime = clock.remainingGameTime = MainSceneValues.GameLength;
        clock.timerFillAnimLength = MainSceneValues.TimerFillAnimLength;
        clock.minScoreRequired_ThreeStars = MainSceneValues.ThreeStars;
        clock.minScoreRequired_TwoStars = MainSceneValues.TwoStars;
        clock.minScoreRequired_OneStar = MainSceneValues.OneStar;

        var game = root.AddComponent<FallProtectionController>();
        game.basicController = clock;
        game.pointsPerGoodDecision = MainSceneValues.PointsPerGoodDecision;
        game.pointsPerOKDecision = MainSceneValues.PointsPerOKDecision;
        game.pointsPerBadDecision = MainSceneValues.PointsPerBadDecision;
        game.pointsForSafe = MainSceneValues.PointsForSafe;
        game.pointsForFail = MainSceneValues.PointsForFail;
        game.introTransitionPanelName = TrainingPictures.IntroPanel;
        game.introColorFront = MainSceneValues.IntroFront;
        game.introColorBack = MainSceneValues.IntroBack;

        game.cameraController = MainSceneCamera.Build();
        game.bgSwapTexture = MainSceneBackground.Build();
        var hud = MainSceneHud.Build(clock);
        game.feedback = hud.Feedback;
        clock.scoreLabel = hud.Score;
        clock.timer = hud.TimeBar;
        clock.feedback = hud.Feedback;
        game.transitionPanelController = MainSceneTransition.Build();
        clock.endScreen = MainSceneEndScreen.Build();
        // The camera is non-null here because MainSceneCamera.Build assigned thisCamera before
        // returning the controller.
        game.gameSteps.AddRange(TrainingSteps.Build(state, game.cameraController.thisCamera!, TrainingHints.Build()));
        MainScenePlayButton.Build(game, clock);
        InputGuard.Build();
        ClickCues.TapOnButtons();
    }
}
