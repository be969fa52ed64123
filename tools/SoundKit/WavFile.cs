/*
 * Writes a 44-byte header and then the samples; the order and integer width of each write are the
 * file layout.
 */
using System.Text;

namespace SoundKit;

/// <summary>Writes 16-bit mono PCM RIFF WAVE files.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples, int rate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var data = samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out the first 8 of the 44 header bytes, hence 36.
        writer.Write(36 + data);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(data);
        foreach (var s in samples)
        {
            // Clamping first keeps the cast from overflowing: 1.5 is stored as 32767.
            writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
