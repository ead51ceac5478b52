using System.Numerics;

/// <summary>An axis-aligned ellipsoid by its centre and half-axes: a piece of the worker's body, drawn as a sphere
/// mesh and used to lay straps on its surface.</summary>
public readonly record struct Ellipsoid(Vector3 Center, Vector3 Radii)
{
    /// <summary>How far along a ray (its direction of unit length) it enters the ellipsoid, or null when it misses or starts inside.</summary>
    public float? Enter(Vector3 origin, Vector3 direction)
    {
        // In the ellipsoid's own scale it is the unit sphere.
        var o = (origin - Center) / Radii;
        var d = direction / Radii;
        var a = Vector3.Dot(d, d);
        var b = Vector3.Dot(o, d);
        var c = Vector3.Dot(o, o) - 1;
        var discriminant = b * b - a * c;
        if (c < 0 || discriminant < 0) return null;
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        return t >= 0 ? t : null;
    }

    /// <summary>The outward normal at a point of the surface.</summary>
    public Vector3 Normal(Vector3 point) => Vector3.Normalize((point - Center) / (Radii * Radii));
}
