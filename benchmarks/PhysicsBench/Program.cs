using System.Globalization;
using System.Security.Cryptography;
using Tethervale.Engine;
using Tethervale.PhysicsBench;

// The project's physics step against a bare physics-library world set up the same way, in the same run, per phase:
// a rag-doll falling onto a roof of 200 static boxes, the same rag-doll at rest there, and one caught and swinging on
// a rope. The two worlds take turns, whole runs at a time, after warm-up runs; each figure is the median over runs of
// the phase's mean step time. Usage: PhysicsBench [--runs N (15)] [--positions]
// "--positions" prints a hash of every body's position after the drop instead, to compare runs of separate processes.
const int DropSteps = 500;
const int RopeSteps = 250;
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
    new("Drop", BenchScenes.Drop, DropSteps, [new("falling", 1, 36), new("landing", 36, 150), new("at rest", 400, DropSteps)]),
    new("Rope", BenchScenes.Rope, RopeSteps, [new("rope", 0, RopeSteps)]),
];
var engine = new PhaseTimes();
var bare = new PhaseTimes();
var asleep = new List<(int Engine, int Bare)>();
var allocated = new Dictionary<string, (long Engine, long Bare)>();
for (var run = 0; run < WarmUpRuns + runs; run++)
{
    foreach (var plan in plans)
    {
        using var scenario = new Scenario(plan.Scene, plan.Build);
        // The two worlds take turns going first, so a change of load on the machine falls on both alike.
        double[] engineTimes, bareTimes;
        if (run % 2 == 0)
        {
            engineTimes = scenario.RunEngine(plan.Steps);
            bareTimes = scenario.RunBare(plan.Steps);
        }
        else
        {
            bareTimes = scenario.RunBare(plan.Steps);
            engineTimes = scenario.RunEngine(plan.Steps);
        }
        if (run < WarmUpRuns) continue;
        engine.AddRun(plan, engineTimes);
        bare.AddRun(plan, bareTimes);
        if (plan.Scene == "Drop") asleep.Add(scenario.AsleepAt);
        allocated[plan.Scene] = scenario.Allocated;
    }
}

Console.WriteLine($"rag-doll (11 bodies, 10 joints) + 200 static boxes, step {1 / 50f:0.00} s, {PhysicsWorld.Substeps} substeps; median of {runs} runs after {WarmUpRuns} warm-up runs");
foreach (var phase in plans.SelectMany(p => p.Phases.Select(ph => (p, ph))))
{
    var (e, b) = (engine.Median(phase.ph.Name), bare.Median(phase.ph.Name));
    Console.WriteLine($"{phase.ph.Name,-8} (steps {phase.ph.FirstStep}-{phase.ph.EndStep - 1} of {phase.p.Scene}): project {e * 1000:0} us, bare {b * 1000:0} us per step, {e / b:0.00}x bare");
}
foreach (var (scene, bytes) in allocated) Console.WriteLine($"allocated per step in {scene}: project {bytes.Engine} B, bare {bytes.Bare} B");
string Asleep(IEnumerable<int> steps) => string.Join(", ", steps.Select(s => s < 0 ? "never" : $"{(s + 1) / 50f:0.00} s"));
Console.WriteLine($"rag-doll asleep after the drop: project {Asleep(asleep.Select(a => a.Engine))}; bare {Asleep(asleep.Select(a => a.Bare))}");
