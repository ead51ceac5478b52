using System.Numerics;
using Jitter2.Dynamics;

namespace Tethervale.Engine;

/// <summary>
/// Puts its object under physics: simulated (moved by forces, gravity and contacts) or kinematic (moved only by
/// its transform, pushing simulated bodies). The colliders on the object and its descendants without a body of
/// their own make up its shape. The transform follows the body after each physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag = 0.1f;
    private float _angularDrag = 0.25f;
    private float _friction = 0.6f;

    internal PhysicsBody? Body;

    /// <summary>Mass in kilograms (1 by default).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive.");
            _mass = value;
            Body?.Body.SetMassInertia(value);
        }
    }

    /// <summary>Whether gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Whether the body is moved only by its transform (true) or simulated (false).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            if (value)
            {
                Body.Body.Velocity = default;
                Body.Body.AngularVelocity = default;
            }
            Body.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Body.SetActivationState(true);
        }
    }

    /// <summary>Linear drag per second (0.1 by default): the share of velocity lost is about drag × step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second (0.25 by default).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0, value);
            ApplyDamping();
        }
    }

    /// <summary>Surface friction of the body's colliders (0.6 by default).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Clamp(value, 0, 10);
            if (Body is not null) Body.Body.Friction = _friction;
        }
    }

    /// <summary>Velocity in metres per second (zero while not in the world).</summary>
    public Vector3 Velocity
    {
        get => Body is null ? Vector3.Zero : PhysicsMath.ToV(Body.Body.Velocity);
        set
        {
            if (Body is null || _isKinematic) return;
            Body.Body.Velocity = PhysicsMath.ToJ(value);
            Body.Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : PhysicsMath.ToV(Body.Body.AngularVelocity);
        set
        {
            if (Body is null || _isKinematic) return;
            Body.Body.AngularVelocity = PhysicsMath.ToJ(value);
            Body.Body.SetActivationState(true);
        }
    }

    /// <summary>The length of the velocity.</summary>
    public float Speed => Velocity.Length();

    /// <summary>The body's position in the world (the transform's after each step).</summary>
    public Vector3 Position => Body is null ? Transform.Position : PhysicsMath.ToV(Body.Body.Position);

    /// <summary>Whether the body rests asleep (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    /// <summary>Whether the body is in the physics world now.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>Pushes the body's centre; a kinematic or absent body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic) return;
        var b = Body.Body;
        switch (mode)
        {
            case ForceMode.Force:
                b.AddForce(PhysicsMath.ToJ(force));
                break;
            case ForceMode.Impulse:
                b.Velocity += PhysicsMath.ToJ(force / _mass);
                break;
            case ForceMode.VelocityChange:
                b.Velocity += PhysicsMath.ToJ(force);
                break;
        }
        b.SetActivationState(true);
    }

    /// <summary>Turns the body about world axes; a kinematic or absent body ignores it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic) return;
        var b = Body.Body;
        var t = PhysicsMath.ToJ(torque);
        switch (mode)
        {
            case ForceMode.Force:
                b.Torque += t;
                break;
            case ForceMode.Impulse:
                b.AngularVelocity += Jitter2.LinearMath.JVector.Transform(t, b.InverseInertia);
                break;
            case ForceMode.VelocityChange:
                b.AngularVelocity += t;
                break;
        }
        b.SetActivationState(true);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Host).AddRigidbody(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.Of(SceneObject.Host).RemoveRigidbody(this);

    internal void Configure(RigidBody b, float step)
    {
        b.AffectedByGravity = _useGravity;
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.Friction = _friction;
        b.Damping = (Damping(_drag, step), Damping(_angularDrag, step));
    }

    private void ApplyDamping()
    {
        if (Body is not null) Body.Body.Damping = (Damping(_drag, Clock.FixedDeltaTime), Damping(_angularDrag, Clock.FixedDeltaTime));
    }

    private Clock Clock => SceneObject.Host.Clock;

    private static float Damping(float perSecond, float step) => Math.Clamp(1f - MathF.Exp(-perSecond * step), 0f, 1f);
}
