/*
 * Plays the anchorage device step by tapping its options and checks which panel is up, which
 * device the run state records and which award it earns. The constructor builds the step on a
 * StepScene but does not enter it. A test therefore seeds the state through ChosenAnchor, calls
 * Enter, lets half a second pass and only then looks or taps. xUnit makes a new instance for every
 * test case, so no choice carries over from one case to the next.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using N = AnchorageDeviceStep.Names;

namespace Tethervale.Game.Tests.Steps.AnchorageDevices;

public sealed class AnchorageDeviceTests : IDisposable
{
    private const string ConfirmButton = N.Confirm + "/" + N.ConfirmButton;
    private readonly StepScene _scene = new();
    private readonly SelectAnchorDeviceController _step;

    public AnchorageDeviceTests()
    {
        _step = AnchorageDeviceStep.Build(new SceneObject("Steps").Transform, _scene.Step);
    }

    public void Dispose() => _scene.Dispose();

    // What the anchor point step left in the record.
    private void ChosenAnchor(AnchorPointType type)
    {
        // A further call adds a new object and points the state at it, so one test can switch
        // anchors between two entries.
        var point = new SceneObject("Chosen point").AddComponent<AnchorPoint>();
        point.type = type;
        // The same DevicesFor list serves as the expected value further down, so these tests check
        // that the step follows the list, not that the list itself is right.
        point.deviceChoices = LayoutFrame.DevicesFor(type);
        _scene.State.selectedAnchorPointType = type;
        _scene.State.selectedAnchorPoint = point;
    }

    private void Tap(string path)
    {
        _scene.Test.Tap(path);
        // The wait lets the step react before the next look or tap, since Shown goes by where a
        // panel stands at that moment.
        _scene.Test.Seconds(0.5f);
    }

    /// <summary>
    /// A panel counts as shown by its height, not its active flag: at Y 719 it is shown, at 720 it
    /// is away. A name that matches nothing throws instead of passing as hidden.
    /// </summary>
    private static bool Shown(string panel) => SceneObject.Find(panel)!.Transform.LocalPosition.Y < 720;

    /// <summary>
    /// Both clamp buttons record BeamClamp, so only the question tells them apart. The grade hangs
    /// on the pair: the sliding clamp is good on IBeam but bad on IBeamOpenEnd.
    /// </summary>
    public static TheoryData<AnchorPointType, string, AnchorageDevice, string, string> Choices => new()
    {
        { AnchorPointType.Column, $"{N.ThreeOptions}/{N.FixedBeamClamp}", AnchorageDevice.BeamClamp, "Select Fixed Beam Clamp?", "good" },
        { AnchorPointType.IBeam, $"{N.ThreeOptions}/{N.SlidingBeamClamp}", AnchorageDevice.BeamClamp, "Select Sliding Beam Clamp?", "good" },
        { AnchorPointType.IBeamOpenEnd, $"{N.ThreeOptions}/{N.SlidingBeamClamp}", AnchorageDevice.BeamClamp, "Select Sliding Beam Clamp?", "bad" },
        { AnchorPointType.IBeamOpenEnd, $"{N.ThreeOptions}/{N.CrossArmStrap}", AnchorageDevice.CrossArmStrap, "Select Cross Arm Strap?", "good" },
        { AnchorPointType.IBeam, $"{N.ThreeOptions}/{N.Lanyard}", AnchorageDevice.Lanyard, "Select Lanyard?", "bad" },
        { AnchorPointType.HandRail, $"{N.TwoOptions}/{N.CrossArmStrap}", AnchorageDevice.CrossArmStrap, "Select Cross Arm Strap?", "bad" },
        { AnchorPointType.DuctWork, $"{N.TwoOptions}/{N.Lanyard}", AnchorageDevice.Lanyard, "Select Lanyard?", "bad" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_a_device_and_confirming_records_it_and_grades_it_against_the_anchor(AnchorPointType anchor, string option, AnchorageDevice device, string question, string award)
    {
        ChosenAnchor(anchor);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        Tap(option);
        // The question is read before confirming, because afterwards the confirm panel must be
        // gone too.
        Assert.Equal(question, SceneObject.Find(ConfirmButton)!.GetComponentInChildren<Label>()!.Text);
        Tap(ConfirmButton);

        Assert.Equal(device, _scene.State.selectedAnchorageDevice);
        Assert.Equal(award, _scene.Award);
        Assert.False(Shown(N.ThreeOptions) || Shown(N.TwoOptions) || Shown(N.Confirm));
    }

    /// <summary>
    /// A null clamp marks an anchor that gets the two-option panel, where no clamp button is looked
    /// up.
    /// </summary>
    [Theory]
    [InlineData(AnchorPointType.Column, N.ThreeOptions, N.FixedBeamClamp)]
    [InlineData(AnchorPointType.IBeamOpenEnd, N.ThreeOptions, N.SlidingBeamClamp)]
    [InlineData(AnchorPointType.SprinklerPipe, N.TwoOptions, null)]
    public void The_panel_matches_the_number_of_devices_and_the_clamp_matches_the_anchor(AnchorPointType anchor, string panel, string? clamp)
    {
        ChosenAnchor(anchor);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        Assert.True(Shown(panel));
        Assert.False(Shown(panel == N.ThreeOptions ? N.TwoOptions : N.ThreeOptions));
        if (clamp is not null) Assert.NotNull(SceneObject.Find($"{panel}/{clamp}"));
    }

    /// <summary>
    /// The second value is the exact name of one child of the display, so "Column CrossArmStrap" is
    /// a single name with a space in it, not two objects.
    /// </summary>
    public static TheoryData<AnchorPointType, string> Members => new()
    {
        { AnchorPointType.IBeam, "IBeam" },
        { AnchorPointType.IBeamOpenEnd, "OpenEndedIBeam" },
        { AnchorPointType.Column, "Column CrossArmStrap" },
        { AnchorPointType.HandRail, "HandRail" },
        { AnchorPointType.SprinklerPipe, "SprinklerPipe" },
        { AnchorPointType.DuctWork, "Ductwork" },
        { AnchorPointType.SplitBarJoist, "SplitBarJoist" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void The_step_shows_the_chosen_anchor_point_with_only_the_devices_it_offers_installed_and_marks_the_pick(AnchorPointType anchor, string member)
    {
        // The step is entered with an I-beam first and then with the anchor under test, so
        // anything left over from the first entry would upset the checks below.
        ChosenAnchor(AnchorPointType.IBeam);
        _scene.Enter();
        ChosenAnchor(anchor);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        var display = SceneObject.Find(AnchorageDisplay.RootName)!;
        var shown = display.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.Contains(member, shown);
        var offered = LayoutFrame.DevicesFor(anchor);
        // Children whose names parse as an AnchorageDevice are taken as the installed devices.
        // Both sides are sorted, so order is free, but a missing, extra or doubled device fails.
        Assert.Equal(offered.Select(d => d.ToString()).Order(), shown.Where(n => Enum.TryParse<AnchorageDevice>(n, out _)).Order());
        // Find returns one object and would not reveal a second display, so the siblings are
        // counted.
        Assert.Single(display.Transform.Parent!.Children, c => c.SceneObject.Name == AnchorageDisplay.RootName);
        // A beam carries every device along its length, the open-ended one too.
        if (display.Transform.Find(member)?.Find("BottomFlange") is { } flange)
            foreach (var slot in display.Transform.Children.Where(c => Enum.TryParse<AnchorageDevice>(c.SceneObject.Name, out _)))
                Assert.InRange(Vector3.Dot(slot.Position - flange.Position, flange.Up), -flange.LocalScale.Y / 2, flange.LocalScale.Y / 2);

        var panel = offered.Count == 3 ? N.ThreeOptions : N.TwoOptions;
        Tap($"{panel}/{N.Lanyard}");
        // A child without an outline yields null, which is not true, so it drops out just like one
        // whose outline is inactive.
        var framed = display.Transform.Children.Where(c => c.Find(AnchorageDisplay.ChoiceOutlineName)?.SceneObject.ActiveSelf == true).Select(c => c.SceneObject.Name);
        Assert.Equal([nameof(AnchorageDevice.Lanyard)], framed);
        Assert.True(SceneObject.Find($"{panel}/{N.Lanyard}")!.Transform.Find(N.ChosenFrame)!.SceneObject.ActiveSelf);
        Assert.False(SceneObject.Find($"{panel}/{N.CrossArmStrap}")!.Transform.Find(N.ChosenFrame)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_option_tapped_before_confirming_is_the_one_recorded()
    {
        ChosenAnchor(AnchorPointType.IBeam);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        // Two options are tapped with no confirm between them, so the second must replace the
        // first in the question, the record and the grade.
        Tap($"{N.ThreeOptions}/{N.CrossArmStrap}");
        Tap($"{N.ThreeOptions}/{N.Lanyard}");
        Assert.Equal("Select Lanyard?", SceneObject.Find(ConfirmButton)!.GetComponentInChildren<Label>()!.Text);
        Tap(ConfirmButton);

        Assert.Equal(AnchorageDevice.Lanyard, _scene.State.selectedAnchorageDevice);
        Assert.Equal("bad", _scene.Award);
    }

    [Fact]
    public void The_confirm_button_does_nothing_until_an_option_is_chosen()
    {
        ChosenAnchor(AnchorPointType.IBeam);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        // The button is checked for being disabled rather than tapped, and the record and award
        // must still hold their values from before any choice.
        Assert.False(SceneObject.Find(ConfirmButton)!.GetComponent<Button>()!.IsEnabled);
        Assert.Equal(AnchorageDevice.None, _scene.State.selectedAnchorageDevice);
        Assert.Equal("none", _scene.Award);
    }
}
