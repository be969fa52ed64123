using Engine.Audio;

namespace Middleware.Feedbacks;

/// <summary>How the sound manager plays one sound.</summary>
public struct SoundManagerPlayOptions
{
    /// <summary>The track (and mixer group) the sound plays on.</summary>
    public SoundManagerTracks Track;

    /// <summary>Where the sound plays.</summary>
    public Vector3 Location;

    /// <summary>Restarts at the end.</summary>
    public bool Loop;

    /// <summary>Volume, 0..1.</summary>
    public float Volume;

    /// <summary>An id to find the sound by (0: none).</summary>
    public int ID;

    /// <summary>Fades in from <see cref="FadeInitialVolume"/> over <see cref="FadeDuration"/>.</summary>
    public bool Fade;

    public float FadeInitialVolume;

    public float FadeDuration;

    /// <summary>Kept when tracks are freed and across scene loads.</summary>
    public bool Persistent;

    /// <summary>Plays through this source instead of a pooled one.</summary>
    public AudioSource? RecycleAudioSource;

    public float Pitch;

    public float PanStereo;

    /// <summary>0 plays flat, 1 fully spatial.</summary>
    public float SpatialBlend;

    public int Priority;

    public float MinDistance;

    public float MaxDistance;

    public AudioRolloffMode RolloffMode;

    /// <summary>The sound follows this transform while it plays.</summary>
    public Transform? AttachToTransform;

    /// <summary>The defaults: Sfx track, at the origin, volume and pitch 1, flat, priority 128, distances 1 to 500.</summary>
    public static SoundManagerPlayOptions Default => new()
    {
        Track = SoundManagerTracks.Sfx,
        Volume = 1f,
        Pitch = 1f,
        Priority = 128,
        MinDistance = 1f,
        MaxDistance = 500f,
        FadeDuration = 1f,
        RolloffMode = AudioRolloffMode.Logarithmic,
    };
}
