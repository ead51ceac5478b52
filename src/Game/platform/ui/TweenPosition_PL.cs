using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Moves its object: the anchored position of its rect transform, its local position, or its world position.</summary>
public sealed class TweenPosition_PL : UITweener_PL
{
    public Vector3 from;
    public Vector3 to;
    public bool ignoreEqualFields;
    public bool worldSpace;

    private RectTransform? _rect;
    private bool _cached;

    public Vector3 position
    {
        get
        {
            Cache();
            if (worldSpace) return Transform.Position;
            return _rect is not null ? new Vector3(_rect.AnchoredPosition, 0) : Transform.LocalPosition;
        }
        set
        {
            Cache();
            if (worldSpace) Transform.Position = value;
            else if (_rect is not null) _rect.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = value;
        }
    }

    public Vector3 value
    {
        get => position;
        set => position = value;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Starts moving an object to a position over a duration (at once when the duration is 0 or less).</summary>
    public static TweenPosition_PL Begin(SceneObject go, float duration, Vector3 pos)
    {
        var tween = Begin<TweenPosition_PL>(go, duration);
        tween.from = tween.value;
        tween.to = pos;
        return FinishIfInstant(tween, duration);
    }

    /// <summary>The same, in world or local space as asked.</summary>
    public static TweenPosition_PL Begin(SceneObject go, float duration, Vector3 pos, bool worldSpace)
    {
        var tween = Begin<TweenPosition_PL>(go, duration);
        tween.worldSpace = worldSpace;
        tween.from = tween.value;
        tween.to = pos;
        return FinishIfInstant(tween, duration);
    }

    protected override void Awake() => Cache();

    // Curves that overshoot move beyond the ends, so the factor is not clamped here.
    protected override void OnUpdate(float factor, bool isFinished)
    {
        var next = from * (1f - factor) + to * factor;
        if (ignoreEqualFields)
        {
            var now = value;
            if (from.X == to.X) next.X = now.X;
            if (from.Y == to.Y) next.Y = now.Y;
            if (from.Z == to.Z) next.Z = now.Z;
        }
        value = next;
    }

    private void Cache()
    {
        if (_cached) return;
        _cached = true;
        _rect = GetComponent<RectTransform>();
    }
}
