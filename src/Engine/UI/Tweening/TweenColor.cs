namespace Tethervale.Engine.UI;

/// <summary>Tweens the colour of the widget on its object.</summary>
public sealed class TweenColor : ValueTweener<Color>
{
    /// <summary>Makes a colour tweener from white to white.</summary>
    public TweenColor()
    {
        From = Color.White;
        To = Color.White;
    }

    /// <inheritdoc />
    public override Color Value
    {
        get => GetComponent<Widget>()?.Color ?? Color.White;
        set
        {
            if (GetComponent<Widget>() is { } w) w.Color = value;
        }
    }

    /// <summary>Starts changing an object's colour to a value over a duration (at once when the duration is 0).</summary>
    public static TweenColor Begin(SceneObject target, float duration, Color color) => BeginTo<TweenColor>(target, duration, color);

    /// <inheritdoc />
    protected override Color Interpolate(Color from, Color to, float factor) => Color.Lerp(from, to, factor);
}
