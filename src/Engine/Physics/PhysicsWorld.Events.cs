using Jitter2.Dynamics;

namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Two colliders by their ids, the smaller first, so that sorting gives a fixed event order.</summary>
    private readonly record struct ColliderPair : IComparable<ColliderPair>
    {
        public ColliderPair(int a, int b) => (A, B) = a < b ? (a, b) : (b, a);

        public int A { get; }

        public int B { get; }

        public int CompareTo(ColliderPair other) => A != other.A ? A.CompareTo(other.A) : B.CompareTo(other.B);
    }

    private Dictionary<ColliderPair, ContactState> _contactsBefore = [];
    private Dictionary<ColliderPair, ContactState> _contactsNow = [];
    private readonly Stack<ContactState> _spareStates = [];
    private HashSet<ColliderPair> _triggersBefore = [];
    private HashSet<ColliderPair> _triggerPairsNow = [];
    private readonly List<ColliderPair> _eventOrder = [];
    private readonly Stack<List<Component>> _spareListenerLists = [];

    private void DeliverEvents()
    {
        CollectContacts();
        KeepSleepingTriggerPairs();
        DeliverContacts();
        DeliverTriggers();
        DeliverJointBreaks();
    }

    private void CollectContacts()
    {
        (_contactsBefore, _contactsNow) = (_contactsNow, _contactsBefore);
        _contactsNow.Clear();
        foreach (var body in _bodies)
        {
            if (body.Owner is null) continue; // a lone static collider only touches bodies listed here
            foreach (var arbiter in body.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (data.UsageMask == 0) continue;
                if (ColliderOf(arbiter, data.Key.Key1) is not { } a || ColliderOf(arbiter, data.Key.Key2) is not { } b) continue;
                if (a.Id > b.Id) (a, b) = (b, a);
                var key = new ColliderPair(a.Id, b.Id);
                if (_contactsNow.ContainsKey(key)) continue;
                var known = _contactsBefore.TryGetValue(key, out var state);
                // Two resting sides touch just as they did: the contact stays as it was.
                if (!known || !a.Body!.IsResting || !b.Body!.IsResting)
                {
                    state ??= _spareStates.Count > 0 ? _spareStates.Pop() : new ContactState();
                    state.Fill(arbiter, ref data, a, b);
                }
                _contactsNow[key] = state!;
            }
        }
    }

    private static Collider? ColliderOf(Arbiter arbiter, ulong shapeId) =>
        ((PhysicsBody)arbiter.Body1.Tag!).ColliderOf(shapeId) ?? ((PhysicsBody)arbiter.Body2.Tag!).ColliderOf(shapeId);

    private void DeliverContacts()
    {
        SortedKeys(_contactsNow.Keys);
        foreach (var key in _eventOrder)
        {
            if (!_contactsNow.TryGetValue(key, out var s) || !s.A.IsInWorld || !s.B.IsInWorld) continue;
            SendContact(s, _contactsBefore.ContainsKey(key) ? PhysicsEventKind.Stay : PhysicsEventKind.Begin);
        }
        _eventOrder.Clear();
        foreach (var key in _contactsBefore.Keys)
            if (!_contactsNow.ContainsKey(key)) _eventOrder.Add(key);
        _eventOrder.Sort();
        foreach (var key in _eventOrder)
        {
            if (!_contactsBefore.TryGetValue(key, out var s)) continue;
            if (s.A.IsInWorld && s.B.IsInWorld)
            {
                s.End();
                SendContact(s, PhysicsEventKind.End);
            }
            _spareStates.Push(s);
        }
    }

    private void SendContact(ContactState s, PhysicsEventKind kind)
    {
        SendContact(s.A, new ContactCall(s, sideA: true, kind));
        if (s.B.IsInWorld) SendContact(s.B, new ContactCall(s, sideA: false, kind));
    }

    private void SendContact(Collider side, ContactCall call)
    {
        // Only an added component can bring a listener, and adding one changes the structure version.
        if (side.NoContactListenersAt == Host.StructureVersion) return;
        if (Deliver(side.SceneObject, side.AttachedRigidbody, call) == 0) side.NoContactListenersAt = Host.StructureVersion;
    }

    // A sleeping body is not tested against triggers, yet it has not left them.
    private void KeepSleepingTriggerPairs()
    {
        foreach (var key in _triggersBefore)
        {
            if (_triggerPairsNow.Contains(key)) continue;
            if (!_colliderById.TryGetValue(key.A, out var a) || !_colliderById.TryGetValue(key.B, out var b)) continue;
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

    private void SortedKeys(IEnumerable<ColliderPair> keys)
    {
        _eventOrder.Clear();
        _eventOrder.AddRange(keys);
        _eventOrder.Sort();
    }

    private void SendTrigger(ColliderPair key, PhysicsEventKind kind)
    {
        if (!_colliderById.TryGetValue(key.A, out var a) || !_colliderById.TryGetValue(key.B, out var b)) return;
        Deliver(a.SceneObject, a.AttachedRigidbody, new TriggerCall(b, kind));
        if (b.IsInWorld && a.IsInWorld) Deliver(b.SceneObject, b.AttachedRigidbody, new TriggerCall(a, kind));
    }

    private void ForgetPairsOf(Collider c)
    {
        var id = c.Id;
        foreach (var d in new[] { _contactsBefore, _contactsNow })
            foreach (var k in d.Keys.Where(k => k.A == id || k.B == id).ToArray()) d.Remove(k);
        _triggersBefore.RemoveWhere(k => k.A == id || k.B == id);
        _triggerPairsNow.RemoveWhere(k => k.A == id || k.B == id);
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
