using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using Tethervale.Engine;
using Tethervale.TestSupport;

// Physics step cost: a rag-doll dropped onto a building of 200 static boxes, 500 steps of 0.02 s.
// "--positions" prints a hash of every body's position after the run instead, to compare runs of separate processes.
const int StepCount = 500;
const float Step = 0.02f;
var stepTimes = new List<double>(StepCount);

var printPositions = args.Contains("--positions");
Log.WriteToConsole = false;
var folder = Path.Combine(Path.GetTempPath(), "tethervale-physics-bench-" + Environment.ProcessId);

// A first run warms the JIT up; the second is measured.
if (!printPositions) Run(StepCount).Dispose();
using var host = Run(StepCount);

EngineHost Run(int steps)
{
    var host = new EngineHost(new HeadlessBackend(Step), new EngineOptions { DataFolder = folder, Seed = 1 });
    host.Scenes.Register("Bench", () =>
    {
        Building.Build(boxes: 200);
        RagDoll.Build(new Vector3(0.3f, Building.RoofHeight + 1.6f, 0.2f));
    });
    host.LoadSceneNow("Bench");
    stepTimes.Clear();
    var watch = new Stopwatch();
    while (host.FixedStepCount < steps)
    {
        var before = host.FixedStepCount;
        watch.Restart();
        host.RunFrame();
        var elapsed = watch.Elapsed.TotalMilliseconds;
        var taken = host.FixedStepCount - before;
        if (taken > 0) stepTimes.Add(elapsed / taken);
    }
    return host;
}

var bodies = SceneObject.FindObjectsOfType<Rigidbody>();
if (printPositions)
{
    var text = string.Join(";", bodies.Select(b => b.Transform.Position).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X:R},{p.Y:R},{p.Z:R}")));
    Console.WriteLine($"{host.FixedStepCount} steps, {bodies.Count} bodies, positions {Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..16]}");
}
else
{
    var sorted = stepTimes.Order().ToArray();
    var awake = stepTimes.Take(150).Order().ToArray();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"rag-doll (11 bodies) + 200 static boxes, {sorted.Length} steps: median {sorted[sorted.Length / 2]:0.000} ms, mean {sorted.Average():0.000} ms, p99 {sorted[sorted.Length * 99 / 100]:0.000} ms per step; first 150 steps (falling) median {awake[awake.Length / 2]:0.000} ms; rag-doll mean speed at the end {bodies.Average(b => b.Speed):0.000}"));
}
Directory.Delete(folder, recursive: true);

/// <summary>A steel-building stand-in: a floor slab, columns and a roof of static boxes.</summary>
internal static class Building
{
    public const float RoofHeight = 5f;

    public static void Build(int boxes)
    {
        var made = 0;
        void Box(Vector3 at, Vector3 size)
        {
            var o = new SceneObject("Box" + made++) { IsStatic = true };
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = size;
        }
        // Roof tiles 10 × 10 on top of a column at each tile, the rest as ground tiles.
        for (var x = 0; x < 10; x++)
            for (var z = 0; z < 10; z++)
            {
                var at = new Vector3((x - 4.5f) * 1.2f, 0, (z - 4.5f) * 1.2f);
                Box(at + new Vector3(0, RoofHeight - 0.1f, 0), new Vector3(1.2f, 0.2f, 1.2f));
                if (made < boxes) Box(at + new Vector3(0, RoofHeight / 2f - 0.1f, 0), new Vector3(0.3f, RoofHeight - 0.2f, 0.3f));
            }
        while (made < boxes) Box(new Vector3(made % 10, -0.5f, made / 10 + 20), Vector3.One);
    }
}
