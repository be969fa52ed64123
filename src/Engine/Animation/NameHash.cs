/*
 * Computes a CRC-32 by table lookup; BuildTable fills the shared table once, when the static field
 * is initialised, and Crc32 only reads it.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>CRC-32 (the IEEE polynomial, as zip uses it): the deterministic name hash of animators.</summary>
internal static class NameHash
{
    [ProcessWide("constant table")]
    private static readonly uint[] _table = BuildTable();

    /// <summary>
    /// Empty input gives 0, because the start value is inverted straight back.
    /// </summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = _table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
