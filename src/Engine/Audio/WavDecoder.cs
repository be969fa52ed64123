/*
 * Walks the chunks of a WAVE file and turns its samples into floats. Decode remembers the fields
 * of the format chunk, skips chunks it does not know and stops at the first data chunk, which it
 * hands to Convert. The format chunk has to come before the data, since the bytes cannot be read
 * without it. Convert checks the format before it sizes the result.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit float, into interleaved floats.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Decodes <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static (float[] Data, int Channels, int Frequency) Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }
        ushort format = 0;
        int channels = 0, frequency = 0, bits = 0;
        var sawFormat = false;
        var position = 12;
        // Chunks start after the 12-byte RIFF header, and each needs 8 bytes for its id and size;
        // a shorter tail ends the walk.
        while (position + 8 <= bytes.Length)
        {
            var id = bytes.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(position + 4, 4));
            var body = position + 8;
            if (size > (uint)(bytes.Length - body))
            {
                // Some writers leave the data size at its maximum; take what is there.
                size = (uint)(bytes.Length - body);
            }
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    throw new InvalidDataException("format chunk too short");
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == FormatExtensible && chunk.Length >= 26)
                {
                    // The extensible format keeps the real format code in the first two bytes of
                    // its sub-format id, at offset 24. From here on it is handled as plain PCM or
                    // float.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
                sawFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!sawFormat)
                {
                    throw new InvalidDataException("data chunk before the format chunk");
                }
                return (Convert(chunk, format, channels, bits, frequency), channels, frequency);
            }
            // Chunks are padded to an even length that the size leaves out: a 5-byte chunk moves
            // the position on by 6.
            position = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(sawFormat ? "no data chunk" : "no format chunk");
    }

    private static float[] Convert(ReadOnlySpan<byte> data, ushort format, int channels, int bits, int frequency)
    {
        if (channels <= 0 || frequency <= 0)
        {
            throw new InvalidDataException($"bad channel count {channels} or sample rate {frequency}");
        }
        var bytesPerSample = bits / 8;
        // Runs before the division below, so bit depths under 8, which give 0 bytes per sample,
        // never reach it.
        var valid = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits is 32 or 64);
        if (!valid)
        {
            throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        }
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo hold 2
        // frames, giving 4 floats, and the last 2 bytes are ignored. Empty data gives an empty
        // array.
        var frames = data.Length / (bytesPerSample * channels);
        var result = new float[frames * channels];
        for (var i = 0; i < result.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // Integer samples are divided by the size of their most negative value, so 16-bit
            // -32768 becomes -1 and 32767 stays just below 1. 8-bit samples are unsigned with
            // silence at 128. For 24 bits, shifting up and back down by 8 copies the sign bit: FF
            // FF FF becomes -1 before the division. Float samples are not clamped.
            result[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return result;
    }
}
