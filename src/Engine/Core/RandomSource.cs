using System.Numerics;

namespace Tethervale.Engine;

/// <summary>A seedable uniform random source (xoshiro128**), the same sequence for the same seed everywhere.</summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>Starts the sequence of the given seed.</summary>
    public RandomSource(ulong seed) => Reseed(seed);

    /// <summary>Restarts the sequence of the given seed.</summary>
    public void Reseed(ulong seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state.
        ulong Next()
        {
            seed += 0x9E3779B97F4A7C15UL;
            var z = seed;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
        var a = Next();
        var b = Next();
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        var span = (ulong)((long)maxExclusive - min);
        // Multiply-shift keeps the draw unbiased enough for spans far below 2^32.
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
