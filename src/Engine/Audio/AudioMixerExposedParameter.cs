namespace Engine.Audio;

/// <summary>An exposed parameter of a mixer file: its name, the group's name and which setting it drives.</summary>
[Serializable]
public sealed class AudioMixerExposedParameter
{
    public string name = string.Empty;

    public string group = "Master";

    public AudioMixerParameter parameter = AudioMixerParameter.Volume;
}
