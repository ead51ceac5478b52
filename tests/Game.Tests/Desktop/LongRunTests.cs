using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class LongRunTests
{
    [Fact]
    public void Two_hundred_self_played_attempts_leave_as_many_bodies_and_objects_as_the_first()
    {
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        using var t = new TestHost(seed: 3);
        GameSetup.Register(t.Host);
        var player = Autoplayer.Begin(t.Host, 3, attempts: 200, report: _ => { });
        t.Host.LoadSceneNow(MainMenuScene.Name);
        var world = PhysicsWorld.Of(t.Host);
        int ObjectCount() => t.Host.ActiveScene.AllObjects().Count() + t.Host.PersistentScene.AllObjects().Count();

        Assert.True(t.Until(() => player.AttemptsDone >= 1, 200_000), "the first attempt did not finish");
        var (bodies, objects) = (world.BodyCount, ObjectCount());

        Assert.True(t.Until(() => t.Host.QuitRequested, 20_000_000), $"only {player.AttemptsDone} attempts were played");
        Assert.Equal(200, player.AttemptsDone);
        // What the end of an attempt shows varies a little with the game it closes (the fall's sponsor board stands only
        // while the fall is on); what was left behind would only add.
        Assert.InRange(world.BodyCount, 0, bodies);
        Assert.InRange(ObjectCount(), 0, objects);
    }
}
