using System.Buffers.Binary;
using Engine;

namespace Vorlent.Helpers.Extensions;

/// <summary>64-bit integers from a generator object that the caller owns and seeds.</summary>
public static class RandomExtensions
{
    /// <summary>A value from <paramref name="min"/> included to <paramref name="max"/> excluded, free of modulo bias.</summary>
    public static long NextLong(this SeededRandom random, long min, long max)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (max <= min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), "max must be > min!");
        }
        unchecked
        {
            var span = (ulong)(max - min);
            var limit = ulong.MaxValue - (((ulong.MaxValue % span) + 1) % span);
            Span<byte> buffer = stackalloc byte[8];
            ulong c;
            do
            {
                for (var i = 0; i < buffer.Length; i++)
                {
                    buffer[i] = (byte)random.Next(0, 256);
                }
                c = BinaryPrimitives.ReadUInt64LittleEndian(buffer);
            }
            while (c > limit);
            return (long)(c % span) + min;
        }
    }

    /// <summary>A value from 0 included to <paramref name="max"/> excluded.</summary>
    public static long NextLong(this SeededRandom random, long max) => NextLong(random, 0L, max);

    /// <summary>A value from the smallest 64-bit integer to the largest, the largest excluded.</summary>
    public static long NextLong(this SeededRandom random) => NextLong(random, long.MinValue, long.MaxValue);
}
