using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;

namespace Tethervale.Engine;

/// <summary>A rope between the anchor and the connected body: slack below the maximum distance, taut at it.</summary>
public sealed class SpringJoint : Joint
{
    private Vector3 _connectedAnchor;
    private float _maxDistance = float.PositiveInfinity;
    private float _stiffness = float.PositiveInfinity;
    private DistanceLimit? _limit;

    /// <summary>Where the rope holds the connected body, in its local space (in world space without a connected body).</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            SettingsChanged();
        }
    }

    /// <summary>The rope's length in metres; infinite (the default) holds nothing. It can change while the rope holds.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A rope length is 0 or more.");
            var wasFinite = float.IsFinite(_maxDistance);
            _maxDistance = value;
            if (_limit is { IsValid: true } && float.IsFinite(value)) _limit.TargetDistance = value;
            else if (wasFinite != float.IsFinite(value)) SettingsChanged();
        }
    }

    /// <summary>How hard the taut rope pulls back per metre it is stretched past its length, in newtons per metre;
    /// infinite (the default) is a rope that does not stretch. Real webbing and rope stretch, and that stretch is what
    /// limits the force of a hard catch.</summary>
    public float Stiffness
    {
        get => _stiffness;
        set
        {
            if (float.IsNaN(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A rope's stiffness is above 0.");
            _stiffness = value;
            if (_limit is { IsValid: true }) ApplyStiffness(_limit);
        }
    }

    /// <summary>The distance between the two ends now.</summary>
    public float CurrentDistance => Vector3.Distance(Transform.TransformPoint(Anchor), ConnectedWorldPoint());

    private protected override bool CanBuild => float.IsFinite(_maxDistance);

    private protected override void Build(World world, RigidBody own, RigidBody other, Vector3 anchor, List<JConstraint> into)
    {
        var limit = world.CreateConstraint<DistanceLimit>(own, other);
        // The limit is an offset from the target distance, so the rope allows [0, max] with the target at max.
        limit.Initialize(PhysicsMath.ToJ(anchor), PhysicsMath.ToJ(ConnectedWorldPoint()), new LinearLimit(-1e4f, 0f));
        limit.TargetDistance = _maxDistance;
        ApplyStiffness(limit);
        _limit = limit;
        into.Add(limit);
    }

    // The library's soft limit settles where bias × stretch = softness × force × step (measured: its substeps share
    // the step's correction), so a stiffness k is the softness bias / (k × step); a hard rope keeps the library's own.
    private void ApplyStiffness(DistanceLimit limit)
    {
        if (!float.IsFinite(_stiffness))
        {
            limit.Softness = JConstraint.DefaultLinearSoftness;
            return;
        }
        limit.Softness = limit.Bias / (_stiffness * SceneObject.Host.Clock.FixedDeltaTime);
    }

    private protected override float MeasureImpulse(JConstraint main) => MathF.Abs(((DistanceLimit)main).Impulse);

    private Vector3 ConnectedWorldPoint() => ConnectedBody is { } c ? c.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
}
