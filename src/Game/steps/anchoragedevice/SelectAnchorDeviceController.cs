using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The anchorage device step: the options the chosen anchor point offers slide in; the learner picks one and confirms.</summary>
public sealed class SelectAnchorDeviceController : Component
{
    public AnchorageDevice selectedDevice = AnchorageDevice.None;
    public Tweener? anchorageOptionsTween_3;
    public Tweener? anchorageOptionsTween_2;
    public Tweener? selectButtonTween;
    public Label? selectButtonLabel;
    public FallProtectionController? game;
    public SceneObject? beamClampFixedButton;
    public SceneObject? beamClampSlidingButton;
    public ToggleEnabled? okButtonToggle;

    protected override void Awake()
    {
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();
        selectButtonTween?.PlayReverse();
    }

    private static GameStateData? State => GameStateData.instance;

    private static AnchorPointType AnchorType => State?.selectedAnchorPointType ?? AnchorPointType.IBeam;

    /// <summary>Slides in the panel that matches the number of devices the chosen point offers, with the beam clamp that suits it.</summary>
    public void ShowOptions()
    {
        beamClampFixedButton?.SetActive(false);
        beamClampSlidingButton?.SetActive(false);
        (AnchorType == AnchorPointType.Column ? beamClampFixedButton : beamClampSlidingButton)?.SetActive(true);
        var choices = State?.selectedAnchorPoint?.deviceChoices.Count ?? 0;
        (choices == 3 ? anchorageOptionsTween_3 : anchorageOptionsTween_2)?.PlayForward();
    }

    public void SelectCrossArm() => Choose(AnchorageDevice.CrossArmStrap, "Select Cross Arm Strap?");

    public void SelectBeamClamp() => Choose(AnchorageDevice.BeamClamp, "Select Sliding Beam Clamp?");

    public void SelectFixedBeamClamp() => Choose(AnchorageDevice.BeamClamp, "Select Fixed Beam Clamp?");

    public void SelectLanyard() => Choose(AnchorageDevice.Lanyard, "Select Lanyard?");

    private void Choose(AnchorageDevice device, string question)
    {
        selectedDevice = device;
        if (selectButtonLabel is not null) selectButtonLabel.Text = question;
        selectButtonTween?.PlayForward();
        okButtonToggle?.Enable();
    }

    /// <summary>The confirm button: the panels slide out and the choice is graded.</summary>
    public void ConfirmSelection()
    {
        anchorageOptionsTween_3?.PlayReverse();
        anchorageOptionsTween_2?.PlayReverse();
        EndThisStep();
        selectButtonTween?.PlayReverse();
    }

    /// <summary>Records the device and awards a good decision when it suits the anchor point, else a bad one.</summary>
    public void EndThisStep()
    {
        if (State is { } state) state.selectedAnchorageDevice = selectedDevice;
        if (Suits(selectedDevice, AnchorType)) game?.AddGoodPoints();
        else game?.AddBadPoints();
        game?.EndCurrentStep();
    }

    /// <summary>A beam clamp grips an I-beam or a column flange; a cross-arm strap wraps any beam or column, open ends included.</summary>
    public static bool Suits(AnchorageDevice device, AnchorPointType anchor) => device switch
    {
        AnchorageDevice.BeamClamp => anchor is AnchorPointType.IBeam or AnchorPointType.Column,
        AnchorageDevice.CrossArmStrap => anchor is AnchorPointType.IBeam or AnchorPointType.Column or AnchorPointType.IBeamOpenEnd,
        _ => false,
    };

    /// <summary>Prepares a run: nothing chosen, the confirm button hidden.</summary>
    public void Reset()
    {
        selectedDevice = AnchorageDevice.None;
        okButtonToggle?.Disable();
        selectButtonTween?.PlayReverse();
    }
}
