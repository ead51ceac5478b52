using System.Globalization;
using System.Security.Cryptography;
using Tethervale.Engine;
using Tethervale.PhysicsBench;

// The project's physics step against a bare physics-library world set up the same way, in the same run, per phase:
// a rag-doll falling onto a roof of 200 static boxes, the same rag-doll at rest there, and one caught and swinging on
// a rope. The worlds take turns going first, whole runs at a time, after warm-up runs. Each run gives a phase's mean
// step time in each world; the line per phase shows the medians and the spread over runs of the project/bare ratio, and
// a second line the same against the project's own library world stepped alone, which takes the project's path.
// Usage: PhysicsBench [--runs N (15)] [--positions]
// "--positions" prints a hash of every body's position after the drop instead, to compare runs of separate processes.
const int DropSteps = 700;
const int RopeSteps = 250;
// The rag-doll sleeps after 4-7 s in both worlds; the last 4 s are at rest.
const int AtRestFrom = 500;
const int WarmUpRuns = 3;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.WriteToConsole = false;

if (args.Contains("--positions"))
{
    using var drop = new Scenario("Drop", BenchScenes.Drop);
    drop.RunEngine(DropSteps);
    var text = string.Join(";", drop.EngineBodies.Select(b => b.Transform.Position).Select(p => $"{p.X:R},{p.Y:R},{p.Z:R}"));
    Console.WriteLine($"{DropSteps} steps, {drop.EngineBodies.Count} bodies, positions {Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..16]}");
    return;
}

var runsIndex = Array.IndexOf(args, "--runs");
var runs = runsIndex >= 0 && runsIndex + 1 < args.Length ? int.Parse(args[runsIndex + 1], CultureInfo.InvariantCulture) : 15;
Plan[] plans =
[
    new("Drop", BenchScenes.Drop, DropSteps, [new("falling", 1, 36), new("landing", 36, 150), new("at rest", AtRestFrom, DropSteps)]),
    new("Rope", BenchScenes.Rope, RopeSteps, [new("rope", 0, RopeSteps)]),
];
var times = new PhaseTimes();
var overOwnLibrary = new PhaseTimes();
var asleep = new List<(int Engine, int Bare)>();
var restingContacts = new List<(int Engine, int Bare)>();
var allocated = new Dictionary<string, (long Engine, long Bare)>();
var pathsDiffered = 0;
for (var run = 0; run < WarmUpRuns + runs; run++)
{
    foreach (var plan in plans)
    {
        using var scenario = new Scenario(plan.Scene, plan.Build);
        // The same scene again, its library world stepped alone: the bodies take the same path as under the engine's
        // step, so this measures what the engine adds, apart from the bare world's other path.
        using var twin = new Scenario(plan.Scene, plan.Build, copy: "-library");
        // The worlds take turns going first, so a change of load on the machine falls on all alike.
        double[] engineTimes, libraryTimes, bareTimes;
        if (run % 2 == 0)
        {
            engineTimes = scenario.RunEngine(plan.Steps);
            libraryTimes = twin.RunLibraryOnly(plan.Steps);
            bareTimes = scenario.RunBare(plan.Steps);
        }
        else
        {
            bareTimes = scenario.RunBare(plan.Steps);
            libraryTimes = twin.RunLibraryOnly(plan.Steps);
            engineTimes = scenario.RunEngine(plan.Steps);
        }
        if (run < WarmUpRuns) continue;
        times.AddRun(plan, engineTimes, bareTimes);
        overOwnLibrary.AddRun(plan, engineTimes, libraryTimes);
        if (scenario.LibraryPositions() != twin.LibraryPositions()) pathsDiffered++;
        allocated[plan.Scene] = scenario.Allocated;
        if (plan.Scene != "Drop") continue;
        asleep.Add(scenario.AsleepAt);
        restingContacts.Add(scenario.ContactsAtEnd);
    }
}

Console.WriteLine($"rag-doll (11 bodies, 10 joints) + 200 static boxes, step {1 / 50f:0.00} s, {PhysicsWorld.Substeps} substeps; median of {runs} runs after {WarmUpRuns} warm-up runs");
foreach (var (plan, phase) in plans.SelectMany(p => p.Phases.Select(ph => (p, ph))))
{
    Console.WriteLine($"{phase.Name,-8} (steps {phase.FirstStep}-{phase.EndStep - 1} of {plan.Scene}): {times.Summary(phase.Name, "bare")}");
    Console.WriteLine($"{"",-8} over its own library world stepped alone: {overOwnLibrary.Summary(phase.Name, "library")}");
}
foreach (var (scene, bytes) in allocated) Console.WriteLine($"allocated per step in {scene}: project {bytes.Engine} B, bare {bytes.Bare} B");
// Runs in one process step alike, so each different time is shown once with its count of runs.
string Asleep(IEnumerable<int> steps) =>
    string.Join(", ", steps.GroupBy(s => s).Select(g => $"{(g.Key < 0 ? "never" : $"{(g.Key + 1) / 50f:0.00} s")} ({g.Count()} runs)"));
Console.WriteLine($"rag-doll asleep after the drop: project {Asleep(asleep.Select(a => a.Engine))}; bare {Asleep(asleep.Select(a => a.Bare))}");
// The rag-doll comes to rest in another pose in each world, and a step at rest costs more with more touching pairs.
Console.WriteLine($"rag-doll contacts at rest: project {string.Join(", ", restingContacts.Select(c => c.Engine).Distinct())}; bare {string.Join(", ", restingContacts.Select(c => c.Bare).Distinct())}");
var awakeAtRest = asleep.Count(a => a.Engine is < 0 or >= AtRestFrom || a.Bare is < 0 or >= AtRestFrom);
if (awakeAtRest > 0) Console.WriteLine($"warning: in {awakeAtRest} runs a rag-doll was still awake when the at-rest phase began");
if (pathsDiffered > 0) Console.WriteLine($"warning: in {pathsDiffered} runs the library world stepped alone took another path than under the engine's step");
