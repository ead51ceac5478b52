using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

/// <summary>The fall in a real (hidden) window: each building before the push, and the results with the clearance diagram
/// of safe catches and of failed falls. Set TETHERVALE_SHOTS to a folder to keep the pictures.</summary>
public sealed class FallWindowTests
{
    [SkippableFact]
    public void The_clearance_diagram_is_green_where_he_was_caught_safely_and_red_where_the_lesson_is_a_failure()
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window tests.");
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-fall-window-" + Guid.NewGuid().ToString("N"));
        var shots = Environment.GetEnvironmentVariable("TETHERVALE_SHOTS") is { Length: > 0 } keep ? keep : folder;
        Directory.CreateDirectory(shots);
        var backend = new RaylibBackend(hidden: true);
        try
        {
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 1, RethrowComponentErrors = true });
            host.Scenes.Register("Fall", () => { });
            host.LoadSceneNow("Fall");
            var set = FallSet.Build();
            host.RunFrame();

            foreach (var building in BuildingCatalog.Rows)
            {
                set.Decide(building.Type, ConnectorDevice.SelfRetractingLanyard5);
                set.Fall.StartStep();
                for (var i = 0; i < 20; i++) host.RunFrame();
                Save(backend, shots, $"building-{building.Type}.png");
                set.Fall.Reset();
            }

            // The pictures a trainer checks: a lifeline locking, a shock pack torn open, a close call, a duct giving way
            // and a tie-off at a column's foot.
            var held = Results(host, backend, set, shots, "results-lifeline-locks.png", BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5);
            var torn = Results(host, backend, set, shots, "results-shock-pack-torn-open.png", BuildingType.HighFootHighAnchor,
                ConnectorDevice.WebLanyard6ShkAbsrb3_5, s => s.selectedAnchorageDevice = AnchorageDevice.CrossArmStrap);
            var closeCall = Results(host, backend, set, shots, "results-close-call.png", BuildingType.MidFootHighAnchor,
                ConnectorDevice.SelfRetractingLanyard5, s => s.harnessFailurePoints.Add(HarnessFailurePoint.DRing));
            var duct = Results(host, backend, set, shots, "results-duct-gives-way.png", BuildingType.MidFootHighAnchor,
                ConnectorDevice.SelfRetractingLanyard5, s => s.selectedAnchorPointType = AnchorPointType.DuctWork);
            var column = Results(host, backend, set, shots, "results-column-free-fall-too-far.png", BuildingType.HighFoorColumnAnchor,
                ConnectorDevice.WebLanyard6ShkAbsrb3_5, s => s.selectedAnchorPointType = AnchorPointType.Column);

            // The diagram's free-fall bar is green only where he was caught safely, red wherever the lesson is a failure.
            foreach (var (r, g, b) in new[] { held, torn, closeCall })
                Assert.True(g > r + 40, $"expected green on a safe catch, found {(r, g, b)}");
            foreach (var (r, g, b) in new[] { duct, column })
                Assert.True(r > g + 60, $"expected red on a failed fall, found {(r, g, b)}");
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    // Plays one fall to its results, keeps the picture and reads the colour at the foot of the diagram's stack.
    private static (byte R, byte G, byte B) Results(EngineHost host, RaylibBackend backend, FallSet set, string shots, string name,
        BuildingType building, ConnectorDevice device, Action<GameStateData>? more = null)
    {
        set.Fall.resultsProblemLabel!.Text = "";
        InjuryController.Reset();
        set.Decide(building, device, more);
        set.Fall.StartStep();
        for (var i = 0; i < 10; i++) host.RunFrame();
        set.Fall.dropDude!.PushOff();
        for (var i = 0; i < 2000 && !set.ResultsUp; i++) host.RunFrame();
        // Long enough for the panel to have faded in whatever the window's frame times.
        for (var i = 0; i < 90; i++) host.RunFrame();
        var path = Save(backend, shots, name);
        var clearance = Clearance.Of(set.State);
        var picture = set.Fall.clearanceDiagram!.picture!;
        var rect = picture.ScreenRect;
        var freeFall = clearance.Segments[0];
        var middle = ClearanceDiagram.PictureY(clearance, (freeFall.FromFeet + freeFall.ToFeet) / 2);
        var png = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var x = (int)(rect.X + ClearanceDiagram.BarLeft + ClearanceDiagram.BarWidth / 2);
        var y = (int)(rect.Y + middle);
        var at = (y * png.Width + x) * 3;
        set.Fall.Reset();
        return (png.Data[at], png.Data[at + 1], png.Data[at + 2]);
    }

    private static string Save(RaylibBackend backend, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        Assert.True(backend.SaveScreenshot(path), "no screenshot was written");
        return path;
    }
}
