namespace Engine.Audio;

/// <summary>The group setting an exposed mixer parameter drives.</summary>
public enum AudioMixerParameter
{
    /// <summary>The group's attenuation in decibels (0 is unchanged, -80 is silent).</summary>
    Volume = 0,

    /// <summary>The group's pitch factor (1 is unchanged).</summary>
    Pitch = 1,
}
