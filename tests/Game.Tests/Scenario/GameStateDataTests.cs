/*
 * Checks the life of the GameStateData record: what Reset clears and keeps, how its static
 * instance follows duplicates, scene loads and shutdown, and how activation loads the injury
 * texts. The first test builds the record with new and calls it directly, while the others attach
 * it to a SceneObject so that the engine activates it. The last game's score and success flag are
 * static, so they outlive both Reset and a scene reload. Each test creates its own TestHost before
 * it touches scene objects.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public class GameStateDataTests
{
    [Fact]
    public void Reset_clears_the_attempt_and_keeps_the_building_scene_values_and_last_game()
    {
        using var host = new TestHost();
        var anchor = new SceneObject("Anchor").AddComponent<AnchorPoint>();
        var state = new GameStateData
        {
            selectedAnchorPointType = AnchorPointType.DuctWork,
            selectedAnchorPoint = anchor,
            wasIBeamInScene = true,
            buildingHeight = 2,
            buildingType = BuildingType.HighFoorColumnAnchor,
            selectedAnchorageDevice = AnchorageDevice.Lanyard,
            harnessIsDamaged = true,
            fallHeight = 30,
            lineLength = 6,
            connectorIsDamaged = true,
            selectedConnectorDevice = ConnectorDevice.RopeLanyard6,
            safetyFactor = 2,
            workerHeight = 5.5f,
            crossArmStrapLengthMod = 1.5f,
            lineLengthScale = 0.5f,
            columnLineHeightLoss = 8,
        };
        state.harnessFailurePoints.Add(HarnessFailurePoint.ChestStrapHigh);
        // Fills failureStates, so that finding it empty after Reset proves something; the strap
        // fault added above does the same for harnessFailurePoints.
        state.GetFailureState();
        GameStateData.totalScore = 512;
        GameStateData.success = true;

        state.Reset();

        Assert.Empty(state.failureStates);
        Assert.Empty(state.harnessFailurePoints);
        Assert.Equal(AnchorPointType.IBeam, state.selectedAnchorPointType);
        Assert.False(state.wasIBeamInScene);
        Assert.Equal(AnchorageDevice.None, state.selectedAnchorageDevice);
        Assert.False(state.harnessIsDamaged);
        Assert.Equal(0, state.fallHeight);
        Assert.Equal(0, state.lineLength);
        Assert.False(state.connectorIsDamaged);
        Assert.Equal(ConnectorDevice.None, state.selectedConnectorDevice);

        // The values from here on must come through Reset as the initializer set them, including
        // the reference to the anchor component.
        Assert.Same(anchor, state.selectedAnchorPoint);
        Assert.Equal(2, state.buildingHeight);
        Assert.Equal(BuildingType.HighFoorColumnAnchor, state.buildingType);
        Assert.Equal((2f, 5.5f, 1.5f, 0.5f, 8f), (state.safetyFactor, state.workerHeight, state.crossArmStrapLengthMod, state.lineLengthScale, state.columnLineHeightLoss));
        Assert.Equal((512, true), (GameStateData.totalScore, GameStateData.success));

        // With fall height and line length back at 0 and no connector chosen, the verdict is None.
        // It is the only record because Reset emptied the list; leftovers would make Single fail.
        Assert.Equal(FailureReason.None, state.GetFailureState().reason);
        Assert.Single(state.failureStates);
    }

    [Fact]
    public void The_first_record_becomes_the_instance_and_a_duplicate_destroys_its_own_object()
    {
        using var host = new TestHost();
        var first = new SceneObject("GameState").AddComponent<GameStateData>();
        var duplicateObject = new SceneObject("GameStateCopy");
        duplicateObject.AddComponent<GameStateData>();

        host.Frames();

        Assert.Same(first, GameStateData.instance);
        Assert.True(duplicateObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_reloaded_training_scene_gets_a_fresh_record_and_the_last_game_survives()
    {
        using var host = new TestHost();
        host.Host.Scenes.Register("Training", () => new SceneObject("GameState").AddComponent<GameStateData>());
        host.Host.LoadSceneNow("Training");
        var old = GameStateData.instance!;
        old.harnessIsDamaged = true;
        GameStateData.totalScore = 300;
        GameStateData.success = false;

        // The second load replaces the first scene, so the old record has to give up the static
        // instance. Otherwise the new record would count as a duplicate and destroy its own
        // object.
        host.Host.LoadSceneNow("Training");
        host.Frames();

        var fresh = GameStateData.instance;
        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
        Assert.False(fresh.SceneObject.IsDestroyed);
        Assert.False(fresh.harnessIsDamaged);
        Assert.Equal((300, false), (GameStateData.totalScore, GameStateData.success));
    }

    [Fact]
    public void Quitting_the_application_leaves_no_instance()
    {
        // Has no using, because disposing the host is the step under test: it plays the part of
        // quitting.
        var host = new TestHost();
        new SceneObject("GameState").AddComponent<GameStateData>();
        Assert.NotNull(GameStateData.instance);

        host.Dispose();

        Assert.Null(GameStateData.instance);
    }

    [Fact]
    public void Every_activation_reads_the_injury_texts_afresh_without_adding_a_second_copy()
    {
        using var host = new TestHost();
        // The injury texts are static, so they are dropped before and after the test to keep it
        // apart from others.
        InjuryController.ForgetTexts();
        Resources.Register(InjuryController.InjuryStringsResource, "Severity,Description\nheadings,ignored\nfatal,first\n");
        new SceneObject("GameState").AddComponent<GameStateData>();
        Assert.Equal(["first"], InjuryController.fatalInjuryStrings);

        // Activation reads the same text again; a list that was not emptied first would now hold
        // "first" twice.
        new SceneObject("GameStateCopy").AddComponent<GameStateData>();

        Assert.Equal(["first"], InjuryController.fatalInjuryStrings);
        InjuryController.ForgetTexts();
    }
}
