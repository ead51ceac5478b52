/// <summary>Two values of one type.</summary>
public sealed class Pair<T>(T one, T two)
{
    /// <summary>The first value.</summary>
    public T One = one;

    /// <summary>The second value.</summary>
    public T Two = two;
}

/// <summary>Two values of two types.</summary>
public sealed class Pair<T1, T2>(T1 one, T2 two)
{
    /// <summary>The first value.</summary>
    public T1 One = one;

    /// <summary>The second value.</summary>
    public T2 Two = two;
}
