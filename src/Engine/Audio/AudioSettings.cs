using Engine.Core;

namespace Engine.Audio;

/// <summary>Audio output settings and the device back end.</summary>
public static class AudioSettings
{
    [ThreadStatic]
    private static IAudioBackend? _backend;

    /// <summary>
    /// The device back end. Unset, the host's platform back end is used when it implements <see cref="IAudioBackend"/>,
    /// else <see cref="NullAudioBackend"/>. Creating a host clears it.
    /// </summary>
    public static IAudioBackend backend
    {
        get => _backend ?? (EngineHost.Current?.Backend as IAudioBackend) ?? NullAudioBackend.Instance;
        set => _backend = value;
    }

    /// <summary>The output rate reported to callers that size buffers.</summary>
    public static int outputSampleRate => 48000;

    /// <summary>Real seconds of audio output since the host started.</summary>
    public static double dspTime => Time.unscaledTimeAsDouble;

    internal static void Reset() => _backend = null;
}
