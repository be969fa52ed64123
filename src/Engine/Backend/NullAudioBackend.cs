using Engine.Audio;
using Engine.Core;

namespace Engine.Backend;

/// <summary>An audio back end without a device: every call is accepted and nothing sounds.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>The shared instance.</summary>
    [field: ProcessWide("a back end without state")]
    public static NullAudioBackend Instance { get; } = new();

    public bool HasDevice => false;

    public void Start(int voice, AudioClip clip, float time, bool loop)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetParameters(int voice, float gain, float pitch, float pan)
    {
    }

    public void Update()
    {
    }

    public void Unload(AudioClip clip)
    {
    }
}
