namespace Tethervale.Engine.UI;

/// <summary>Tweens the field of view (degrees) of the camera on its object.</summary>
public sealed class TweenFOV : ValueTweener<float>
{
    /// <summary>Makes a field-of-view tweener from 60° to 60°.</summary>
    public TweenFOV()
    {
        From = 60f;
        To = 60f;
    }

    /// <inheritdoc />
    public override float Value
    {
        get => GetComponent<Camera>()?.FieldOfView ?? From;
        set
        {
            if (GetComponent<Camera>() is { } camera) camera.FieldOfView = value;
        }
    }

    /// <summary>Starts changing an object's camera field of view over a duration (at once when the duration is 0).</summary>
    public static TweenFOV Begin(SceneObject target, float duration, float fieldOfView) => BeginTo<TweenFOV>(target, duration, fieldOfView);

    /// <inheritdoc />
    protected override float Interpolate(float from, float to, float factor) => from + (to - from) * factor;
}
