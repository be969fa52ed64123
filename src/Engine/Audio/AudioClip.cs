namespace Engine.Audio;

/// <summary>A sound: samples generated in code or read from a WAV or OGG file under <c>content/audio/</c>.</summary>
/// <remarks>
/// WAV files are decoded when loaded. OGG files are measured (length, channels, rate) but decoded only by the
/// device back end, so <see cref="GetData"/> answers false for them.
/// </remarks>
public sealed class AudioClip : Object
{
    private float[]? _data;

    internal AudioClip(string name, int samples, int channels, int frequency, float[]? data, string? filePath)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        _data = data;
        FilePath = filePath;
        loadState = data is not null || filePath is not null ? AudioDataLoadState.Loaded : AudioDataLoadState.Unloaded;
    }

    /// <summary>Length in seconds.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    /// <summary>Channels per frame (1 mono, 2 stereo).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Whether the clip's data is available.</summary>
    public AudioDataLoadState loadState { get; private set; }

    /// <summary>Kept as data; clips load at once.</summary>
    public bool preloadAudioData => true;

    /// <summary>Kept as data; clips never stream from the engine side.</summary>
    public bool loadInBackground => false;

    /// <summary>The file the clip was read from, for back ends that decode themselves; none for generated clips.</summary>
    internal string? FilePath { get; }

    /// <summary>Interleaved samples in -1..1, when decoded.</summary>
    internal float[]? Data => _data;

    /// <summary>Bumped whenever <see cref="SetData"/> changes the samples.</summary>
    internal int DataVersion { get; private set; }

    /// <summary>Makes an empty clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        if (lengthSamples <= 0 || channels <= 0 || frequency <= 0)
        {
            throw new ArgumentException($"AudioClip.Create: length ({lengthSamples}), channels ({channels}) and frequency ({frequency}) must be above 0.");
        }
        return new AudioClip(name, lengthSamples, channels, frequency, new float[checked(lengthSamples * channels)], null);
    }

    /// <summary>Copies interleaved samples starting at frame <paramref name="offsetSamples"/> into <paramref name="data"/>; false without decoded data.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_data is null || channels <= 0)
        {
            return false;
        }
        var start = Math.Clamp(offsetSamples, 0, samples) * channels;
        var count = Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, count);
        return true;
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/> on; false when the clip has no writable data.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_data is null || FilePath is not null)
        {
            return false;
        }
        var start = Math.Clamp(offsetSamples, 0, samples) * channels;
        var count = Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, count);
        DataVersion++;
        AudioSystem.Backend.Unload(this);
        return true;
    }

    /// <summary>Nothing to do: data is loaded with the clip.</summary>
    public bool LoadAudioData() => loadState == AudioDataLoadState.Loaded;

    /// <summary>Kept for callers; the data stays until the clip is destroyed.</summary>
    public bool UnloadAudioData() => true;

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        AudioSystem.Backend.Unload(this);
        _data = null;
        loadState = AudioDataLoadState.Unloaded;
        base.DestroyNow();
    }

    /// <summary>The sample of <paramref name="channel"/> at <paramref name="frame"/>, 0 outside the data.</summary>
    internal float Sample(int frame, int channel)
    {
        if (_data is null || (uint)frame >= (uint)samples)
        {
            return 0f;
        }
        return _data[(frame * channels) + Math.Min(channel, channels - 1)];
    }
}
