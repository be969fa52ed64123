using Engine.Content;
using Engine.Core;

namespace Engine.Audio;

/// <summary>Reads WAV and OGG files into clips; the content layer uses it for sound files, so assets and resources can name them.</summary>
public static class AudioClipLoader
{
    /// <summary>The clip at <paramref name="path"/> below <c>content/audio/</c> (for example "sfx/shot", no extension), loaded once; none with a logged error.</summary>
    /// <remarks>Paths with "." or ".." parts, rooted paths and back-slashes are refused.</remarks>
    public static AudioClip? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var clip = Assets.LoadReference("audio/" + path, typeof(AudioClip), out var error) as AudioClip;
        if (clip is null)
        {
            Debug.LogError($"[Audio] Cannot load sound 'audio/{path}': {error ?? "not a sound"}.");
        }
        return clip;
    }

    /// <summary>Reads a WAV or OGG file; none with a logged error naming the file and the fault.</summary>
    public static AudioClip? LoadFile(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            return Decode(Path.GetFileNameWithoutExtension(file), bytes, Path.GetExtension(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"[Audio] Cannot read sound file '{file}': {e.Message}.");
            return null;
        }
    }

    /// <summary>Builds a clip from file bytes; throws <see cref="InvalidDataException"/> on bad content.</summary>
    internal static AudioClip Decode(string name, byte[] bytes, string extension, string? file)
    {
        if (string.Equals(extension, ".ogg", StringComparison.OrdinalIgnoreCase))
        {
            var (samples, channels, frequency) = OggInfoReader.Read(bytes);
            return new AudioClip(name, samples, channels, frequency, null, file);
        }
        var (data, wavChannels, wavFrequency) = WavDecoder.Decode(bytes);
        return new AudioClip(name, data.Length / wavChannels, wavChannels, wavFrequency, data, file);
    }

    /// <summary>Lets the content layer read sound files wherever an asset names them.</summary>
    internal static void RegisterImporters()
    {
        AssetImporters.Register(typeof(AudioClip), ".wav", Import);
        AssetImporters.Register(typeof(AudioClip), ".ogg", Import);
    }

    private static Object? Import(string fullPath, string assetPath) => LoadFile(fullPath);
}
