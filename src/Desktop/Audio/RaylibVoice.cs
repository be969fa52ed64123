using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>What the device plays for one engine voice: a sound (an alias of the clip's, or a trimmed copy) or a music stream.</summary>
internal sealed class RaylibVoice
{
    public AudioClip? Clip;
    public Sound Sound;
    public Music Music;
    public bool IsMusic;

    /// <summary>The sound is this voice's own copy (unloaded with it), not an alias of the clip's.</summary>
    public bool OwnsSound;

    public bool Loop;
    public bool Paused;

    /// <summary>The clip's device data was dropped; the voice waits to be started again or let go.</summary>
    public bool Stale;

    public float SeekTo;
    public float Gain;
    public float Pitch = 1f;
    public float Pan;

    public void Clear()
    {
        Clip = null;
        Sound = default;
        Music = default;
        IsMusic = OwnsSound = Loop = Paused = Stale = false;
        SeekTo = Gain = Pan = 0f;
        Pitch = 1f;
    }
}
