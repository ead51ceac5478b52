using Tethervale.Engine;

/// <summary>How the self-playing driver plays one kind of step: one move at a time, from what the step shows.</summary>
public abstract class AutoplayStep
{
    /// <summary>Called when the step starts.</summary>
    public virtual void Begin() { }

    /// <summary>Makes the next move, if the step is ready for one.</summary>
    public abstract void Act(Autoplayer player);

    /// <summary>Whether a ray from the main camera through the object's screen point reaches it first, so a tap would land on it.</summary>
    protected static bool IsInView(SceneObject target)
    {
        var camera = Camera.Main;
        if (camera is null || Tethervale.Engine.UI.ScreenPoints.Of(target) is not { } point || !Autoplayer.OnScreen(point)) return false;
        return Physics.Raycast(camera.ScreenPointToRay(point), out var hit) && hit.SceneObject == target;
    }
}
