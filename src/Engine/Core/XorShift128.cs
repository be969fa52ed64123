namespace Engine.Core;

/// <summary>The xorshift128 generator behind the global and seeded randoms; its sequence must never change.</summary>
internal struct XorShift128
{
    private const uint SeedMultiplier = 1812433253u;

    public uint X;
    public uint Y;
    public uint Z;
    public uint W;

    public static XorShift128 FromSeed(int seed)
    {
        var s = new XorShift128 { X = (uint)seed };
        s.Y = (SeedMultiplier * s.X) + 1u;
        s.Z = (SeedMultiplier * s.Y) + 1u;
        s.W = (SeedMultiplier * s.Z) + 1u;
        return s;
    }

    public uint NextUInt()
    {
        var t = X ^ (X << 11);
        X = Y;
        Y = Z;
        Z = W;
        W = W ^ (W >> 19) ^ t ^ (t >> 8);
        return W;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float NextFloat() => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>A float between <paramref name="a"/> and <paramref name="b"/>, both included; the bounds are not reordered.</summary>
    public float Range(float a, float b) => a + ((b - a) * NextFloat());

    /// <summary>An int in [min, max); an empty range gives <paramref name="min"/>; a reversed range draws in (max, min].</summary>
    public int Range(int min, int max)
    {
        var next = NextUInt();
        if (min == max)
        {
            return min;
        }
        if (min < max)
        {
            var span = (ulong)((long)max - min);
            return (int)(min + (long)(next % span));
        }
        var reversed = (ulong)((long)min - max);
        return (int)(min - (long)(next % reversed));
    }
}
