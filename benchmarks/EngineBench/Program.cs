/*
 * Loads one scene on a headless host and runs 100 untimed frames first, so JIT compilation and
 * first-use work stay out of the figures. Each later frame is then timed by itself.
 */
using System.Diagnostics;
using Tethervale.Engine;

// Frame cost of the engine loop: 10,000 trivial components over 1,000 headless frames.
const int ComponentCount = 10_000;
const int FrameCount = 1_000;

Log.WriteToConsole = false;
var folder = Path.Combine(Path.GetTempPath(), "tethervale-bench-" + Environment.ProcessId);
using var host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = folder, Seed = 1 });
host.Scenes.Register("Bench", () =>
{
    for (var i = 0; i < ComponentCount; i++) new SceneObject("o" + i).AddComponent<Spinner>();
});
host.LoadSceneNow("Bench");
for (var i = 0; i < 100; i++) host.RunFrame();

var frameTimes = new double[FrameCount];
var watch = new Stopwatch();
for (var i = 0; i < FrameCount; i++)
{
    watch.Restart();
    host.RunFrame();
    frameTimes[i] = watch.Elapsed.TotalMilliseconds;
}
Array.Sort(frameTimes);
// The array must already be sorted for these picks: with 1,000 frames the median is index 500 and
// p99 is index 990, leaving nine slower frames above it.
Console.WriteLine($"{ComponentCount} components, {FrameCount} frames: mean {frameTimes.Average():0.000} ms, median {frameTimes[FrameCount / 2]:0.000} ms, p99 {frameTimes[FrameCount * 99 / 100]:0.000} ms per frame");
Directory.Delete(folder, recursive: true);

internal sealed class Spinner : Component
{
    public float Angle;

    protected override void Update() => Angle += Time.DeltaTime;
}
