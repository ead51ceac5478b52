using Jitter2.Dynamics;

namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Two colliders by their ids as one number, the smaller id in the upper half, so that sorting the numbers
    /// gives a fixed event order. Sets and tables of plain numbers need no code made for them when the game starts.</summary>
    private static class ColliderPair
    {
        public static long Of(int a, int b) => a < b ? (long)a << 32 | (uint)b : (long)b << 32 | (uint)a;

        public static int First(long pair) => (int)(pair >> 32);

        public static int Second(long pair) => (int)pair;
    }

    private HashSet<long> _triggersBefore = [];
    private HashSet<long> _triggerPairsNow = [];
    private readonly List<long> _eventOrder = [];
    private readonly Stack<List<Component>> _spareListenerLists = [];

    private void DeliverEvents()
    {
        CollectContacts();
        KeepSleepingTriggerPairs();
        DeliverContacts();
        DeliverTriggers();
        DeliverJointBreaks();
    }

    // A sleeping body is not tested against triggers, yet it has not left them.
    private void KeepSleepingTriggerPairs()
    {
        foreach (var key in _triggersBefore)
        {
            if (_triggerPairsNow.Contains(key)) continue;
            if (!_colliderById.TryGetValue(ColliderPair.First(key), out var a) || !_colliderById.TryGetValue(ColliderPair.Second(key), out var b)) continue;
            if (a.Body!.IsResting && b.Body!.IsResting) _triggerPairsNow.Add(key);
        }
    }

    private void DeliverTriggers()
    {
        SortedKeys(_triggerPairsNow);
        foreach (var key in _eventOrder)
            SendTrigger(key, _triggersBefore.Contains(key) ? PhysicsEventKind.Stay : PhysicsEventKind.Begin);
        _eventOrder.Clear();
        foreach (var key in _triggersBefore)
            if (!_triggerPairsNow.Contains(key)) _eventOrder.Add(key);
        _eventOrder.Sort();
        foreach (var key in _eventOrder) SendTrigger(key, PhysicsEventKind.End);
        (_triggersBefore, _triggerPairsNow) = (_triggerPairsNow, _triggersBefore);
    }

    private void SortedKeys(IEnumerable<long> keys)
    {
        _eventOrder.Clear();
        _eventOrder.AddRange(keys);
        _eventOrder.Sort();
    }

    private void SendTrigger(long key, PhysicsEventKind kind)
    {
        if (!_colliderById.TryGetValue(ColliderPair.First(key), out var a) || !_colliderById.TryGetValue(ColliderPair.Second(key), out var b)) return;
        Deliver(a.SceneObject, a.AttachedRigidbody, new TriggerCall(b, kind));
        if (b.IsInWorld && a.IsInWorld) Deliver(b.SceneObject, b.AttachedRigidbody, new TriggerCall(a, kind));
    }

    private void ForgetPairsOf(Collider c)
    {
        ForgetContactsOf(c);
        _triggersBefore.RemoveWhere(k => ColliderPair.First(k) == c.Id || ColliderPair.Second(k) == c.Id);
        _triggerPairsNow.RemoveWhere(k => ColliderPair.First(k) == c.Id || ColliderPair.Second(k) == c.Id);
    }

    /// <summary>Calls the listeners on an object, then on its body's object when that is another one; returns how many listened.</summary>
    private int Deliver<TCall>(SceneObject target, Rigidbody? body, TCall call) where TCall : struct, IPhysicsEventCall
    {
        var listened = DeliverTo(target, call);
        if (body is not null && body.SceneObject != target) listened += DeliverTo(body.SceneObject, call);
        return listened;
    }

    private int DeliverTo<TCall>(SceneObject target, TCall call) where TCall : struct, IPhysicsEventCall
    {
        if (target.IsDestroyed) return 0;
        // The listeners as they are now: components added or removed by a listener do not change this round.
        var listeners = _spareListenerLists.Count > 0 ? _spareListenerLists.Pop() : [];
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (call.Listens(components[i])) listeners.Add(components[i]);
        var count = listeners.Count;
        try
        {
            foreach (var component in listeners)
            {
                if (!component.IsActiveAndEnabled) continue;
                if (Host.RethrowComponentErrors)
                {
                    call.Call(component);
                    continue;
                }
                try
                {
                    call.Call(component);
                }
                catch (Exception e)
                {
                    Log.Error($"{component.GetType().Name} on '{target.Name}' failed in a physics event: {e}");
                }
            }
        }
        finally
        {
            listeners.Clear();
            _spareListenerLists.Push(listeners);
        }
        return count;
    }
}
