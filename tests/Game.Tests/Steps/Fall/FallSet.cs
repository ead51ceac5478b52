using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran;

/// <summary>The objects of a fall on whatever host is current: the record, the clock and sequencer with the fall as
/// its one step, the advertisement manager and a camera framing the attempt's building.</summary>
internal sealed record FallSet(GameStateData State, BasicController Clock, FallProtectionController Game, TheFallController Fall,
    DynamicAdManager Ads, Camera Camera)
{
    public static FallSet Build(float forceEndDeadline = 15f, float gameLength = 600f)
    {
        InjuryController.Reset();
        _ = EventCamera.Current;
        var state = new SceneObject("GameStateData").AddComponent<GameStateData>();
        var root = new SceneObject(FallProtectionController.ObjectName);
        var clock = root.AddComponent<BasicController>();
        clock.totalGameTime = clock.remainingGameTime = gameLength;
        var game = root.AddComponent<FallProtectionController>();
        game.basicController = clock;
        game.pointsForSafe = 60;
        game.pointsForFail = -20;
        game.pointsPerGoodDecision = 10;
        var ads = SponsoredAds.Ensure();
        var fall = FallStep.Build(forceEndDeadline: forceEndDeadline);
        var step = new GameStep { stepName = TrainingSteps.Names.Fall };
        step.stepStartEvents.Add(fall, nameof(TheFallController.StartStep));
        game.gameSteps.Add(step);
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var set = new FallSet(state, clock, game, fall, ads, camera);
        set.Frame(BuildingType.LowFootHighAnchor);
        return set;
    }

    /// <summary>Writes an attempt's decisions into the record as the earlier steps would, and frames its building.</summary>
    public void Decide(BuildingType building, ConnectorDevice device, Action<GameStateData>? more = null)
    {
        State.Reset();
        var row = BuildingCatalog.Of(building);
        State.buildingType = building;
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
        Frame(building);
    }

    /// <summary>The worker stands at the edge, waiting for the push.</summary>
    public bool WorkerStands => Fall.dropDude is { IsDestroyed: false } && Fall.active;

    /// <summary>The results are up, beside the building with the worker where he stopped.</summary>
    public bool ResultsUp => Fall.resultsProblemLabel!.Text.Length > 0;

    private void Frame(BuildingType building)
    {
        var pose = FallStep.CameraPose(FallStep.DefaultSite, building);
        Camera.Transform.Position = pose.Position;
        Camera.Transform.LocalRotation = EulerAngles.ToQuaternion(pose.Rotation);
        Camera.FieldOfView = pose.Fov;
    }
}
