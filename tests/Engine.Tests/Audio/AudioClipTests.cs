/*
 * Checks decoding of WAV and Ogg data, the refusal of bad files and the lookup of clips by path.
 * The sound bytes come from AudioFiles, so the expected channels, sample counts and lengths are
 * known in advance. Tests that read the log or a content folder create an EngineHost first, and
 * the decoding tests run without one.
 */
using System;
using System.IO;
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Format 1 is integer PCM and format 3 is IEEE float in the WAV header.
    /// </summary>
    [Theory]
    [InlineData(1, 16, (ushort)1)]
    [InlineData(2, 16, (ushort)1)]
    [InlineData(1, 8, (ushort)1)]
    [InlineData(1, 24, (ushort)1)]
    [InlineData(2, 32, (ushort)3)]
    public void Wav_samples_decode_to_floats(int channels, int bits, ushort format)
    {
        // The value 1 is absent because the integer encodings below cannot hold it: 1 * 32768 does
        // not fit a short, and 128 + 128 does not fit a byte.
        float[] values = { 0f, 0.5f, -0.5f, -1f };
        var data = new byte[values.Length * bits / 8];
        for (var i = 0; i < values.Length; i++)
        {
            var span = data.AsSpan(i * bits / 8);
            switch (bits)
            {
                case 8: span[0] = (byte)(128 + (values[i] * 128)); break;
                case 16: System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(span, (short)(values[i] * 32768)); break;
                case 24: var v = (int)(values[i] * 8388608); span[0] = (byte)v; span[1] = (byte)(v >> 8); span[2] = (byte)(v >> 16); break;
                default: System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(span, values[i]); break;
            }
        }
        var clip = AudioClipLoader.Decode("tone", AudioFiles.Wav(channels, 8000, bits, format, data), ".wav", null);

        Assert.Equal(channels, clip.channels);
        // Samples are counted per channel, so four interleaved values in stereo make two samples,
        // or 0.00025 s at 8000 Hz.
        Assert.Equal(values.Length / channels, clip.samples);
        Assert.Equal(values.Length / channels / 8000f, clip.length, 6);
        var read = new float[values.Length];
        Assert.True(clip.GetData(read, 0));
        for (var i = 0; i < values.Length; i++)
        {
            Assert.Equal(values[i], read[i], 2);
        }
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_page()
    {
        // 88200 samples at 44100 Hz are 2 s. The page before the last carries half that count, so
        // stopping there would give 1 s.
        var clip = AudioClipLoader.Decode("music", AudioFiles.Ogg(2, 44100, 88200), ".ogg", "music.ogg");

        Assert.Equal((2, 44100, 88200), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal(2f, clip.length, 5);
        // An Ogg clip reports its length but gives no sample data here, and says so with false
        // instead of an exception.
        Assert.False(clip.GetData(new float[4], 0));
    }

    [Theory]
    [InlineData("RIFF....WAVE")]
    [InlineData("not audio at all")]
    public void Bad_files_are_refused_with_the_file_named(string text)
    {
        using var host = new EngineHost();
        var dir = Directory.CreateTempSubdirectory("quib-audio");
        var file = Path.Combine(dir.FullName, "broken.wav");
        File.WriteAllText(file, text);

        Assert.Null(AudioClipLoader.LoadFile(file));
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("broken.wav", StringComparison.Ordinal));
        dir.Delete(true);
    }

    [Fact]
    public void Clips_load_by_path_below_the_audio_folder_only()
    {
        var content = Directory.CreateTempSubdirectory("quib-content");
        Directory.CreateDirectory(Path.Combine(content.FullName, "audio", "sfx"));
        File.WriteAllBytes(Path.Combine(content.FullName, "audio", "sfx", "beep.wav"), AudioFiles.Wav(1, 8000, 16, 1, AudioFiles.Pcm16(1, 2, 3, 4)));
        // The file does exist one level above the audio folder, so the null for "../secret" cannot
        // be put down to a missing file.
        File.WriteAllBytes(Path.Combine(content.FullName, "secret.wav"), AudioFiles.Wav(1, 8000, 16, 1, AudioFiles.Pcm16(1)));
        using var host = new EngineHost(new HostOptions { ContentDirectory = content.FullName });

        var clip = AudioClipLoader.Load("sfx/beep");
        Assert.NotNull(clip);
        Assert.Equal("beep", clip.name);
        // A repeated load returns the same clip object, not a second decoded copy.
        Assert.Same(clip, AudioClipLoader.Load("sfx/beep"));
        Assert.Null(AudioClipLoader.Load("../secret"));
        Assert.Equal(1, host.Log.ErrorCount);
        content.Delete(true);
    }
}
