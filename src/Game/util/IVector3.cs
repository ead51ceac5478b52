using System.Globalization;

/// <summary>A 3D vector of 32-bit integers; arithmetic wraps around on overflow.</summary>
public struct IVector3 : IEquatable<IVector3>
{
    /// <summary>The x component.</summary>
    public int x;

    /// <summary>The y component.</summary>
    public int y;

    /// <summary>The z component.</summary>
    public int z;

    /// <summary>Puts the value into every component.</summary>
    public IVector3(int all) : this(all, all, all) { }

    /// <summary>Makes a vector with z at 0.</summary>
    public IVector3(int x, int y) : this(x, y, 0) { }

    /// <summary>Makes a vector from its components.</summary>
    public IVector3(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>A new zero vector.</summary>
    public static IVector3 zero => new(0, 0, 0);

    /// <summary>Component-wise sum.</summary>
    public static IVector3 operator +(IVector3 a, IVector3 b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y), unchecked(a.z + b.z));

    /// <summary>Component-wise difference.</summary>
    public static IVector3 operator -(IVector3 a, IVector3 b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y), unchecked(a.z - b.z));

    /// <summary>Every component plus 1.</summary>
    public static IVector3 operator ++(IVector3 a) => a + new IVector3(1);

    /// <summary>Every component minus 1.</summary>
    public static IVector3 operator --(IVector3 a) => a - new IVector3(1);

    /// <summary>Every component times the integer.</summary>
    public static IVector3 operator *(IVector3 a, int m) => new(unchecked(a.x * m), unchecked(a.y * m), unchecked(a.z * m));

    /// <summary>Every component divided by the integer, truncated toward zero; 0 in every component for a divisor of 0.</summary>
    public static IVector3 operator /(IVector3 a, int d) => new(IntMath.Divide(a.x, d), IntMath.Divide(a.y, d), IntMath.Divide(a.z, d));

    /// <summary>All components equal.</summary>
    public static bool operator ==(IVector3 a, IVector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    /// <summary>Any component different.</summary>
    public static bool operator !=(IVector3 a, IVector3 b) => !(a == b);

    /// <inheritdoc />
    public readonly bool Equals(IVector3 other) => this == other;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is IVector3 v && this == v;

    /// <inheritdoc />
    public override readonly int GetHashCode() => unchecked(((13 * 7 + x) * 7 + y) * 7 + z);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y}, {z})");
}

/// <summary>Equality for integer 3D vectors as hash-map keys.</summary>
public sealed class IVector3Comp : IEqualityComparer<IVector3>
{
    /// <inheritdoc />
    public bool Equals(IVector3 one, IVector3 two) => one == two;

    /// <inheritdoc />
    public int GetHashCode(IVector3 v) => v.x ^ v.y ^ v.z;
}
