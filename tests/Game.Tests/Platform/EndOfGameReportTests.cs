/*
 * Checks that a score still waiting in the client's queue survives a scene reload and is counted
 * once. The test signs in first, then loads the main scene, ends the game by hand, queues the
 * badge event and the score, and taps Restart a frame later. The result is read from the server's
 * database through ScoreEvents, not from the client.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.Engine;
using Tethervale.PlatformServer.Data;
using Velmora.Net;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

namespace Tethervale.Game.Tests.Platform;

public class EndOfGameReportTests
{
    private const string Email = "restart.early@example.org";
    private const string Password = "a long enough password 1";

    [Fact]
    public void Restart_pressed_one_frame_after_the_report_still_brings_the_score_to_the_real_server_once()
    {
        using var f = new PlatformClientFixture("");
        using var connection = GameApp.OpenPlatform(f.Test.Host, new GameLaunchOptions(), _ => null);
        BuiltInPlatformTests.CreateAccount(connection, Email, Password);
        f.AttachScreens();
        WebComms.BasicLogin(Email, Password);
        Assert.True(f.Test.UntilPaced(() => WebComms.eventCode == 10800 && !EventManagerBase.WaitForBadgeData(), 60, 16));
        GameSetup.Register(f.Test.Host);
        f.Test.Host.LoadSceneNow(MainScene.Name);
        f.Test.Frames(2);
        // Kept to recognise the restart: the reloaded scene has the same name, so only a different
        // controller object proves that it was loaded again.
        var clock = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<BasicController>()!;
        // The signed-in player first answers the location question, as a person would.
        Assert.True(f.Test.Until(() => SceneObject.Find(LocationLayer.Names.Deny) is not null, 120));
        f.Test.Tap(LocationLayer.Names.Deny);
        f.Test.Seconds(1);
        clock.timeUp = true;
        clock.EndGame();
        f.Test.Seconds(1);

        // What the last fall sends once the time is up, then Restart at once, while both calls still wait in the queue.
        EventManagerBase.SendBadgeEvent();
        EventManagerBase.SendDataEvent("scoreUpdate", [new Pair<string, string>("score", "512"), new Pair<string, string>("rating", "97")]);
        // A single frame, so that Restart comes while the reports are still queued; a longer wait
        // could let them finish first.
        f.Test.Frames(1);
        f.Test.Tap(MainSceneEndScreen.Names.Restart);
        Assert.True(f.Test.Until(() => SceneManager.ActiveSceneName == MainScene.Name && SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<BasicController>() != clock, 10),
            string.Join("\n", f.Logs.Lines.TakeLast(20).Select(l => l.Text)));

        Assert.True(f.Test.UntilPaced(() => !EventManagerBase.WaitForBadgeData() && ScoreEvents(connection).Count > 0, 60, 16));
        // Gives a second copy of the score time to arrive, so that the count of one below means
        // something.
        f.Test.Seconds(1);
        Assert.Equal([(1, 512L)], ScoreEvents(connection));
        Assert.False(EventManagerBase.WaitForBadgeData());
    }

    /// <summary>
    /// Opens a new scope for each poll, so the context holds nothing from an earlier read. An empty
    /// list means that no score has arrived.
    /// </summary>
    private static List<(int events, long best)> ScoreEvents(PlatformConnection connection)
    {
        using var scope = ((BuiltInPlatformServer)connection.builtInServer!).Services.CreateScope();
        // AsEnumerable ends the database query before the tuples are made, since an expression
        // tree cannot hold a tuple literal.
        return scope.ServiceProvider.GetRequiredService<PlatformDbContext>().GameRegistrations.AsNoTracking()
            .Where(r => r.Account!.Email == Email && r.ScoreEvents > 0)
            .Select(r => new { r.ScoreEvents, r.BestScore }).AsEnumerable().Select(r => (r.ScoreEvents, r.BestScore ?? 0)).ToList();
    }
}
