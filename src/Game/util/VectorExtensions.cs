/*
 * Derives new float vectors from old ones: with one component replaced or shifted, with components
 * rearranged into another dimension, or moved along rotated axes. Vectors are value types passed
 * by copy, so the caller's own variable stays unchanged unless the result is assigned back. The
 * axis-relative shifts all go through AdjustRelative, which rotates the offset before adding it.
 */
using System.Numerics;

/// <summary>Operations on float 2D vectors, each returning a new vector.</summary>
public static class Vector2Extensions
{
    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);
    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);
    public static Vector2 AdjustX(this Vector2 v, float by) => new(v.X + by, v.Y);
    public static Vector2 AdjustY(this Vector2 v, float by) => new(v.X, v.Y + by);
    /// <summary>
    /// The letters after V3 give the source of the result's X, Y and Z in that order, with 0 for a
    /// zero component. From (3, 5), MakeV3Y0X gives (5, 0, 3) and MakeV30YX gives (0, 5, 3).
    /// </summary>
    public static Vector3 MakeV3XX0(this Vector2 v) => new(v.X, v.X, 0);
    public static Vector3 MakeV3XY0(this Vector2 v) => new(v.X, v.Y, 0);
    public static Vector3 MakeV3X0X(this Vector2 v) => new(v.X, 0, v.X);
    public static Vector3 MakeV3X0Y(this Vector2 v) => new(v.X, 0, v.Y);
    public static Vector3 MakeV30XX(this Vector2 v) => new(0, v.X, v.X);
    public static Vector3 MakeV30XY(this Vector2 v) => new(0, v.X, v.Y);
    public static Vector3 MakeV3YY0(this Vector2 v) => new(v.Y, v.Y, 0);
    public static Vector3 MakeV3YX0(this Vector2 v) => new(v.Y, v.X, 0);
    public static Vector3 MakeV3Y0Y(this Vector2 v) => new(v.Y, 0, v.Y);
    public static Vector3 MakeV3Y0X(this Vector2 v) => new(v.Y, 0, v.X);
    public static Vector3 MakeV30YY(this Vector2 v) => new(0, v.Y, v.Y);
    public static Vector3 MakeV30YX(this Vector2 v) => new(0, v.Y, v.X);
}

/// <summary>Operations on float 3D vectors, each returning a new vector.</summary>
public static class Vector3Extensions
{
    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    public static Vector3 AdjustX(this Vector3 v, float by) => new(v.X + by, v.Y, v.Z);
    public static Vector3 AdjustY(this Vector3 v, float by) => new(v.X, v.Y + by, v.Z);
    public static Vector3 AdjustZ(this Vector3 v, float by) => new(v.X, v.Y, v.Z + by);
    /// <summary>
    /// The same naming going down to two dimensions: the two letters are the sources of X and Y,
    /// and what isn't named is dropped. From (1, 2, 3), MakeV2ZX gives (3, 1).
    /// </summary>
    public static Vector2 MakeV2XX(this Vector3 v) => new(v.X, v.X);
    public static Vector2 MakeV2XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector2 MakeV2XZ(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 MakeV2YX(this Vector3 v) => new(v.Y, v.X);
    public static Vector2 MakeV2YY(this Vector3 v) => new(v.Y, v.Y);
    public static Vector2 MakeV2YZ(this Vector3 v) => new(v.Y, v.Z);
    public static Vector2 MakeV2ZX(this Vector3 v) => new(v.Z, v.X);
    public static Vector2 MakeV2ZY(this Vector3 v) => new(v.Z, v.Y);
    public static Vector2 MakeV2ZZ(this Vector3 v) => new(v.Z, v.Z);

    /// <summary>The vector plus the rotation applied to adjustBy.</summary>
    public static Vector3 AdjustRelative(this Vector3 v, Vector3 adjustBy, Quaternion relativeTo) => v + Vector3.Transform(adjustBy, relativeTo);

    /// <summary>
    /// Moves along the rotation's own X axis, not the world's. With a quarter turn about Z that
    /// carries X onto Y, shifting (1, 1, 1) by 2 gives (1, 3, 1). The quaternion should have unit
    /// length, or the shift changes in length too.
    /// </summary>
    public static Vector3 AdjustXRelative(this Vector3 v, float adjustBy, Quaternion relativeTo) => v.AdjustRelative(new Vector3(adjustBy, 0, 0), relativeTo);
    public static Vector3 AdjustYRelative(this Vector3 v, float adjustBy, Quaternion relativeTo) => v.AdjustRelative(new Vector3(0, adjustBy, 0), relativeTo);
    public static Vector3 AdjustZRelative(this Vector3 v, float adjustBy, Quaternion relativeTo) => v.AdjustRelative(new Vector3(0, 0, adjustBy), relativeTo);
}
