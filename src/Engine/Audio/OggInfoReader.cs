/*
 * Finds the length of an Ogg Vorbis file from its page headers alone. Read checks the first page
 * and the Vorbis identification header in it, then LastGranule searches from the end for the last
 * page of the same stream. That page's granule position is the sample count per channel.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Measures an Ogg Vorbis file without decoding it: channels, sample rate and length from the last page.</summary>
internal static class OggInfoReader
{
    private const int PageHeaderSize = 27;

    /// <summary>Reads the stream facts; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static (int Samples, int Channels, int Frequency) Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < PageHeaderSize || !bytes[..4].SequenceEqual("OggS"u8))
        {
            throw new InvalidDataException("not an Ogg file");
        }
        var segments = bytes[26];
        // The segment table has one byte per segment and sits between page header and packet, so
        // with 1 segment the packet starts at byte 28. The 16 bytes required after it reach to the
        // end of the sample rate.
        var packet = PageHeaderSize + segments;
        if (packet + 16 > bytes.Length)
        {
            throw new InvalidDataException("first page cut short");
        }
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(14, 4));
        var header = bytes[packet..];
        if (header[0] != 1 || !header.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException("not a Vorbis stream");
        }
        int channels = header[11];
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(header.Slice(12, 4));
        if (channels <= 0 || frequency <= 0)
        {
            throw new InvalidDataException($"bad channel count {channels} or sample rate {frequency}");
        }
        var granule = LastGranule(bytes, serial);
        // Rejects -1, the result when no page matched, and counts that would overflow the cast to
        // int.
        if (granule < 0 || granule > int.MaxValue)
        {
            throw new InvalidDataException("no readable last page");
        }
        return ((int)granule, channels, frequency);
    }

    private static long LastGranule(ReadOnlySpan<byte> bytes, uint serial)
    {
        // Starts where a whole page header still fits, so the reads at offsets 6 and 14 stay in
        // bounds.
        for (var i = bytes.Length - PageHeaderSize; i >= 0; i--)
        {
            if (bytes[i] != (byte)'O' || !bytes.Slice(i, 4).SequenceEqual("OggS"u8))
            {
                continue;
            }
            if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(i + 14, 4)) != serial)
            {
                continue;
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(i + 6, 8));
            // A granule position of -1 marks a page on which no packet ends, so the search goes on
            // to an earlier page.
            if (granule >= 0)
            {
                return granule;
            }
        }
        return -1;
    }
}
