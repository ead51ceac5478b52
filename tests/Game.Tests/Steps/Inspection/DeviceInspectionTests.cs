/*
 * Runs the device inspection step in a StepScene with a fixed seed. The tests choose a connector,
 * start the step and wait 1.4 s for the model to slide to the middle before they touch anything.
 * They then accept the device or tap a defect, and check the damage flags, the choice counts and
 * where the view ends up.
 */
using Tethervale.Engine;

public sealed class DeviceInspectionTests : IDisposable
{
    private readonly StepScene _s = new(7);
    private readonly HarnessInspectController _c;

    public DeviceInspectionTests()
    {
        _c = DeviceInspectionStep.Build(_s.Steps, _s.Step);
    }

    public void Dispose() => _s.Dispose();

    private HarnessInspectController C => _c;

    [Theory]
    [InlineData(ConnectorDevice.RopeLanyard6, "6FootRopeLanyard")]
    [InlineData(ConnectorDevice.SelfRetractingLanyard5, "5FootSelfRetractingLifeline")]
    [InlineData(ConnectorDevice.WebLanyard6ShkAbsrb3_5, "6FootShockAbsorbingLanyard")]
    [InlineData(ConnectorDevice.TwoWebLaynards12, "Two6FootLanyards")]
    [InlineData(ConnectorDevice.WebLanyard6, "6FootWebLanyard")]
    public void The_chosen_device_comes_in_and_accepting_it_unlooked_marks_only_the_connector_damaged(ConnectorDevice device, string model)
    {
        _s.State.selectedConnectorDevice = device;
        _s.Start();
        _s.T.Seconds(1.4f);
        Assert.Equal(model, C.currentDevice!.Name);
        Assert.Equal(C.harnessMiddlePos, C.currentDevice.Transform.LocalPosition);
        var shown = C.possibleIssues.Count(o => o.ActiveInHierarchy);
        Assert.InRange(shown, 2, 3);

        _s.T.Tap(InspectionStep.Names.AcceptButton);

        Assert.True(_s.State.connectorIsDamaged);
        Assert.False(_s.State.harnessIsDamaged);
        // One choice was counted and none was correct, because defects were showing on the
        // accepted device.
        Assert.Equal((1, 0), (_s.Clock.totalNumberOfCoices, _s.Clock.correctChoicesMade));
        Assert.True(_s.StepEnded);
    }

    [Fact]
    public void A_later_attempt_with_the_plain_web_lanyard_inspects_that_lanyard_again()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.SelfRetractingLanyard5;
        _s.Start();
        _s.T.Seconds(1.4f);
        _s.T.Tap(InspectionStep.Names.AcceptButton);
        _s.T.Seconds(1);
        // The scene has just two steps, so ending the second by hand brings the sequencer round to
        // the inspection for another attempt.
        _s.Game.EndCurrentStep();
        _s.State.selectedConnectorDevice = ConnectorDevice.WebLanyard6;

        // The first part covers the delay before the step's start actions, the second the model's
        // slide to the middle.
        _s.T.Seconds(1.05f + 1.4f);

        Assert.Equal(0, _s.Game.currentStep);
        Assert.Equal("6FootWebLanyard", C.currentDevice!.Name);
        Assert.Equal(C.harnessMiddlePos, C.currentDevice.Transform.LocalPosition);
        Assert.NotEqual(C.harnessMiddlePos, C._5FootSelfRetracting!.Transform.LocalPosition);
    }

    [Fact]
    public void A_defect_tapped_on_a_device_slides_the_view_to_it_along_the_device()
    {
        _s.State.selectedConnectorDevice = ConnectorDevice.RopeLanyard6;
        _s.Start();
        _s.T.Seconds(1.4f);
        var issue = C.activeIssues[0].GetComponent<HarnessIssue>()!;
        // Starts the view 0.15 from the defect, towards the middle, so the tap has a distance to
        // cover and the position stays in range: 0.7 starts at 0.55, and 0.3 at 0.45.
        var near = issue.sliderPosition > 0.5f ? issue.sliderPosition - 0.15f : issue.sliderPosition + 0.15f;
        C.SlideLanyard(near);
        _s.T.Frames(2);

        _s.T.Tap(issue.SceneObject);
        _s.T.Seconds(C.lerpTime + 0.1f);

        // Slider 0 puts the device at sliderOffset, 0.5 at one slideRange less and 1 at two less.
        Assert.Equal(C.sliderOffset - 2 * C.slideRange * issue.sliderPosition, C.draggableObject!.LocalPosition.Z, 3);
        Assert.Equal([issue.SceneObject], C.selectedIssues);
        Assert.Equal(issue.name, C.issueLabel!.Text);
    }
}
