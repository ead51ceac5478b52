using System.Numerics;

namespace Tethervale.Engine;

/// <summary>How far a primitive placed by a matrix reaches from the matrix's origin.</summary>
internal static class PrimitiveBounds
{
    // Every primitive fits in a sphere of radius 1.2 at unit scale (the cylinder is 2 high).
    private const float UnitRadius = 1.2f;

    /// <summary>The radius of a sphere about the placement's origin that holds any primitive so placed.</summary>
    public static float Radius(in Matrix4x4 m)
    {
        var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return UnitRadius * scale;
    }
}
