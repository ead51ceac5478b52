namespace Tethervale.Engine.UI;

/// <summary>Tweens the alpha of the widget on its object, or else of its canvas group, or else of its mesh renderer.</summary>
public sealed class TweenAlpha : ValueTweener<float>
{
    /// <summary>Makes an alpha tweener from 1 to 1.</summary>
    public TweenAlpha()
    {
        From = 1f;
        To = 1f;
    }

    /// <inheritdoc />
    public override float Value
    {
        get => GetComponent<Widget>()?.Alpha ?? GetComponent<CanvasGroup>()?.Alpha ?? GetComponent<MeshRenderer>()?.Alpha ?? 1f;
        set
        {
            if (GetComponent<Widget>() is { } w) w.Alpha = value;
            else if (GetComponent<CanvasGroup>() is { } g) g.Alpha = value;
            else if (GetComponent<MeshRenderer>() is { } r) r.Alpha = value;
        }
    }

    /// <summary>Starts fading an object's alpha to a value over a duration (at once when the duration is 0).</summary>
    public static TweenAlpha Begin(SceneObject target, float duration, float alpha) => BeginTo<TweenAlpha>(target, duration, alpha);

    /// <inheritdoc />
    protected override float Interpolate(float from, float to, float factor) => from + (to - from) * Math.Clamp(factor, 0f, 1f);
}
