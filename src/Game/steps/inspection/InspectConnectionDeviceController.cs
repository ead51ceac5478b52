using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The short form of the device inspection: brings the device in, praises and moves on.</summary>
public sealed class InspectConnectionDeviceController : Component
{
    public FallProtectionController? game;
    public TweenPosition? deviceTween;

    protected override void Start() =>
        game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();

    public void Reset()
    {
        if (deviceTween is not null) TweenerExtensions.PauseForward_FromBeginning(deviceTween);
    }

    public void EndStep()
    {
        game?.feedback?.Show("Good!", true);
        Task.DeferredCall(1f, () => game?.EndCurrentStep());
    }
}
