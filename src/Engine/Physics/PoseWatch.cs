namespace Tethervale.Engine;

/// <summary>The bodies that follow one transform, queued to be pulled when the transform moves.</summary>
internal sealed class PoseWatch
{
    private readonly List<PoseWatch> _moved;

    public PoseWatch(Transform pose, List<PoseWatch> moved)
    {
        Pose = pose;
        _moved = moved;
        pose.PlacementChanged += Moved;
    }

    public Transform Pose { get; }

    /// <summary>The bodies at this transform, in registration order.</summary>
    public List<PhysicsBody> Bodies { get; } = [];

    /// <summary>Whether the watch waits in the moved list.</summary>
    public bool IsQueued { get; set; }

    /// <summary>Stops listening to the transform.</summary>
    public void Release() => Pose.PlacementChanged -= Moved;

    private void Moved(Transform _)
    {
        if (IsQueued) return;
        IsQueued = true;
        _moved.Add(this);
    }
}
