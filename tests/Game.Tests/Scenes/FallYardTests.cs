/*
 * Loads the training scene and fires the fall step's start and end events by hand, without playing
 * up to that step, to check that they switch the yard on and off.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class FallYardTests
{
    [Fact]
    public void The_fall_yard_shows_only_while_the_fall_step_runs()
    {
        using var t = new TestHost();
        GameSetup.Register(t.Host);
        t.Host.LoadSceneNow(MainScene.Name);
        t.Frames(2);
        var game = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;
        var yard = SceneObject.Find(FallStep.Names.Root)!.Transform.Find(FallStep.Names.Yard)!.SceneObject;
        Assert.False(yard.ActiveSelf);

        // FindIndex gives -1 when no step has this name, and the indexing below then throws and
        // fails the test.
        var fall = game.gameSteps.FindIndex(s => s.stepName == TrainingSteps.Names.Fall);
        game.gameSteps[fall].ExecuteStartEvents();
        Assert.True(yard.ActiveSelf);
        game.gameSteps[fall].ExecuteEndEvents();
        Assert.False(yard.ActiveSelf);
    }
}
