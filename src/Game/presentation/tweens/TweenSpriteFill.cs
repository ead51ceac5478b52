using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Tweens the fill amount of the sprite on its object.</summary>
public sealed class TweenSpriteFill : Tweener
{
    /// <summary>Fill amount at factor 0.</summary>
    public float from;

    /// <summary>Fill amount at factor 1.</summary>
    public float to;

    /// <summary>The sprite, looked up on first use.</summary>
    public Sprite? mSprite;

    /// <summary>Starts filling an object's sprite from one amount to another (at once when the duration is 0).</summary>
    public static TweenSpriteFill Begin(SceneObject go, float duration, float from, float to)
    {
        var tween = Begin<TweenSpriteFill>(go, duration);
        tween.from = from;
        tween.to = to;
        return FinishIfInstant(tween, duration);
    }

    /// <inheritdoc />
    protected override void OnUpdate(float factor, bool isFinished)
    {
        mSprite ??= GetComponent<Sprite>();
        if (mSprite is not null) mSprite.FillAmount = from * (1f - factor) + to * factor;
    }
}
