using Jitter2.Dynamics;

namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<ContactState> ByColliderIds =
        (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id);

    // The touching pairs, found by key and kept in event order; a pair stays from step to step while it touches.
    private readonly Dictionary<long, ContactState> _contacts = [];
    private readonly List<ContactState> _touching = [];
    private bool _touchingUnsorted;
    private readonly List<ContactState> _deliveryOrder = [];
    private readonly List<ContactState> _ended = [];
    private readonly Stack<ContactState> _spareStates = [];

    private void CollectContacts()
    {
        foreach (var body in _ownedBodies) // a lone static collider only touches bodies listed here
        {
            foreach (var arbiter in body.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (data.UsageMask == 0) continue;
                if (ColliderOf(arbiter, data.Key.Key1) is not { } a || ColliderOf(arbiter, data.Key.Key2) is not { } b) continue;
                if (a.Id > b.Id) (a, b) = (b, a);
                var key = ColliderPair.Of(a.Id, b.Id);
                if (_contacts.TryGetValue(key, out var state))
                {
                    if (state.SeenAt == StepCount) continue; // met before from its other body
                    // Two resting sides touch just as they did: the contact stays as it was.
                    if (!a.Body!.IsResting || !b.Body!.IsResting) state.Fill(arbiter, ref data, a, b);
                }
                else
                {
                    state = _spareStates.Count > 0 ? _spareStates.Pop() : new ContactState();
                    state.Fill(arbiter, ref data, a, b);
                    state.BeganAt = StepCount;
                    _contacts.Add(key, state);
                    _touching.Add(state);
                    _touchingUnsorted = true;
                }
                state.SeenAt = StepCount;
            }
        }
    }

    private static Collider? ColliderOf(Arbiter arbiter, ulong shapeId) =>
        ((PhysicsBody)arbiter.Body1.Tag!).ColliderOf(shapeId) ?? ((PhysicsBody)arbiter.Body2.Tag!).ColliderOf(shapeId);

    private void DeliverContacts()
    {
        if (_touchingUnsorted) _touching.Sort(ByColliderIds);
        _touchingUnsorted = false;
        // Listeners may add and remove colliders: the pairs are gone through as they were before the first call.
        _deliveryOrder.AddRange(_touching);
        foreach (var s in _deliveryOrder)
        {
            if (s.SeenAt != StepCount || s.IsForgotten || !s.A.IsInWorld || !s.B.IsInWorld) continue;
            SendContact(s, s.BeganAt == StepCount ? PhysicsEventKind.Begin : PhysicsEventKind.Stay);
        }
        _deliveryOrder.Clear();
        TakeEndedPairs();
        foreach (var s in _ended)
        {
            if (s.A.IsInWorld && s.B.IsInWorld)
            {
                s.End();
                SendContact(s, PhysicsEventKind.End);
            }
            _spareStates.Push(s);
        }
        _ended.Clear();
    }

    /// <summary>Moves the pairs that did not touch in this step from the touching ones to the ended ones, in order.</summary>
    private void TakeEndedPairs()
    {
        var kept = 0;
        for (var i = 0; i < _touching.Count; i++)
        {
            var s = _touching[i];
            if (s.SeenAt == StepCount)
            {
                _touching[kept++] = s;
                continue;
            }
            _contacts.Remove(ColliderPair.Of(s.A.Id, s.B.Id));
            _ended.Add(s);
        }
        _touching.RemoveRange(kept, _touching.Count - kept);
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

    /// <summary>Drops the pairs of a collider leaving the world, without end events.</summary>
    private void ForgetContactsOf(Collider c)
    {
        for (var i = _touching.Count - 1; i >= 0; i--)
        {
            var s = _touching[i];
            if (s.A != c && s.B != c) continue;
            s.IsForgotten = true;
            _contacts.Remove(ColliderPair.Of(s.A.Id, s.B.Id));
            _touching.RemoveAt(i);
        }
    }
}
