using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>What the tweeners towards another object share: the target, a temporary marker of the start pose, and
/// parenting to the target at the end.</summary>
public abstract class TweenTowardsTransform : Tweener
{
    /// <summary>The transform moved towards.</summary>
    public Transform? to;

    /// <summary>Whether the object becomes a child of the target when a play finishes.</summary>
    public bool parentWhenFinished;

    /// <summary>The temporary marker holding the start pose, or none.</summary>
    public SceneObject? from;

    /// <summary>The own transform, looked up on first use.</summary>
    public Transform? mTrans;

    /// <summary>The own transform.</summary>
    protected Transform Trans => mTrans ??= Transform;

    /// <summary>Records the start pose on a fresh marker.</summary>
    protected abstract void Record(Transform marker);

    /// <summary>Places the object between the marker's pose and the target's.</summary>
    protected abstract void Blend(Transform marker, Transform target, float factor);

    /// <inheritdoc />
    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to is null) return;
        if (from is null || from.IsDestroyed)
        {
            from = new SceneObject("from");
            Record(from.Transform);
        }
        Blend(from.Transform, to, factor);
        if (!isFinished) return;
        DropMarker();
        if (parentWhenFinished) Trans.SetParent(to);
    }

    /// <summary>Starts a tween of a kind on an object towards a target (at once when the duration is 0).</summary>
    protected static T BeginTowards<T>(SceneObject go, float duration, Transform to) where T : TweenTowardsTransform, new()
    {
        var tween = Begin<T>(go, duration);
        tween.to = to;
        tween.DropMarker();
        return FinishIfInstant(tween, duration);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        DropMarker();
    }

    private void DropMarker()
    {
        if (from is not null && !from.IsDestroyed) SceneObject.DestroyImmediate(from);
        from = null;
    }
}
