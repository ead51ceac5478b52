using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;

namespace Tethervale.Engine;

/// <summary>A hinge (knee, elbow, door): the body turns about one axis within limits.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private (float Min, float Max) _limits = (-180f, 180f);

    /// <summary>The hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            SettingsChanged();
        }
    }

    /// <summary>The allowed angle range in degrees, right-handed about the axis.</summary>
    public (float Min, float Max) Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            SettingsChanged();
        }
    }

    private protected override void Build(World world, RigidBody own, RigidBody other, Vector3 anchor, List<JConstraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(PhysicsMath.ToJ(anchor));
        var angle = world.CreateConstraint<HingeAngle>(other, own);
        angle.Initialize(PhysicsMath.ToJ(Vector3.Normalize(Transform.TransformDirection(_axis))), AngularLimit.FromDegree(_limits.Min, _limits.Max));
        into.Add(socket);
        into.Add(angle);
    }

    private protected override float MeasureImpulse(JConstraint main) => ((BallSocket)main).Impulse.Length();
}
