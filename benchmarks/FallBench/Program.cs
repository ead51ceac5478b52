/*
 * Runs the game's own step loop from outside: the scene holds one GameStep whose start events are
 * Decisions.Apply and the fall's StartStep. The loop runs frames until a fall is ready, pushes the
 * worker, runs frames until it is over, and confirms. The scene builder fills the captured state,
 * game and fall variables, so the scene has to load before StartGame is called.
 */
using System.Diagnostics;
using Tethervale.Engine;

// Whole headless falls, one after another: the worker placed, pushed, falling, at rest, the results and OK.
// Reports falls per second of wall time and how much faster than real time the game time passes.
var attempts = args.Length > 1 && args[0] == "--attempts" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40;
Log.WriteToConsole = false;
var folder = Path.Combine(Path.GetTempPath(), "tethervale-fallbench-" + Environment.ProcessId);
using var host = new EngineHost(new HeadlessBackend(1f / 50f), new EngineOptions { DataFolder = folder, Seed = 7 });
GameStateData? state = null;
FallProtectionController? game = null;
TheFallController? fall = null;
host.Scenes.Register("Bench", () =>
{
    state = new SceneObject("GameStateData").AddComponent<GameStateData>();
    var root = new SceneObject("FallProtectionController");
    var clock = root.AddComponent<BasicController>();
    clock.totalGameTime = clock.remainingGameTime = 1e6f;
    game = root.AddComponent<FallProtectionController>();
    game.basicController = clock;
    fall = FallStep.Build();
    var step = new GameStep { stepName = "Fall" };
    step.stepStartEvents.Add(new Decisions(state), nameof(Decisions.Apply));
    step.stepStartEvents.Add(fall, nameof(TheFallController.StartStep));
    game.gameSteps.Add(step);
});
host.LoadSceneNow("Bench");
host.RunFrame();

// Both clocks start after the scene load and its first frame, so building the scene counts in
// neither figure.
var watch = Stopwatch.StartNew();
var gameStart = host.Clock.Time;
game!.StartGame();
for (var i = 0; i < attempts; i++)
{
    while (fall!.dropDude is not { IsDestroyed: false } || !fall.active) host.RunFrame();
    // The wait above rejects a missing worker as well as a destroyed one still referenced from the
    // attempt before, so the push goes to a live one.
    fall.dropDude.PushOff();
    while (fall.active || fall.spawnedBuilding is not null) host.RunFrame();
    fall.OKButton_OnClick();
    if (i == 0) fall.OKButton_OnClick();
}
var wall = watch.Elapsed.TotalSeconds;
var gameTime = host.Clock.Time - gameStart;
Console.WriteLine($"{attempts} whole falls: {wall:0.00} s wall, {gameTime:0.0} s game time; {attempts / wall:0.0} falls per second, {gameTime / wall:0}x real time ({gameTime / attempts:0.0} s of game time per fall)");
Directory.Delete(folder, recursive: true);

// Cycles the attempt's decisions through the buildings and devices, as a run of learners would.
internal sealed class Decisions(GameStateData state)
{
    private int _n;

    public void Apply()
    {
        // The building changes on each attempt and the device only after a full pass of the
        // buildings, so every pairing comes up before one repeats. With 3 buildings and 2 devices,
        // _n = 4 picks building 1 and device 1.
        var building = BuildingCatalog.Rows[_n % BuildingCatalog.Rows.Count];
        var device = ConnectorCatalog.Rows[_n / BuildingCatalog.Rows.Count % ConnectorCatalog.Rows.Count];
        _n++;
        // Reset comes first so that it cannot undo the choices written below.
        state.Reset();
        state.buildingType = building.Type;
        state.buildingHeight = building.HeightClass;
        state.fallHeight = building.FallHeightFeet;
        state.selectedConnectorDevice = device.Device;
        state.lineLength = device.LineFeet;
    }
}
