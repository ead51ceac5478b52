using System.Reflection;

namespace Tethervale.Engine.UI;

/// <summary>Tweens the field of view (degrees) of the camera on its object: the first component with a writable float
/// property named FieldOfView.</summary>
public sealed class TweenFOV : ValueTweener<float>
{
    private (Component Owner, PropertyInfo Property)? _camera;

    /// <summary>Makes a field-of-view tweener from 60° to 60°.</summary>
    public TweenFOV()
    {
        From = 60f;
        To = 60f;
    }

    /// <inheritdoc />
    public override float Value
    {
        get => FindCamera() is { } c ? (float)c.Property.GetValue(c.Owner)! : From;
        set
        {
            if (FindCamera() is { } c) c.Property.SetValue(c.Owner, value);
        }
    }

    /// <summary>Starts changing an object's camera field of view over a duration (at once when the duration is 0).</summary>
    public static TweenFOV Begin(SceneObject target, float duration, float fieldOfView) => BeginTo<TweenFOV>(target, duration, fieldOfView);

    /// <inheritdoc />
    protected override float Interpolate(float from, float to, float factor) => from + (to - from) * factor;

    private (Component Owner, PropertyInfo Property)? FindCamera()
    {
        if (_camera is { Owner.IsDestroyed: false }) return _camera;
        _camera = null;
        foreach (var c in SceneObject.Components)
        {
            var p = c.GetType().GetProperty("FieldOfView", BindingFlags.Instance | BindingFlags.Public);
            if (p is { CanWrite: true } && p.PropertyType == typeof(float)) return _camera = (c, p);
        }
        return null;
    }
}
