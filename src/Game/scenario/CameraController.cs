using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Glides the scene camera to each step's pose: position, rotation and field of view together.</summary>
public sealed class CameraController : Component
{
    public TweenPosition? tweenPosition;
    public TweenRotation? tweenRotation;
    public TweenFOV? tweenFOV;
    public Camera? thisCamera;

    /// <summary>Glides to the step's pose; returns the longer of the position and rotation glide durations.</summary>
    public float MoveCameraToStep(GameStep step)
    {
        var target = thisCamera?.Transform ?? Transform;
        if (tweenPosition is not null)
        {
            tweenPosition.From = target.LocalPosition;
            tweenPosition.To = step.cameraPosition;
        }
        if (tweenRotation is not null)
        {
            tweenRotation.From = target.LocalEulerAngles;
            tweenRotation.To = step.cameraRotation;
        }
        if (tweenFOV is not null)
        {
            tweenFOV.From = thisCamera?.FieldOfView ?? tweenFOV.From;
            tweenFOV.To = step.cameraFov;
        }
        Tweener?[] all = [tweenPosition, tweenRotation, tweenFOV];
        foreach (var t in all) t?.ResetToBeginning();
        foreach (var t in all)
            if (t is not null) TweenerExtensions.PlayForward_FromBeginning(t);
        var position = tweenPosition?.Duration ?? 0;
        var rotation = tweenRotation?.Duration ?? 0;
        return position > rotation ? position : rotation;
    }

    /// <summary>Jumps to the step's position and rotation and makes them the glides' start values.</summary>
    public void SetCameraToStepPos(GameStep step)
    {
        var target = thisCamera?.Transform ?? Transform;
        target.LocalPosition = step.cameraPosition;
        target.LocalEulerAngles = step.cameraRotation;
        if (tweenPosition is not null) tweenPosition.From = step.cameraPosition;
        if (tweenRotation is not null) tweenRotation.From = step.cameraRotation;
    }
}
