namespace Engine.Audio;

/// <summary>A snapshot of a mixer file: its name and the groups' values in it (groups left out keep their file values).</summary>
[Serializable]
public sealed class AudioMixerSnapshotSettings
{
    public string name = string.Empty;

    public List<AudioMixerGroupSettings> values = new();
}
