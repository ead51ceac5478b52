using System.Numerics;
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

    /// <summary>A contact as the first collider of its pair sees it.</summary>
    private sealed record ContactState(Collider A, Collider B, ContactPoint[] PointsForA, Vector3 VelocityOfBRelativeToA);

    private Dictionary<ColliderPair, ContactState> _contactsBefore = [];
    private Dictionary<ColliderPair, ContactState> _contactsNow = [];
    private HashSet<ColliderPair> _triggersBefore = [];
    private HashSet<ColliderPair> _triggerPairsNow = [];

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
                if (!_colliderByShape.TryGetValue(data.Key.Key1, out var a) || !_colliderByShape.TryGetValue(data.Key.Key2, out var b)) continue;
                if (a.Id > b.Id) (a, b) = (b, a);
                var key = new ColliderPair(a.Id, b.Id);
                if (!_contactsNow.ContainsKey(key)) _contactsNow[key] = Snapshot(arbiter, ref data, a, b);
            }
        }
    }

    private static ContactState Snapshot(Arbiter arbiter, ref ContactData data, Collider a, Collider b)
    {
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        // The library's normal points from the first body towards the second; turn it to point at A.
        var sign = a.Body!.Body == b1 ? -1f : 1f;
        var points = new List<ContactPoint>(4);
        void Add(in ContactData.Contact c, uint mask, uint used)
        {
            if ((used & mask) == 0) return;
            var p1 = PhysicsMath.ToV(b1.Position + c.RelativePosition1);
            var p2 = PhysicsMath.ToV(b2.Position + c.RelativePosition2);
            points.Add(new ContactPoint((p1 + p2) * 0.5f, PhysicsMath.ToV(c.Normal) * sign));
        }
        var used = data.UsageMask;
        Add(in data.Contact0, ContactData.MaskContact0, used);
        Add(in data.Contact1, ContactData.MaskContact1, used);
        Add(in data.Contact2, ContactData.MaskContact2, used);
        Add(in data.Contact3, ContactData.MaskContact3, used);
        var velA = PhysicsMath.ToV(a.Body.Body.Velocity);
        var velB = PhysicsMath.ToV(b.Body!.Body.Velocity);
        return new ContactState(a, b, points.ToArray(), velB - velA);
    }

    private void DeliverContacts()
    {
        var now = _contactsNow.Keys.ToArray();
        Array.Sort(now);
        foreach (var key in now)
        {
            if (!_contactsNow.TryGetValue(key, out var s) || !s.A.IsInWorld || !s.B.IsInWorld) continue;
            var begun = !_contactsBefore.ContainsKey(key);
            SendContact(s, begun ? static (l, c) => l.OnContactBegin(c) : static (l, c) => l.OnContactStay(c));
        }
        var ended = _contactsBefore.Keys.Where(k => !_contactsNow.ContainsKey(k)).ToArray();
        Array.Sort(ended);
        foreach (var key in ended)
        {
            if (!_contactsBefore.TryGetValue(key, out var s) || !s.A.IsInWorld || !s.B.IsInWorld) continue;
            SendContact(s with { PointsForA = [] }, static (l, c) => l.OnContactEnd(c));
        }
    }

    private void SendContact(ContactState s, Action<IContactListener, Contact> call)
    {
        var forA = new Contact(s.A, s.B, s.PointsForA, s.VelocityOfBRelativeToA);
        var forB = new Contact(s.B, s.A, Array.ConvertAll(s.PointsForA, p => p with { Normal = -p.Normal }), -s.VelocityOfBRelativeToA);
        Deliver<IContactListener>(s.A.SceneObject, s.A.AttachedRigidbody, l => call(l, forA));
        if (s.B.IsInWorld) Deliver<IContactListener>(s.B.SceneObject, s.B.AttachedRigidbody, l => call(l, forB));
    }

    // A sleeping body is not tested against triggers, yet it has not left them.
    private void KeepSleepingTriggerPairs()
    {
        foreach (var key in _triggersBefore)
        {
            if (_triggerPairsNow.Contains(key)) continue;
            if (!_colliderById.TryGetValue(key.A, out var a) || !_colliderById.TryGetValue(key.B, out var b)) continue;
            if (IsResting(a) && IsResting(b)) _triggerPairsNow.Add(key);
        }
    }

    private static bool IsResting(Collider c) => c.Body!.Body is var b && (b.MotionType == MotionType.Static || !b.IsActive);

    private void DeliverTriggers()
    {
        var now = _triggerPairsNow.ToArray();
        Array.Sort(now);
        foreach (var key in now)
            SendTrigger(key, _triggersBefore.Contains(key) ? static (l, o) => l.OnTriggerStay(o) : static (l, o) => l.OnTriggerEnter(o));
        var ended = _triggersBefore.Where(k => !_triggerPairsNow.Contains(k)).ToArray();
        Array.Sort(ended);
        foreach (var key in ended) SendTrigger(key, static (l, o) => l.OnTriggerExit(o));
        (_triggersBefore, _triggerPairsNow) = (_triggerPairsNow, _triggersBefore);
    }

    private void SendTrigger(ColliderPair key, Action<ITriggerListener, Collider> call)
    {
        if (!_colliderById.TryGetValue(key.A, out var a) || !_colliderById.TryGetValue(key.B, out var b)) return;
        Deliver<ITriggerListener>(a.SceneObject, a.AttachedRigidbody, l => call(l, b));
        if (b.IsInWorld && a.IsInWorld) Deliver<ITriggerListener>(b.SceneObject, b.AttachedRigidbody, l => call(l, a));
    }

    private void ForgetPairsOf(Collider c)
    {
        var id = c.Id;
        foreach (var d in new[] { _contactsBefore, _contactsNow })
            foreach (var k in d.Keys.Where(k => k.A == id || k.B == id).ToArray()) d.Remove(k);
        _triggersBefore.RemoveWhere(k => k.A == id || k.B == id);
        _triggerPairsNow.RemoveWhere(k => k.A == id || k.B == id);
    }

    /// <summary>Calls the listeners on an object, then on its body's object when that is another one.</summary>
    private void Deliver<T>(SceneObject target, Rigidbody? body, Action<T> call) where T : class
    {
        DeliverTo(target, call);
        if (body is not null && body.SceneObject != target) DeliverTo(body.SceneObject, call);
    }

    private void DeliverTo<T>(SceneObject target, Action<T> call) where T : class
    {
        if (target.IsDestroyed) return;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T listener || !component.IsActiveAndEnabled) continue;
            if (Host.RethrowComponentErrors)
            {
                call(listener);
                continue;
            }
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Error($"{component.GetType().Name} on '{target.Name}' failed in a physics event: {e}");
            }
        }
    }
}
