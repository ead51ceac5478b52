using Tethervale.Engine;

namespace Tethervale.Engine.Tests.Animation;

/// <summary>Keys come out in the order a stable sort by time gives, and the keys given are left as they were.</summary>
public sealed class TimeOrderTests
{
    [Theory]
    [InlineData(new[] { 0.3f, 0.1f, 0.2f })]
    [InlineData(new[] { 1f, 0f, 1f, 0f, 1f })]
    [InlineData(new[] { 0.5f, float.NaN, -1f, float.PositiveInfinity, 0.5f })]
    [InlineData(new[] { 2f })]
    [InlineData(new float[0])]
    public void Keys_sort_by_time_and_equal_times_keep_their_order(float[] times)
    {
        var keys = times.Select((t, i) => (Time: t, Given: i)).ToArray();
        var copy = keys.ToArray();
        Assert.Equal(keys.OrderBy(k => k.Time), TimeOrder.Sorted(keys, k => k.Time));
        Assert.Equal(copy, keys);
    }
}
