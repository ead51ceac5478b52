using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tethervale.Engine;

/// <summary>A capsule collider: a cylinder with round caps along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>The radius before the object's scale (0.5 by default).</summary>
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

    /// <summary>The full height, caps included, before the object's scale (2 by default).</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "The direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var (along, across) = _direction switch
        {
            0 => (a.X, MathF.Max(a.Y, a.Z)),
            2 => (a.Z, MathF.Max(a.X, a.Y)),
            _ => (a.Y, MathF.Max(a.X, a.Z)),
        };
        var r = MathF.Max(_radius * across, 1e-3f);
        var length = _height * along - 2f * r;
        if (length <= 1e-4f) return new SphereShape(r);
        return new CapsuleShape(r, length);
    }

    // The library's capsule runs along Y; turn it onto the chosen axis.
    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
