using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

/// <summary>The fall in a real (hidden) window: each building before the push, and the results with the clearance diagram
/// of a held and of a run-out attempt. Set TETHERVALE_SHOTS to a folder to keep the pictures.</summary>
public sealed class FallWindowTests
{
    [SkippableFact]
    public void The_clearance_diagram_is_green_where_it_held_and_red_where_it_ran_out()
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

            Results(host, backend, set, shots, "results-open-end-strap-shock-pack.png", BuildingType.HighFootHighAnchor,
                ConnectorDevice.WebLanyard6ShkAbsrb3_5, s =>
                {
                    s.selectedAnchorPointType = AnchorPointType.IBeamOpenEnd;
                    s.selectedAnchorageDevice = AnchorageDevice.CrossArmStrap;
                });
            Results(host, backend, set, shots, "results-two-lanyards.png", BuildingType.HighFootHighAnchor, ConnectorDevice.TwoWebLaynards12);

            var held = Results(host, backend, set, shots, "results-held.png", BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5);
            var ranOut = Results(host, backend, set, shots, "results-ran-out.png", BuildingType.MidFootHighAnchor, ConnectorDevice.WebLanyard6ShkAbsrb3_5);

            // The bottom of the stack (the safety margin) sits just above the diagram's lower edge on either picture.
            var (r, g, b) = held;
            Assert.True(g > r + 40, $"expected green at the foot of a held clearance, found {held}");
            (r, g, b) = ranOut;
            Assert.True(r > g + 60, $"expected red at the foot of a run-out clearance, found {ranOut}");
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
