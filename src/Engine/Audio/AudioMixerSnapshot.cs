namespace Engine.Audio;

/// <summary>A stored set of group volumes and pitches that a mixer can move to over time.</summary>
public sealed class AudioMixerSnapshot : Object
{
    private readonly Dictionary<AudioMixerGroup, (float Volume, float Pitch)> _values = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    /// <summary>The mixer this snapshot belongs to.</summary>
    public AudioMixer audioMixer { get; }

    /// <summary>Sets the volume (decibels) and pitch this snapshot gives <paramref name="group"/>.</summary>
    public void SetValues(AudioMixerGroup group, float volumeDecibels, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.audioMixer != audioMixer)
        {
            throw new ArgumentException($"AudioMixerSnapshot.SetValues: group '{group.name}' belongs to another mixer.", nameof(group));
        }
        _values[group] = (volumeDecibels, pitch);
    }

    /// <summary>Moves the mixer to this snapshot over <paramref name="timeToReach"/> seconds.</summary>
    public void TransitionTo(float timeToReach) => audioMixer.TransitionToSnapshots(new[] { this }, new[] { 1f }, timeToReach);

    /// <summary>The values this snapshot gives <paramref name="group"/>; groups it does not name keep 0 dB and pitch 1.</summary>
    internal (float Volume, float Pitch) ValuesOf(AudioMixerGroup group) => _values.TryGetValue(group, out var v) ? v : (0f, 1f);
}
