/*
 * Makes altered copies of integer vectors and converts them between two and three components, or
 * to the float vectors of System.Numerics. The receivers are structs passed by value, so a
 * caller's variable changes only when the result is assigned back to it. In the Make names, the
 * letters after V2 or V3 give the source component for each position of the result, and a 0 puts
 * in a zero.
 */
using System.Numerics;

/// <summary>Operations on integer 2D vectors, each returning a new vector.</summary>
public static class IVector2Extensions
{
    public static IVector2 WithX(this IVector2 v, int x) => new(x, v.y);
    public static IVector2 WithY(this IVector2 v, int y) => new(v.x, y);
    /// <summary>
    /// The unchecked sum wraps even in a checked build: an x of int.MaxValue adjusted by 1 becomes
    /// int.MinValue. A negative amount moves x down.
    /// </summary>
    public static IVector2 AdjustX(this IVector2 v, int by) => new(unchecked(v.x + by), v.y);
    public static IVector2 AdjustY(this IVector2 v, int by) => new(v.x, unchecked(v.y + by));
    public static IVector3 MakeV3XX0(this IVector2 v) => new(v.x, v.x, 0);
    public static IVector3 MakeV3XY0(this IVector2 v) => new(v.x, v.y, 0);
    public static IVector3 MakeV3X0X(this IVector2 v) => new(v.x, 0, v.x);
    /// <summary>
    /// Lays the vector on the xz plane, the source y becoming z: (3, 5) gives (3, 0, 5). MakeV2XZ
    /// reverses this.
    /// </summary>
    public static IVector3 MakeV3X0Y(this IVector2 v) => new(v.x, 0, v.y);
    public static IVector3 MakeV30XX(this IVector2 v) => new(0, v.x, v.x);
    public static IVector3 MakeV30XY(this IVector2 v) => new(0, v.x, v.y);
    public static IVector3 MakeV3YY0(this IVector2 v) => new(v.y, v.y, 0);
    public static IVector3 MakeV3YX0(this IVector2 v) => new(v.y, v.x, 0);
    public static IVector3 MakeV3Y0Y(this IVector2 v) => new(v.y, 0, v.y);
    /// <summary>
    /// Swaps the components as well as spreading them over x and z: (3, 5) gives (5, 0, 3).
    /// </summary>
    public static IVector3 MakeV3Y0X(this IVector2 v) => new(v.y, 0, v.x);
    public static IVector3 MakeV30YY(this IVector2 v) => new(0, v.y, v.y);
    public static IVector3 MakeV30YX(this IVector2 v) => new(0, v.y, v.x);

    /// <summary>The length, from x² + y² in wrapping 32-bit integer arithmetic.</summary>
    public static float magnitude(this IVector2 v) => MathF.Sqrt(unchecked(v.x * v.x + v.y * v.y));

    /// <summary>
    /// Each int converts implicitly to float, which is exact up to 16777216 in size; beyond that it
    /// may round, so 16777217 becomes 16777216.
    /// </summary>
    public static Vector2 MakeVector2(this IVector2 v) => new(v.x, v.y);

    /// <summary>"(x, y)" in plain decimal.</summary>
    public static string toString(this IVector2 v) => v.ToString();
}

/// <summary>Operations on integer 3D vectors, each returning a new vector.</summary>
public static class IVector3Extensions
{
    public static IVector3 WithX(this IVector3 v, int x) => new(x, v.y, v.z);
    public static IVector3 WithY(this IVector3 v, int y) => new(v.x, y, v.z);
    public static IVector3 WithZ(this IVector3 v, int z) => new(v.x, v.y, z);
    public static IVector3 AdjustX(this IVector3 v, int by) => new(unchecked(v.x + by), v.y, v.z);
    public static IVector3 AdjustY(this IVector3 v, int by) => new(v.x, unchecked(v.y + by), v.z);
    public static IVector3 AdjustZ(this IVector3 v, int by) => new(v.x, v.y, unchecked(v.z + by));
    public static IVector2 MakeV2XX(this IVector3 v) => new(v.x, v.x);
    public static IVector2 MakeV2XY(this IVector3 v) => new(v.x, v.y);
    /// <summary>
    /// Drops y, so only a vector whose y is 0 survives the round trip through MakeV3X0Y: (3, 9, 5)
    /// gives (3, 5), which comes back as (3, 0, 5).
    /// </summary>
    public static IVector2 MakeV2XZ(this IVector3 v) => new(v.x, v.z);
    public static IVector2 MakeV2YX(this IVector3 v) => new(v.y, v.x);
    public static IVector2 MakeV2YY(this IVector3 v) => new(v.y, v.y);
    public static IVector2 MakeV2YZ(this IVector3 v) => new(v.y, v.z);
    /// <summary>
    /// The order follows the name, not the source: (1, 2, 3) gives (3, 1).
    /// </summary>
    public static IVector2 MakeV2ZX(this IVector3 v) => new(v.z, v.x);
    public static IVector2 MakeV2ZY(this IVector3 v) => new(v.z, v.y);
    public static IVector2 MakeV2ZZ(this IVector3 v) => new(v.z, v.z);

    /// <summary>The length, from x² + y² + z² in wrapping 32-bit integer arithmetic.</summary>
    public static float magnitude(this IVector3 v) => MathF.Sqrt(unchecked(v.x * v.x + v.y * v.y + v.z * v.z));

    /// <summary>
    /// Components too large for a float's 24-bit precision are rounded, so distinct integer vectors
    /// can become equal here.
    /// </summary>
    public static Vector3 MakeVector3(this IVector3 v) => new(v.x, v.y, v.z);

    /// <summary>"(x, y, z)" in plain decimal.</summary>
    public static string toString(this IVector3 v) => v.ToString();
}
