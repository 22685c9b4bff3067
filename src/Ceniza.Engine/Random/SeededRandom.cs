namespace Ceniza.Engine.Random;

/// <summary>
/// A seedable generator with a fixed algorithm of our own (SplitMix64 seeding a xoshiro256**), so a
/// saved seed gives the same sequence on every runtime and machine.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    ulong s0, s1, s2, s3;

    public SeededRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        ulong x = unchecked((ulong)(long)seed);
        s0 = SplitMix(ref x); s1 = SplitMix(ref x); s2 = SplitMix(ref x); s3 = SplitMix(ref x);
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = unchecked(x += 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        ulong result = unchecked(RotL(s1 * 5, 7) * 9);
        ulong t = s1 << 17;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t; s3 = RotL(s3, 45);
        return result;
    }

    static ulong RotL(ulong x, int k) => (x << k) | (x >> (64 - k));

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/> when the range is empty.</summary>
    public int Next(int min, int max)
    {
        if (max <= min) return min;
        ulong range = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % range));
    }

    /// <summary>An integer from 0 to <paramref name="max"/> − 1.</summary>
    public int Next(int max) => Next(0, max);

    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    public int Next() => Next(0, int.MaxValue);
}
