using Engine.Core;

namespace Engine.Audio;

/// <summary>Loads sound files from <c>content/audio/</c> by their path below it, with or without extension, once each.</summary>
public static class AudioClipLoader
{
    private static readonly string[] _extensions = { ".wav", ".ogg" };
    private static readonly Dictionary<string, AudioClip> _cache = new(StringComparer.Ordinal);

    /// <summary>The clip at <paramref name="path"/> (for example "sfx/shot"), or none with a logged error naming the file.</summary>
    /// <remarks>Paths that leave the audio folder are refused.</remarks>
    public static AudioClip? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_cache.TryGetValue(path, out var cached) && cached)
        {
            return cached;
        }
        var root = Path.GetFullPath(Path.Combine(Application.dataPath, "audio"));
        var file = Resolve(root, path);
        if (file is null)
        {
            Debug.LogError($"[Audio] No sound file 'audio/{path}' (.wav or .ogg) under {Application.dataPath}.");
            return null;
        }
        var clip = LoadFile(file);
        if (clip is not null)
        {
            clip.name = Path.GetFileNameWithoutExtension(file);
            _cache[path] = clip;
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

    internal static void Reset() => _cache.Clear();

    private static string? Resolve(string root, string path)
    {
        var candidate = Path.GetFullPath(Path.Combine(root, path));
        if (!candidate.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }
        if (Path.HasExtension(candidate) && File.Exists(candidate))
        {
            return candidate;
        }
        foreach (var extension in _extensions)
        {
            if (File.Exists(candidate + extension))
            {
                return candidate + extension;
            }
        }
        return null;
    }
}
