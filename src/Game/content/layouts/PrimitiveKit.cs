using System.Numerics;
using Tethervale.Engine;

/// <summary>Builds model pieces from primitive shapes: boxes, bars and rods between two points, arcs of bars, and invisible tap areas.</summary>
public static class PrimitiveKit
{
    /// <summary>An empty node for grouping pieces.</summary>
    public static SceneObject Group(Transform parent, string name, Vector3 localPosition = default, Vector3 eulerDegrees = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = EulerAngles.ToQuaternion(eulerDegrees);
        return o;
    }

    /// <summary>A box of a full size centred on a point, turned by Euler angles.</summary>
    public static SceneObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, Vector3 eulerDegrees = default)
    {
        var o = Group(parent, name, center, eulerDegrees);
        o.Transform.LocalScale = size;
        Paint(o, PrimitiveMesh.Box, color);
        return o;
    }

    /// <summary>An ellipsoid with the given half-axes.</summary>
    public static SceneObject Sphere(Transform parent, string name, Vector3 center, Vector3 radii, Color color)
    {
        var o = Group(parent, name, center);
        o.Transform.LocalScale = radii * 2;
        Paint(o, PrimitiveMesh.Sphere, color);
        return o;
    }

    /// <summary>A round rod from one point to another.</summary>
    public static SceneObject Rod(Transform parent, string name, Vector3 from, Vector3 to, float radius, Color color)
    {
        var o = Group(parent, name, (from + to) / 2);
        o.Transform.LocalRotation = AlongY(to - from, Vector3.UnitZ);
        // The cylinder mesh is two units tall.
        o.Transform.LocalScale = new Vector3(radius * 2, (to - from).Length() / 2, radius * 2);
        Paint(o, PrimitiveMesh.Cylinder, color);
        return o;
    }

    /// <summary>A rod with rounded ends from one point to another (limbs).</summary>
    public static SceneObject Limb(Transform parent, string name, Vector3 from, Vector3 to, float radius, Color color)
    {
        var o = Group(parent, name, (from + to) / 2);
        o.Transform.LocalRotation = AlongY(to - from, Vector3.UnitZ);
        o.Transform.LocalScale = new Vector3(radius * 2, ((to - from).Length() + radius * 2) / 2, radius * 2);
        Paint(o, PrimitiveMesh.Capsule, color);
        return o;
    }

    /// <summary>A flat bar (a strap, a flange) from one point to another; its broad face looks along the given normal.</summary>
    public static SceneObject Bar(Transform parent, string name, Vector3 from, Vector3 to, float width, float thickness, Vector3 faceNormal, Color color)
    {
        var o = Group(parent, name, (from + to) / 2);
        o.Transform.LocalRotation = AlongY(to - from, faceNormal);
        o.Transform.LocalScale = new Vector3(width, (to - from).Length(), thickness);
        Paint(o, PrimitiveMesh.Box, color);
        return o;
    }

    /// <summary>A loop of flat bars around an axis (a strap around a limb, a ring), from one angle to another in degrees.</summary>
    /// <remarks>Angle 0 lies along <paramref name="start"/>; angles grow towards the cross product of the axis and start.</remarks>
    public static SceneObject Arc(Transform parent, string name, Vector3 center, Vector3 axis, Vector3 start, float radius,
        float fromDegrees, float toDegrees, int segments, float width, float thickness, Color color)
    {
        var group = Group(parent, name);
        axis = Vector3.Normalize(axis);
        var u = Vector3.Normalize(start - Vector3.Dot(start, axis) * axis);
        var v = Vector3.Cross(axis, u);
        Vector3 At(float deg)
        {
            var a = deg * MathF.PI / 180f;
            return center + radius * (MathF.Cos(a) * u + MathF.Sin(a) * v);
        }
        for (var i = 0; i < segments; i++)
        {
            var a0 = fromDegrees + (toDegrees - fromDegrees) * i / segments;
            var a1 = fromDegrees + (toDegrees - fromDegrees) * (i + 1) / segments;
            var p0 = At(a0);
            var p1 = At(a1);
            // Segments overlap a little so the loop shows no gaps.
            var stretch = (p1 - p0) * 0.08f;
            Bar(group.Transform, $"{name}_{i}", p0 - stretch, p1 + stretch, width, thickness, Vector3.Normalize((p0 + p1) / 2 - center), color);
        }
        return group;
    }

    /// <summary>An invisible box that catches taps.</summary>
    public static BoxCollider TapArea(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var o = Group(parent, name, center);
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    private static void Paint(SceneObject o, PrimitiveMesh mesh, Color color)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
    }

    /// <summary>The turn that points a piece's y axis along a direction, its face toward a normal where it can.</summary>
    public static Quaternion AlongY(Vector3 direction, Vector3 normal)
    {
        var y = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var z = normal - Vector3.Dot(normal, y) * y;
        if (z.LengthSquared() < 1e-8f) z = MathF.Abs(y.Z) < 0.9f ? Vector3.UnitZ - y.Z * y : Vector3.UnitX - y.X * y;
        z = Vector3.Normalize(z);
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
