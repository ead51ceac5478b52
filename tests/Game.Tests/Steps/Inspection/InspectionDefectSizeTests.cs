using Tethervale.Engine;

/// <summary>Every defect a model can show is large enough to see on the 1280×720 screen where the view shows it (at the
/// slide position its tap brings), measured through the step camera's projection.</summary>
public sealed class InspectionDefectSizeTests : IDisposable
{
    // A defect reads when it spans at least this many pixels one way and half as many the other.
    private const float Across = 24;

    private readonly StepScene _s = new(7);

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(ConnectorDevice.WebLanyard6)]
    [InlineData(ConnectorDevice.RopeLanyard6)]
    [InlineData(ConnectorDevice.WebLanyard6ShkAbsrb3_5)]
    [InlineData(ConnectorDevice.SelfRetractingLanyard5)]
    [InlineData(ConnectorDevice.TwoWebLaynards12)]
    public void Each_defect_spans_at_least_24_pixels_where_the_view_shows_it(ConnectorDevice? device)
    {
        var controller = device is null ? HarnessInspectionStep.Build(_s.Steps, _s.Step) : DeviceInspectionStep.Build(_s.Steps, _s.Step);
        if (device is { } chosen) _s.State.selectedConnectorDevice = chosen;
        _s.Start();
        _s.T.Seconds(1.4f);
        var spots = controller.currentDevice!.GetComponentsInChildren<HarnessIssue>(includeInactive: true);
        Assert.True(spots.Count >= 4, $"only {spots.Count} defects on {controller.currentDevice.Name}");

        var small = new List<string>();
        foreach (var spot in spots)
        {
            if (device is null) controller.SlideHarness(spot.sliderPosition);
            else controller.SlideLanyard(spot.sliderPosition);
            var rect = InspectionScreenSize.Spot(spot.SceneObject, _s.Camera);
            var (large, narrow) = (MathF.Max(rect.Width, rect.Height), MathF.Min(rect.Width, rect.Height));
            if (large < Across || narrow < Across / 2) small.Add($"{spot.name}: {rect.Width:0}×{rect.Height:0} px");
            if (rect.X < 0 || rect.Y < 0 || rect.Right > Screen.Width || rect.Bottom > Screen.Height) small.Add($"{spot.name} off the screen at {rect}");
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
