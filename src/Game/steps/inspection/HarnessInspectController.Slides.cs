using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

// Placing the model along its length: at once, smoothly, and by the learner's drag.
public sealed partial class HarnessInspectController
{
    public void SlideHarness(float value) => PlaceAt(HarnessTarget(value));

    public void SlideLanyard(float value) => PlaceAt(LanyardTarget(value));

    public void GotToSliderPos(float targetPos) => StartSlide(HarnessTarget(targetPos));

    public void GoToSiderPosLanyard(float targetPos) => StartSlide(LanyardTarget(targetPos));

    private float HarnessTarget(float p) => slideRange - 2f * slideRange * p;

    private float LanyardTarget(float p) => sliderOffset - 2f * slideRange * p;

    private void PlaceAt(float z)
    {
        if (draggableObject is not null) draggableObject.LocalPosition = new Vector3(0, 0, z);
    }

    private void StartSlide(float z)
    {
        if (draggableObject is null) return;
        startPos = draggableObject.LocalPosition.Z;
        endPos = z;
        lerping = true;
    }

    private void Park(Transform? model)
    {
        if (model is not null) model.LocalPosition = Parked(slideRange);
    }

    /// <summary>Where a model waits off the set: far enough aside that no step's camera sees it.</summary>
    public static Vector3 Parked(float slideRange) => new(60, 0, slideRange);

    // The drag moves the current model along its length, within the span the slides cover.
    private void AimDragging()
    {
        var (near, far) = isHarnessStep ? (HarnessTarget(0), HarnessTarget(1)) : (LanyardTarget(0), LanyardTarget(1));
        foreach (var drag in dragObjects)
        {
            drag.Target = draggableObject;
            drag.Min = new Vector3(0, 0, MathF.Min(near, far));
            drag.Max = new Vector3(0, 0, MathF.Max(near, far));
        }
    }
}
