namespace Engine.Audio;

/// <summary>A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its volume and those of its parents.</summary>
public sealed class AudioMixerGroup : Object
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        Parent = parent;
        path = parent is null ? name : parent.path + "/" + name;
    }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer audioMixer { get; }

    /// <summary>The group's path from the master group, names joined by "/".</summary>
    public string path { get; }

    internal AudioMixerGroup? Parent { get; }

    /// <summary>Volume in decibels reached by snapshots.</summary>
    internal float SnapshotVolume { get; set; }

    /// <summary>Pitch factor reached by snapshots.</summary>
    internal float SnapshotPitch { get; set; } = 1f;

    /// <summary>A value set through an exposed parameter; it wins over snapshots until cleared.</summary>
    internal float? VolumeOverride { get; set; }

    internal float? PitchOverride { get; set; }

    /// <summary>The group's own volume in decibels.</summary>
    public float volume => VolumeOverride ?? SnapshotVolume;

    /// <summary>The group's own pitch factor.</summary>
    public float pitch => PitchOverride ?? SnapshotPitch;

    /// <summary>The linear gain of this group and its parents.</summary>
    public float gain
    {
        get
        {
            var g = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                g *= AudioMixer.DecibelsToGain(group.volume);
            }
            return g;
        }
    }

    /// <summary>The pitch factor of this group and its parents.</summary>
    public float pitchFactor
    {
        get
        {
            var p = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                p *= group.pitch;
            }
            return p;
        }
    }
}
