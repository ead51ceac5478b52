using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;

/// <summary>A training scene cut down to the fall, on a headless host: the record, the sequencer with the fall as its one
/// step, a camera on the site.</summary>
internal sealed class FallScene : IDisposable
{
    public readonly TestHost Host = new(frameDelta: 1f / 50f);
    public readonly FallSet Set;

    public FallScene(float forceEndDeadline = 15f, float gameLength = 600f)
    {
        Set = FallSet.Build(forceEndDeadline, gameLength);
        Host.Frames();
    }

    public GameStateData State => Set.State;
    public BasicController Clock => Set.Clock;
    public FallProtectionController Game => Set.Game;
    public TheFallController Fall => Set.Fall;
    public DynamicAdManager Ads => Set.Ads;

    /// <summary>Writes an attempt's decisions into the record as the earlier steps would.</summary>
    public void Decide(BuildingType building, ConnectorDevice device, Action<GameStateData>? more = null) => Set.Decide(building, device, more);

    /// <summary>Starts the game and waits until the worker stands at the edge.</summary>
    public void StartFallStep()
    {
        Game.StartGame();
        Host.Until(() => Set.WorkerStands, 200);
        Host.Frames(3);
    }

    /// <summary>Swipes across the worker's chest.</summary>
    public void Push() => Host.SwipeAcross(Fall.dropDude!.upperPushPoint!.Transform.Position);

    /// <summary>Runs until the results are up.</summary>
    public bool UntilResults(int maxFrames = 2000) => Host.Until(() => Set.ResultsUp, maxFrames);

    public void TapOK() => Host.Tap(FallResultsPanel.Names.Ok);

    public void Dispose()
    {
        InjuryController.Reset();
        Host.Dispose();
    }
}
