namespace Engine.Audio;

/// <summary>A group of a mixer file: its name, its parent's name (the master group when empty), volume in decibels and pitch.</summary>
[Serializable]
public sealed class AudioMixerGroupSettings
{
    public string name = string.Empty;

    public string parent = string.Empty;

    public float volume;

    public float pitch = 1f;
}
