using System.Collections;
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Tweens its object towards a fixed point, each play starting from wherever the object then is.</summary>
public sealed class TweenToPosition : Tweener
{
    /// <summary>The point moved to.</summary>
    public Vector3 to;

    /// <summary>Whether positions are local rather than world ones.</summary>
    public bool isLocal;

    /// <summary>The start point, taken at the first sample of a play; empty between plays.</summary>
    public Vector3? from;

    /// <summary>The own transform, looked up on first use.</summary>
    public Transform? mTrans;

    private Transform Trans => mTrans ??= Transform;

    private Vector3 Here
    {
        get => isLocal ? Trans.LocalPosition : Trans.Position;
        set
        {
            if (isLocal) Trans.LocalPosition = value;
            else Trans.Position = value;
        }
    }

    /// <summary>Starts moving an object to a point over a duration (at once when the duration is 0).</summary>
    public static TweenToPosition Begin(SceneObject go, float duration, Vector3 to)
    {
        var tween = Begin<TweenToPosition>(go, duration);
        tween.to = to;
        tween.from = null;
        return FinishIfInstant(tween, duration);
    }

    /// <summary>Sets the target point and whether it is local.</summary>
    public void SetTo(Vector3 to, bool isLocal)
    {
        this.to = to;
        this.isLocal = isLocal;
    }

    /// <summary>Sets whether positions are local, then two frames later takes the current position as the target.</summary>
    public void SetToAsCurrent(bool isLocal)
    {
        this.isLocal = isLocal;
        StartCoroutine(SetToCurrentLater());
    }

    /// <summary>Takes the current position as the target.</summary>
    public void SetToCurrent() => to = Here;

    /// <summary>Places the object at the target.</summary>
    public void SetCurrent() => Here = to;

    /// <inheritdoc />
    protected override void OnUpdate(float factor, bool isFinished)
    {
        from ??= Here;
        Here = from.Value * (1f - factor) + to * factor;
        if (isFinished) from = null;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        from = null;
    }

    private IEnumerator SetToCurrentLater()
    {
        yield return null;
        yield return null;
        SetToCurrent();
    }
}
