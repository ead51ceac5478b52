using StbImageSharp;
using Tethervale.Engine;

/// <summary>The fall in a real (hidden) window: each building before the push, and the results with the clearance diagram
/// of safe catches and of failed falls. Set TETHERVALE_SHOTS to a folder to keep the pictures.</summary>
public sealed class FallWindowTests
{
    [SkippableFact]
    public void The_clearance_diagram_is_green_where_he_was_caught_safely_and_red_where_the_lesson_is_a_failure()
    {
        using var window = new FallWindow("fall-window");
        var set = window.Set;

        foreach (var building in BuildingCatalog.Rows)
        {
            set.Decide(building.Type, ConnectorDevice.SelfRetractingLanyard5);
            set.Fall.StartStep();
            window.Frames(20);
            window.Save($"building-{building.Type}.png");
            set.Fall.Reset();
        }

        // The pictures a trainer checks: a lifeline locking, a shock pack torn open, a close call, a duct giving way
        // and a tie-off at a column's foot.
        var held = Results(window, "results-lifeline-locks.png", BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5);
        var torn = Results(window, "results-shock-pack-torn-open.png", BuildingType.HighFootHighAnchor,
            ConnectorDevice.WebLanyard6ShkAbsrb3_5, s => s.selectedAnchorageDevice = AnchorageDevice.CrossArmStrap);
        var closeCall = Results(window, "results-close-call.png", BuildingType.MidFootHighAnchor,
            ConnectorDevice.SelfRetractingLanyard5, s => s.harnessFailurePoints.Add(HarnessFailurePoint.DRing));
        var duct = Results(window, "results-duct-gives-way.png", BuildingType.MidFootHighAnchor,
            ConnectorDevice.SelfRetractingLanyard5, s => s.selectedAnchorPointType = AnchorPointType.DuctWork);
        var column = Results(window, "results-column-free-fall-too-far.png", BuildingType.HighFoorColumnAnchor,
            ConnectorDevice.WebLanyard6ShkAbsrb3_5, s => s.selectedAnchorPointType = AnchorPointType.Column);

        // The diagram's free-fall bar is green only where he was caught safely, red wherever the lesson is a failure.
        foreach (var (r, g, b) in new[] { held, torn, closeCall })
            Assert.True(g > r + 40, $"expected green on a safe catch, found {(r, g, b)}");
        foreach (var (r, g, b) in new[] { duct, column })
            Assert.True(r > g + 60, $"expected red on a failed fall, found {(r, g, b)}");
    }

    // Plays one fall to its results, keeps the picture and reads the colour in the middle of the diagram's free-fall bar.
    private static (byte R, byte G, byte B) Results(FallWindow window, string name, BuildingType building, ConnectorDevice device,
        Action<GameStateData>? more = null)
    {
        var set = window.Set;
        set.Fall.resultsProblemLabel!.Text = "";
        InjuryController.Reset();
        set.Decide(building, device, more);
        set.Fall.StartStep();
        window.Frames(10);
        set.Fall.dropDude!.PushOff();
        for (var i = 0; i < 2000 && !set.ResultsUp; i++) window.Host.RunFrame();
        // Long enough for the panel to have faded in whatever the window's frame times.
        window.Frames(90);
        var path = window.Save(name);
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
}
