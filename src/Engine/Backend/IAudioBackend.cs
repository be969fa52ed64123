using Engine.Audio;

namespace Engine.Backend;

/// <summary>
/// What the engine asks of an audio device. The engine keeps the playing state (times, volumes, attenuation);
/// a back end only renders voices. The headless host uses <see cref="NullAudioBackend"/>.
/// </summary>
/// <remarks>
/// Voices are numbered by the engine; a number is never reused while the voice plays. Calls come on the main
/// thread, in the audio step after the late updates, followed by one <see cref="Update"/> per frame.
/// </remarks>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device; false runs silently with the same state.</summary>
    bool HasDevice { get; }

    /// <summary>Starts <paramref name="clip"/> on a voice at <paramref name="time"/> seconds, replacing what the voice played.</summary>
    void Start(int voice, AudioClip clip, float time, bool loop);

    /// <summary>Holds a voice where it is.</summary>
    void Pause(int voice);

    /// <summary>Continues a held voice.</summary>
    void Resume(int voice);

    /// <summary>Ends a voice and frees what the device kept for it.</summary>
    void Stop(int voice);

    /// <summary>Sets a voice's final gain (0..1 after volume, mute, mixer, listener and distance), pitch and pan (-1..1).</summary>
    void SetParameters(int voice, float gain, float pitch, float pan);

    /// <summary>Once per frame after the voices were updated: refill streams.</summary>
    void Update();

    /// <summary>A clip was destroyed or its data replaced: drop what the device loaded for it.</summary>
    void Unload(AudioClip clip);
}
