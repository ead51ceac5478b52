/*
 * Checks that RandomSource repeats its draws for the same seed, stays within bounds and spreads
 * evenly over a range.
 */
using Tethervale.Engine;

namespace Tethervale.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_within_bounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var counts = new int[5];
        for (var i = 0; i < 10000; i++)
        {
            var x = a.Range(0, 5);
            Assert.Equal(x, b.Range(0, 5));
            counts[x]++;
            var f = a.NextFloat();
            Assert.Equal(f, b.NextFloat());
            // 0.99999994 is the largest float below 1, so this bound excludes 1 itself.
            Assert.InRange(f, 0f, 0.99999994f);
        }
        // 10000 draws over five values average 2000 each, and ten percent either way is allowed.
        Assert.All(counts, c => Assert.InRange(c, 1800, 2200));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Fact]
    public void An_empty_range_gives_its_minimum() => Assert.Equal(3, new RandomSource(7).Range(3, 3));
}
