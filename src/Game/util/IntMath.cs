/// <summary>Integer arithmetic that wraps instead of failing.</summary>
internal static class IntMath
{
    /// <summary>a / d truncated toward zero; 0 for d = 0; int.MinValue / -1 wraps to int.MinValue.</summary>
    public static int Divide(int a, int d) => d switch
    {
        0 => 0,
        -1 => unchecked(-a),
        _ => a / d,
    };
}
