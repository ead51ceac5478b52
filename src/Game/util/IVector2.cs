using System.Globalization;

/// <summary>A 2D vector of 32-bit integers; arithmetic wraps around on overflow.</summary>
public struct IVector2 : IEquatable<IVector2>
{
    /// <summary>The x component.</summary>
    public int x;

    /// <summary>The y component.</summary>
    public int y;

    /// <summary>Puts the value into every component.</summary>
    public IVector2(int all) : this(all, all) { }

    /// <summary>Makes a vector from its components.</summary>
    public IVector2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>A new zero vector.</summary>
    public static IVector2 zero => new(0, 0);

    /// <summary>Component-wise sum.</summary>
    public static IVector2 operator +(IVector2 a, IVector2 b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y));

    /// <summary>Component-wise difference.</summary>
    public static IVector2 operator -(IVector2 a, IVector2 b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y));

    /// <summary>Every component plus 1.</summary>
    public static IVector2 operator ++(IVector2 a) => a + new IVector2(1);

    /// <summary>Every component minus 1.</summary>
    public static IVector2 operator --(IVector2 a) => a - new IVector2(1);

    /// <summary>Every component times the integer.</summary>
    public static IVector2 operator *(IVector2 a, int m) => new(unchecked(a.x * m), unchecked(a.y * m));

    /// <summary>Every component divided by the integer, truncated toward zero; 0 in every component for a divisor of 0.</summary>
    public static IVector2 operator /(IVector2 a, int d) => new(IntMath.Divide(a.x, d), IntMath.Divide(a.y, d));

    /// <summary>All components equal.</summary>
    public static bool operator ==(IVector2 a, IVector2 b) => a.x == b.x && a.y == b.y;

    /// <summary>Any component different.</summary>
    public static bool operator !=(IVector2 a, IVector2 b) => !(a == b);

    /// <inheritdoc />
    public readonly bool Equals(IVector2 other) => this == other;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is IVector2 v && this == v;

    /// <inheritdoc />
    public override readonly int GetHashCode() => unchecked((13 * 7 + x) * 7 + y);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y})");
}

/// <summary>Equality for integer 2D vectors as hash-map keys.</summary>
public sealed class IVector2Comp : IEqualityComparer<IVector2>
{
    /// <inheritdoc />
    public bool Equals(IVector2 one, IVector2 two) => one == two;

    /// <inheritdoc />
    public int GetHashCode(IVector2 v) => v.x ^ v.y;
}
