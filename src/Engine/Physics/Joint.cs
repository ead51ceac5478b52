using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;

namespace Tethervale.Engine;

/// <summary>
/// Ties the body on this object to a connected body (or to a fixed point in the world when there is none).
/// The two bodies do not collide with each other. When the force the joint carries in a physics step exceeds
/// <see cref="BreakForce"/>, the joint is removed, <see cref="IJointBreakListener"/> components on the object are
/// told, and the component is destroyed at the end of the frame.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private float _breakForce = float.PositiveInfinity;
    private readonly List<JConstraint> _constraints = [];
    private bool _restingAtLastCheck;

    internal PhysicsBody? BuiltOwn;
    internal PhysicsBody? BuiltOther;

    /// <summary>The body at the other end; none ties to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            SettingsChanged();
        }
    }

    /// <summary>Where the joint holds this body, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            SettingsChanged();
        }
    }

    /// <summary>The force in newtons above which the joint breaks (never by default).</summary>
    public float BreakForce
    {
        get => _breakForce;
        set => _breakForce = float.IsNaN(value) ? float.PositiveInfinity : Math.Max(0, value);
    }

    /// <summary>The force the joint carried in the last physics step, in newtons.</summary>
    public float CurrentForce { get; private set; }

    /// <summary>The greatest force the joint has carried in a physics step since it was made or since
    /// <see cref="ResetPeakForce"/>, in newtons: the peak load of a catch.</summary>
    public float PeakForce { get; private set; }

    /// <summary>Starts measuring <see cref="PeakForce"/> afresh.</summary>
    public void ResetPeakForce() => PeakForce = 0;

    /// <summary>Whether the joint has broken; a broken joint never holds again.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Whether the joint holds its bodies in the physics world now.</summary>
    public bool IsActive => _constraints.Count > 0 && _constraints[0].IsValid;

    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Host).AddJoint(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.Of(SceneObject.Host).RemoveJoint(this);

    /// <summary>Makes the library constraints between the two bodies, the anchor given in world space.</summary>
    private protected abstract void Build(World world, RigidBody own, RigidBody other, Vector3 anchor, List<JConstraint> into);

    /// <summary>Whether the joint has what it needs to be built (a spring with no limit holds nothing).</summary>
    private protected virtual bool CanBuild => true;

    /// <summary>The force carried in the last substep.</summary>
    private protected abstract float MeasureImpulse(JConstraint main);

    /// <summary>Rebuilds the joint after a change of its settings.</summary>
    private protected void SettingsChanged()
    {
        if (IsActiveAndEnabled) PhysicsWorld.Of(SceneObject.Host).RebuildJoint(this);
    }

    internal bool IsBuilt => _constraints.Count > 0;

    internal bool TryBuild(World world, Func<Rigidbody?, PhysicsBody?> bodyOf)
    {
        if (IsBroken || !CanBuild) return false;
        var own = bodyOf(GetComponent<Rigidbody>());
        if (own is null) return false;
        PhysicsBody? other = null;
        if (_connectedBody is not null)
        {
            other = bodyOf(_connectedBody);
            if (other is null) return false;
        }
        Build(world, own.Body, other?.Body ?? world.NullBody, Transform.TransformPoint(_anchor), _constraints);
        BuiltOwn = own;
        BuiltOther = other;
        return true;
    }

    internal void Unbuild(World world)
    {
        foreach (var c in _constraints)
            if (c.IsValid) world.Remove(c);
        _constraints.Clear();
        BuiltOwn = BuiltOther = null;
        CurrentForce = 0;
        _restingAtLastCheck = false;
    }

    /// <summary>Measures the force carried; true when it has just broken the joint.</summary>
    internal bool CheckBreak(World world, float substepDt)
    {
        if (!IsActive) return false;
        // Between bodies at rest the joint is not solved, so it carries what it carried when they came to rest.
        var resting = BuiltOwn!.IsResting && (BuiltOther?.IsResting ?? true);
        if (!resting || !_restingAtLastCheck) CurrentForce = MeasureImpulse(_constraints[0]) / substepDt;
        _restingAtLastCheck = resting;
        PeakForce = MathF.Max(PeakForce, CurrentForce);
        if (!(CurrentForce > _breakForce)) return false;
        var force = CurrentForce;
        Unbuild(world);
        CurrentForce = force;
        IsBroken = true;
        return true;
    }
}
