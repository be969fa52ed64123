/*
 * Writes the headers of small WAV and Ogg files by hand, so tests can choose the exact channels,
 * rates and sample counts. Wav wraps data that is already encoded, for which Pcm16 is a helper,
 * and Ogg strings together pages made by WritePage. Numbers are little-endian in both formats, as
 * BinaryWriter also writes them.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Builds small sound files in memory.</summary>
internal static class AudioFiles
{
    public static byte[] Wav(int channels, int frequency, int bits, ushort format, byte[] data)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out the first 8 bytes of the file: 36 for the rest of the 44-byte
        // header, plus the data. With 8 data bytes it is 44, in a file of 52.
        w.Write(36 + data.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write(format);
        w.Write((ushort)channels);
        w.Write(frequency);
        // Bytes per second, then bytes per sample frame: 16-bit mono at 8000 Hz gives 16000 and 2.
        w.Write(frequency * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return stream.ToArray();
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        }
        return bytes;
    }

    /// <summary>An Ogg Vorbis skeleton: the identification page and a last page carrying <paramref name="granule"/>.</summary>
    public static byte[] Ogg(int channels, int frequency, long granule)
    {
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), frequency);
        var stream = new MemoryStream();
        WritePage(stream, 0, id);
        // A middle page with half the count lets a test tell a reader that goes to the last page
        // from one that stops early.
        WritePage(stream, granule / 2, new byte[10]);
        WritePage(stream, granule, new byte[10]);
        return stream.ToArray();
    }

    private static void WritePage(Stream stream, long granule, byte[] body)
    {
        // The fixed Ogg page header is 27 bytes, and one more holds the single segment length. The
        // body must therefore stay below 255 bytes, since 255 would mean that the packet
        // continues.
        var header = new byte[28];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        // The same serial number on each page marks them as one logical stream.
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), 7);
        header[26] = 1;
        header[27] = (byte)body.Length;
        stream.Write(header);
        stream.Write(body);
    }
}
