using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tethervale.Engine;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius before the object's scale (0.5 by default); the largest scale axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(MathF.Max(_radius * MaxAbs(scale), 1e-3f));
}
