/*
 * Turns the base tweener's eased factor into an alpha between two ends. The base class keeps the
 * time and calls OnUpdate, which writes through value and alpha to a component on the same object.
 * A canvas group, when present, is used before the others. Callers set the ends and call Play, or
 * use Begin.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Fades the canvas group, picture, text or mesh on its object.</summary>
public sealed class TweenAlpha_PL : UITweener_PL
{
    public float from = 1f;
    public float to = 1f;

    private bool _cached;
    private CanvasGroup? _group;
    private Image? _image;
    private Label? _text;
    private RawImage? _rawImage;
    private MeshRenderer? _renderer;

    public float alpha
    {
        get
        {
            Cache();
            if (_group is not null) return _group.Alpha;
            if (_image is not null) return _image.Alpha;
            if (_text is not null) return _text.Alpha;
            if (_rawImage is not null) return _rawImage.Alpha;
            // With none of the five components present, the alpha reads as 1 and writing it does
            // nothing.
            return _renderer?.Alpha ?? 1f;
        }
        set
        {
            Cache();
            if (_group is not null) _group.Alpha = value;
            else if (_renderer is not null) _renderer.Alpha = value;
            else if (_image is not null) _image.Alpha = value;
            else if (_rawImage is not null) _rawImage.Alpha = value;
            else if (_text is not null) _text.Alpha = value;
        }
    }

    public float value
    {
        get => alpha;
        set => alpha = value;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Starts fading an object to an alpha over a duration (at once when the duration is 0 or less).</summary>
    public static TweenAlpha_PL Begin(SceneObject go, float duration, float alpha)
    {
        var tween = Begin<TweenAlpha_PL>(go, duration);
        // Starting from the current alpha avoids a jump when a running fade is redirected.
        tween.from = tween.value;
        tween.to = alpha;
        return FinishIfInstant(tween, duration);
    }

    /// <summary>
    /// Clamped because a curve may overshoot: from 0.2 to 1, a factor of 1.1 would give 1.08.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    private void Cache()
    {
        if (_cached) return;
        // The lookup runs once, even when it finds nothing, so a component added after the first
        // read or write goes unnoticed.
        _cached = true;
        _group = GetComponent<CanvasGroup>();
        _image = GetComponent<Image>();
        _text = GetComponent<Label>();
        _rawImage = GetComponent<RawImage>();
        _renderer = GetComponent<MeshRenderer>();
    }
}
