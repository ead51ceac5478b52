using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Tweens the local scale of its object.</summary>
public sealed class TweenScale : ValueTweener<Vector3>
{
    /// <summary>Makes a scale tweener from (1, 1, 1) to (1, 1, 1).</summary>
    public TweenScale()
    {
        From = Vector3.One;
        To = Vector3.One;
    }

    /// <inheritdoc />
    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Starts scaling an object to a scale over a duration (at once when the duration is 0).</summary>
    public static TweenScale Begin(SceneObject target, float duration, Vector3 scale) => BeginTo<TweenScale>(target, duration, scale);

    /// <inheritdoc />
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float factor) => from * (1f - factor) + to * factor;
}
