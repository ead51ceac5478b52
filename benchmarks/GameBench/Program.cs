using System.Globalization;
using Tethervale.GameBench;

// Every row of the speed table in one run: window frame times per step, headless attempts per wall second, cold start
// to the first frame, peak and longer-run memory, and the physics step. Usage:
//   GameBench [--runs N (3)] [--minutes M of the memory run (2)] [--skip-window] [--rows frames,start,memory,headless,physics]
//             [--game FILE (the game published beside this program)]
// The window rows need Xvfb; the game is the one this project's build publishes beside this program, compiled ahead
// of time as it ships, and the physics benchmark the one built beside it.
var runs = Options.Int(args, "--runs", 3);
var minutes = Options.Int(args, "--minutes", 2);
var rows = Options.Rows(args);
var executable = Path.GetFullPath(Options.Text(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "published-game", "Tethervale"));
if (!File.Exists(executable))
{
    Console.Error.WriteLine($"There is no game at {executable}.");
    return 1;
}
Console.WriteLine($"game: {executable}");
var game = new GameProcess(executable);
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (!args.Contains("--skip-window") && (rows.Contains("frames") || rows.Contains("start") || rows.Contains("memory")))
{
    using var screen = VirtualScreen.Start();
    if (screen is null) Console.WriteLine("window rows: skipped (Xvfb could not be started)");
    else
    {
        if (rows.Contains("frames")) WindowRows.FrameTimes(game, screen, runs);
        if (rows.Contains("start")) WindowRows.ColdStart(game, screen, runs);
        if (rows.Contains("memory")) WindowRows.Memory(game, screen, TimeSpan.FromMinutes(minutes));
    }
}
if (rows.Contains("headless"))
{
    HeadlessRows.Attempts(game, runs, attempts: 1);
    HeadlessRows.Attempts(game, runs, attempts: 20);
}
if (rows.Contains("physics")) HeadlessRows.Physics(Path.Combine(AppContext.BaseDirectory, "Tethervale.PhysicsBench"));
return 0;
