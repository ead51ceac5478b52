using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;

/// <summary>A training scene cut down to the fall: the record, the sequencer with the fall as its one step, a camera on the site.</summary>
internal sealed class FallScene : IDisposable
{
    public readonly TestHost Host = new(frameDelta: 1f / 50f);
    public readonly GameStateData State;
    public readonly BasicController Clock;
    public readonly FallProtectionController Game;
    public readonly TheFallController Fall;
    public readonly DynamicAdManager Ads;

    public FallScene(float forceEndDeadline = 15f, float gameLength = 600f)
    {
        InjuryController.Reset();
        _ = EventCamera.Current;
        State = new SceneObject("GameStateData").AddComponent<GameStateData>();
        var root = new SceneObject(FallProtectionController.ObjectName);
        Clock = root.AddComponent<BasicController>();
        Clock.totalGameTime = Clock.remainingGameTime = gameLength;
        Game = root.AddComponent<FallProtectionController>();
        Game.basicController = Clock;
        Game.pointsForSafe = 60;
        Game.pointsForFail = -20;
        Ads = SponsoredAds.Ensure();
        Ads.useLocationServices = false;
        Fall = FallStep.Build(forceEndDeadline: forceEndDeadline);
        var step = new GameStep { stepName = TrainingSteps.Names.Fall };
        step.stepStartEvents.Add(Fall, nameof(TheFallController.StartStep));
        Game.gameSteps.Add(step);
        var pose = FallStep.CameraPose(FallStep.DefaultSite);
        var camera = new SceneObject("Camera") { Tag = "MainCamera" };
        camera.Transform.Position = pose.Position;
        camera.Transform.LocalRotation = EulerAngles.ToQuaternion(pose.Rotation);
        camera.AddComponent<Camera>().FieldOfView = pose.Fov;
        Host.Frames();
    }

    /// <summary>Writes an attempt's decisions into the record as the earlier steps would.</summary>
    public void Decide(BuildingType building, ConnectorDevice device, Action<GameStateData>? more = null)
    {
        State.Reset();
        State.buildingType = building;
        var row = BuildingCatalog.Of(building);
        State.buildingHeight = row.HeightClass;
        State.fallHeight = row.FallHeightFeet;
        State.selectedConnectorDevice = device;
        State.lineLength = ConnectorCatalog.Of(device).LineFeet;
        State.selectedAnchorPointType = row.Anchor switch
        {
            AnchorKind.HandRail => AnchorPointType.HandRail,
            AnchorKind.Column => AnchorPointType.Column,
            _ => AnchorPointType.IBeam,
        };
        State.selectedAnchorageDevice = AnchorageDevice.BeamClamp;
        more?.Invoke(State);
    }

    /// <summary>Starts the game and waits until the worker stands at the edge.</summary>
    public void StartFallStep()
    {
        Game.StartGame();
        Host.Until(() => Fall.dropDude is { IsDestroyed: false } && Fall.active, 200);
        Host.Frames(3);
    }

    /// <summary>Swipes across the worker's chest.</summary>
    public void Push() => Host.SwipeAcross(Fall.dropDude!.upperPushPoint!.Transform.Position);

    /// <summary>Runs until the results are up.</summary>
    public bool UntilResults(int maxFrames = 2000) => Host.Until(() => Fall.resultsProblemLabel!.Text.Length > 0 && Fall.spawnedBuilding is null, maxFrames);

    public void TapOK() => Host.Tap(FallResultsPanel.Names.Ok);

    public void Dispose()
    {
        InjuryController.Reset();
        Host.Dispose();
    }
}
