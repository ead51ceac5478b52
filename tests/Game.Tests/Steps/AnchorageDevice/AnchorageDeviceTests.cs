using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Tethervale.Game.Tests.Steps.AnchorageDevices;

public sealed class AnchorageDeviceTests : IDisposable
{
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
        var point = new SceneObject("Chosen point").AddComponent<AnchorPoint>();
        point.type = type;
        point.deviceChoices = LayoutFrame.DevicesFor(type);
        _scene.State.selectedAnchorPointType = type;
        _scene.State.selectedAnchorPoint = point;
    }

    private void Tap(string path)
    {
        _scene.Test.Tap(path);
        _scene.Test.Seconds(0.5f);
    }

    private static bool Shown(string panel) => SceneObject.Find(panel)!.Transform.LocalPosition.Y < 720;

    public static TheoryData<AnchorPointType, string, AnchorageDevice, string, string> Choices => new()
    {
        { AnchorPointType.Column, "AnchorageOptions3/FixedBeamClampOption", AnchorageDevice.BeamClamp, "Select Fixed Beam Clamp?", "good" },
        { AnchorPointType.IBeam, "AnchorageOptions3/SlidingBeamClampOption", AnchorageDevice.BeamClamp, "Select Sliding Beam Clamp?", "good" },
        { AnchorPointType.IBeamOpenEnd, "AnchorageOptions3/SlidingBeamClampOption", AnchorageDevice.BeamClamp, "Select Sliding Beam Clamp?", "bad" },
        { AnchorPointType.IBeamOpenEnd, "AnchorageOptions3/CrossArmStrapOption", AnchorageDevice.CrossArmStrap, "Select Cross Arm Strap?", "good" },
        { AnchorPointType.IBeam, "AnchorageOptions3/LanyardOption", AnchorageDevice.Lanyard, "Select Lanyard?", "bad" },
        { AnchorPointType.HandRail, "AnchorageOptions2/CrossArmStrapOption", AnchorageDevice.CrossArmStrap, "Select Cross Arm Strap?", "bad" },
        { AnchorPointType.DuctWork, "AnchorageOptions2/LanyardOption", AnchorageDevice.Lanyard, "Select Lanyard?", "bad" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_a_device_and_confirming_records_it_and_grades_it_against_the_anchor(AnchorPointType anchor, string option, AnchorageDevice device, string question, string award)
    {
        ChosenAnchor(anchor);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        Tap(option);
        Assert.Equal(question, SceneObject.Find("AnchorageConfirm/AnchorageConfirmButton")!.GetComponentInChildren<Label>()!.Text);
        Tap("AnchorageConfirm/AnchorageConfirmButton");

        Assert.Equal(device, _scene.State.selectedAnchorageDevice);
        Assert.Equal(award, _scene.Award);
        Assert.False(Shown("AnchorageOptions3") || Shown("AnchorageOptions2") || Shown("AnchorageConfirm"));
    }

    [Theory]
    [InlineData(AnchorPointType.Column, "AnchorageOptions3", "FixedBeamClampOption")]
    [InlineData(AnchorPointType.IBeamOpenEnd, "AnchorageOptions3", "SlidingBeamClampOption")]
    [InlineData(AnchorPointType.SprinklerPipe, "AnchorageOptions2", null)]
    public void The_panel_matches_the_number_of_devices_and_the_clamp_matches_the_anchor(AnchorPointType anchor, string panel, string? clamp)
    {
        ChosenAnchor(anchor);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        Assert.True(Shown(panel));
        Assert.False(Shown(panel == "AnchorageOptions3" ? "AnchorageOptions2" : "AnchorageOptions3"));
        if (clamp is not null) Assert.NotNull(SceneObject.Find($"{panel}/{clamp}"));
    }

    [Fact]
    public void The_last_option_tapped_before_confirming_is_the_one_recorded()
    {
        ChosenAnchor(AnchorPointType.IBeam);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        Tap("AnchorageOptions3/CrossArmStrapOption");
        Tap("AnchorageOptions3/LanyardOption");
        Assert.Equal("Select Lanyard?", SceneObject.Find("AnchorageConfirm/AnchorageConfirmButton")!.GetComponentInChildren<Label>()!.Text);
        Tap("AnchorageConfirm/AnchorageConfirmButton");

        Assert.Equal(AnchorageDevice.Lanyard, _scene.State.selectedAnchorageDevice);
        Assert.Equal("bad", _scene.Award);
    }

    [Fact]
    public void The_confirm_button_does_nothing_until_an_option_is_chosen()
    {
        ChosenAnchor(AnchorPointType.IBeam);
        _scene.Enter();
        _scene.Test.Seconds(0.5f);

        Assert.False(SceneObject.Find("AnchorageConfirm/AnchorageConfirmButton")!.GetComponent<Button>()!.IsEnabled);
        Assert.Equal(AnchorageDevice.None, _scene.State.selectedAnchorageDevice);
        Assert.Equal("none", _scene.Award);
    }
}
