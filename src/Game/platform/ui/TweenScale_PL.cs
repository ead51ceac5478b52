using System.Numerics;
using Tethervale.Engine;

namespace Velmora.Pelloran.UI;

/// <summary>Scales its object (its local scale).</summary>
public sealed class TweenScale_PL : UITweener_PL
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public Vector3 value
    {
        get => scale;
        set => scale = value;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Starts scaling an object to a scale over a duration (at once when the duration is 0 or less).</summary>
    public static TweenScale_PL Begin(SceneObject go, float duration, Vector3 scale)
    {
        var tween = Begin<TweenScale_PL>(go, duration);
        tween.from = tween.value;
        tween.to = scale;
        return FinishIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;
}
