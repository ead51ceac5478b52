/*
 * Checks the integer and float vector, colour, list and hierarchy helpers. The value operations
 * are compared as text in one data-driven test, while the list and scene helpers are called
 * directly and their results inspected. Tests that touch scene objects or the shared random source
 * open a TestHost first, and the shuffle test relies on its seed for a repeatable sequence.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Each row holds a label, the computed text and the expected text. The operations run when
    /// this property is read, so one that throws breaks the data set instead of failing its own
    /// row. Integer division truncates toward zero (7 / 2 is 3, -3 / 2 is -1), dividing by zero
    /// gives (0, 0), and int.MinValue / -1 wraps back to int.MinValue where plain C# division would
    /// throw. The last rows build their expected text with the same ToString, so number formatting
    /// can't make them differ.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "(new IVector2(7, -3) / 2).ToString()", (new IVector2(7, -3) / 2).ToString(), "(3, -1)" },
        { "(new IVector2(7, -3) / 0).ToString()", (new IVector2(7, -3) / 0).ToString(), "(0, 0)" },
        { "(new IVector2(7, -3) / -1).ToString()", (new IVector2(7, -3) / -1).ToString(), "(-7, 3)" },
        { "(new IVector2(int.MinValue, 1) / -1).ToString()", (new IVector2(int.MinValue, 1) / -1).ToString(), "(-2147483648, -1)" },
        { "(new IVector2(int.MaxValue, 0) + new IVector2(1, 0)).ToString()", (new IVector2(int.MaxValue, 0) + new IVector2(1, 0)).ToString(), "(-2147483648, 0)" },
        { "new IVector2(1, 2).GetHashCode().ToString()", new IVector2(1, 2).GetHashCode().ToString(), "646" },
        { "new IVector3(1, 2, 3).GetHashCode().ToString()", new IVector3(1, 2, 3).GetHashCode().ToString(), "4525" },
        { "new IVector2Comp().GetHashCode(new IVector2(1, 2)).ToString()", new IVector2Comp().GetHashCode(new IVector2(1, 2)).ToString(), "3" },
        { "new IVector3(1, -2, 3).toString()", new IVector3(1, -2, 3).toString(), "(1, -2, 3)" },
        { "new IVector2(5, 9).MakeV30YX().ToString()", new IVector2(5, 9).MakeV30YX().ToString(), "(0, 9, 5)" },
        { "new IVector3(4, 5).ToString()", new IVector3(4, 5).ToString(), "(4, 5, 0)" },
        { "Increment(new IVector2(1, 2)).ToString()", Increment(new IVector2(1, 2)).ToString(), "(2, 3)" },
        { "new IVector3(1, 2, 3).MakeV2ZX().ToString()", new IVector3(1, 2, 3).MakeV2ZX().ToString(), "(3, 1)" },
        { "new IVector2(3, -4).magnitude().ToString()", new IVector2(3, -4).magnitude().ToString(), "5" },
        { "new IVector2(1, 2).Equals(null).ToString()", new IVector2(1, 2).Equals(null).ToString(), "False" },
        { "new IVector2(1, 2).Equals(new IVector3(1, 2)).ToString()", new IVector2(1, 2).Equals(new IVector3(1, 2)).ToString(), "False" },
        { "(new IVector3(1, 2, 3) == new IVector3(1, 2, 3)).ToString()", (new IVector3(1, 2, 3) == new IVector3(1, 2, 3)).ToString(), "True" },
        { "new Vector2(5, 9).MakeV3Y0X().ToString(), new Vector3(9, 0", new Vector2(5, 9).MakeV3Y0X().ToString(), new Vector3(9, 0, 5).ToString() },
        { "Round(new Vector3(1, 2, 3).AdjustZRelative(2, EulerAngles.ToQuaternion(0, 90, 0))).ToString(), new Vector3(3, 2", Round(new Vector3(1, 2, 3).AdjustZRelative(2, EulerAngles.ToQuaternion(0, 90, 0))).ToString(), new Vector3(3, 2, 3).ToString() },
        { "new Color(0.5f, 0.25f, 1f, 0.5f).MultRGB(2).ToString(), new Color(1f, 0.5f, 2f", new Color(0.5f, 0.25f, 1f, 0.5f).MultRGB(2).ToString(), new Color(1f, 0.5f, 2f, 0.5f).ToString() },
        { "new Color(0.5f, 0.25f, 1f, 0.5f).MultA(3).ToString(), new Color(0.5f, 0.25f, 1f", new Color(0.5f, 0.25f, 1f, 0.5f).MultA(3).ToString(), new Color(0.5f, 0.25f, 1f, 1.5f).ToString() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Vector_and_colour_operations(string operation, string actual, string expected) => Assert.True(expected == actual, $"{operation}: expected {expected}, got {actual}");

    /// <summary>
    /// The operator needs a variable to assign to, which the parameter provides; a new expression
    /// can't be incremented.
    /// </summary>
    private static IVector2 Increment(IVector2 v) => ++v;

    /// <summary>
    /// Turning by a quaternion leaves small float errors that would show in the text, so components
    /// are cut to four decimals before comparing.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// The target index counts in the list after the item is taken out: moving "a" from 0 to 2
    /// leaves b c d, then inserts at 2 to give b c a d. An index outside the list, on either side,
    /// leaves the order as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "b c a d")]
    [InlineData(3, 4, "a b c d")]
    [InlineData(-1, 0, "a b c d")]
    [InlineData(3, 0, "d a b c")]
    public void MoveItemIndex(int from, int to, string expected)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        list.MoveItemIndex(from, to);
        Assert.Equal(expected, string.Join(' ', list));
    }

    [Fact]
    public void Shuffle_draws_once_per_position_and_keeps_the_items()
    {
        using var t = new TestHost(seed: 5);
        var empty = new List<int>();
        var single = new List<int> { 7 };
        // Seeded like the host, so it yields the same sequence as the shared source as long as
        // both have made the same draws.
        var reference = new RandomSource(5);

        empty.Shuffle();
        single.Shuffle();
        // Mirrors the one draw expected for the single item; the empty list must take none, or the
        // two sources would fall out of step.
        reference.Range(0, 1);
        Assert.Equal([7], single);
        // Only the single element's one draw was taken from the shared source.
        Assert.Equal(reference.Range(0, 1000), GameRandom.Range(0, 1000));

        var items = Enumerable.Range(0, 20).ToList();
        items.Shuffle();
        // Sorting the shuffled list back to 0 to 19 proves that no item was lost or doubled. The
        // check after it, that the order did change, is repeatable only because the seed is fixed.
        Assert.Equal(Enumerable.Range(0, 20), items.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), items);
    }

    [Fact]
    public void Hierarchy_shortcuts()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // Both children carry the same name, so the lookup by name has to return the one attached
        // first.
        var first = new SceneObject("twin");
        var second = new SceneObject("twin");
        first.MakeChildOf(parent, new Vector3(1, 0, 0), isStatic: true);
        second.Transform.MakeChildOf(parent.Transform);

        Assert.Same(first, parent.GetChildSceneObject("twin"));
        Assert.Equal([first, second], parent.GetChildSceneObjects());
        Assert.True(first.IsStatic);
        Assert.Equal(new Vector3(11, 0, 0), first.Transform.Position);
        // Names are matched by case, so "Twin" does not find "twin".
        Assert.Null(parent.Transform.GetChild("Twin"));

        var copy = new SceneObject("copy");
        copy.Transform.LocalScale = new Vector3(3, 3, 3);
        // Copy takes the world position (parent 10 plus offset 1 gives 11) and the scale, but
        // leaves the parent alone.
        copy.Transform.Copy(first.Transform);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
    }
}
