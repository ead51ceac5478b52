/*
 * Destroys objects and components, either at once through DestroyNow or through a queue timed in
 * game seconds. RunFrame empties the queue after the end-of-frame coroutines and before a pending
 * scene load. DestroyNow sets _liveListHasLeavers, so the sweep closing the frame drops the dead
 * from the live lists.
 */
namespace Tethervale.Engine;

public sealed partial class EngineHost
{
    private readonly List<(object Target, double At)> _destroyQueue = [];

    internal void QueueDestroy(object? target, float delaySeconds = 0f)
    {
        if (target is null) return;
        _destroyQueue.Add((target, Clock.Time + Math.Max(0f, delaySeconds)));
    }

    private void RunDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        // Due entries are copied out and removed before any hook runs, since OnDestroy may queue
        // more; those wait for the next frame's run.
        var due = _destroyQueue.Where(e => e.At <= Clock.Time + 1e-9).ToArray();
        _destroyQueue.RemoveAll(e => e.At <= Clock.Time + 1e-9);
        foreach (var (target, _) in due)
        {
            if (target is SceneObject o) DestroyNow(o);
            else if (target is Component c) DestroyNow(c);
        }
    }

    internal void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        var subtree = target.SelfAndDescendants().ToArray();
        // The whole subtree is disabled before the first OnDestroy runs.
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray())
                DeactivateComponent(c);
        foreach (var o in subtree)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Awoken) Call(c, static c => c.OnDestroy());
                c.IsDestroyed = true;
            }
            _liveListHasLeavers = true;
            // Catches coroutines that OnDestroy itself started after DeactivateComponent stopped
            // the earlier ones.
            Coroutines.StopAllOn(o);
            o.MarkDestroyed();
        }
        if (target.Transform.Parent is null) target.Scene.RemoveRoot(target);
        target.Transform.DetachForDestroy();
    }

    internal void DestroyNow(Component target)
    {
        if (target.IsDestroyed) return;
        DeactivateComponent(target);
        if (target.Awoken) Call(target, static c => c.OnDestroy());
        target.IsDestroyed = true;
        _liveListHasLeavers = true;
        target.SceneObject.RemoveComponent(target);
    }
}
