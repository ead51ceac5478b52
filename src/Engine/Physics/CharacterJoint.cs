using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;

namespace Tethervale.Engine;

/// <summary>A ball joint for limbs: the body swings in a cone about the twist axis and twists within limits.</summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 _twistAxis = -Vector3.UnitY;
    private float _swingLimit = 45f;
    private (float Min, float Max) _twistLimit = (-30f, 30f);

    /// <summary>The limb's axis in this object's local space (down by default).</summary>
    public Vector3 TwistAxis
    {
        get => _twistAxis;
        set
        {
            _twistAxis = value;
            SettingsChanged();
        }
    }

    /// <summary>How far the limb may swing off its axis, in degrees.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            _swingLimit = value;
            SettingsChanged();
        }
    }

    /// <summary>How far the limb may twist about its axis, in degrees.</summary>
    public (float Min, float Max) TwistLimit
    {
        get => _twistLimit;
        set
        {
            _twistLimit = value;
            SettingsChanged();
        }
    }

    private protected override void Build(World world, RigidBody own, RigidBody other, Vector3 anchor, List<JConstraint> into)
    {
        // The connected body is the parent, so it goes first.
        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(PhysicsMath.ToJ(anchor));
        var axis = PhysicsMath.ToJ(Vector3.Normalize(Transform.TransformDirection(_twistAxis)));
        var cone = world.CreateConstraint<ConeLimit>(other, own);
        cone.Initialize(axis, AngularLimit.FromDegree(0, _swingLimit));
        var twist = world.CreateConstraint<TwistAngle>(other, own);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(_twistLimit.Min, _twistLimit.Max));
        into.Add(socket);
        into.Add(cone);
        into.Add(twist);
    }

    private protected override float MeasureImpulse(JConstraint main) => ((BallSocket)main).Impulse.Length();
}
