using System.Numerics;
using Jitter2.Dynamics;

namespace Tethervale.Engine;

/// <summary>
/// A touching pair of colliders as the first collider sees it, kept from step to step while they touch. The contacts
/// handed to listeners are made on first use and kept while nothing moves, so a resting pair costs nothing per step.
/// </summary>
internal sealed class ContactState
{
    private readonly ContactPoint[] _points = new ContactPoint[4];
    private int _pointCount;
    private Vector3 _velocityOfBRelativeToA;
    private Contact? _forA;
    private Contact? _forB;

    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    /// <summary>The physics step in which the pair began to touch.</summary>
    public long BeganAt;

    /// <summary>The last physics step in which the pair touched.</summary>
    public long SeenAt;

    /// <summary>Whether a collider of the pair left the world, so that the pair is dropped without an end.</summary>
    public bool IsForgotten;

    /// <summary>Reads the arbiter's points and the pair's relative velocity.</summary>
    public void Fill(Arbiter arbiter, ref ContactData data, Collider a, Collider b)
    {
        (A, B) = (a, b);
        _forA = _forB = null;
        _pointCount = 0;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        // The library's normal points from the first body towards the second; turn it to point at A.
        var sign = a.Body!.Body == b1 ? -1f : 1f;
        var used = data.UsageMask;
        if ((used & ContactData.MaskContact0) != 0) Add(in data.Contact0, b1, b2, sign);
        if ((used & ContactData.MaskContact1) != 0) Add(in data.Contact1, b1, b2, sign);
        if ((used & ContactData.MaskContact2) != 0) Add(in data.Contact2, b1, b2, sign);
        if ((used & ContactData.MaskContact3) != 0) Add(in data.Contact3, b1, b2, sign);
        _velocityOfBRelativeToA = PhysicsMath.ToV(b.Body!.Body.Velocity) - PhysicsMath.ToV(a.Body.Body.Velocity);
    }

    /// <summary>Empties the points: the pair stopped touching.</summary>
    public void End()
    {
        _pointCount = 0;
        _forA = _forB = null;
    }

    /// <summary>The contact as one side sees it.</summary>
    public Contact For(bool sideA)
    {
        if (sideA) return _forA ??= new Contact(A, B, _points.AsSpan(0, _pointCount).ToArray(), _velocityOfBRelativeToA);
        if (_forB is not null) return _forB;
        var flipped = new ContactPoint[_pointCount];
        for (var i = 0; i < flipped.Length; i++) flipped[i] = _points[i] with { Normal = -_points[i].Normal };
        return _forB = new Contact(B, A, flipped, -_velocityOfBRelativeToA);
    }

    private void Add(in ContactData.Contact c, RigidBody b1, RigidBody b2, float sign)
    {
        var p1 = PhysicsMath.ToV(b1.Position + c.RelativePosition1);
        var p2 = PhysicsMath.ToV(b2.Position + c.RelativePosition2);
        _points[_pointCount++] = new ContactPoint((p1 + p2) * 0.5f, PhysicsMath.ToV(c.Normal) * sign);
    }
}
