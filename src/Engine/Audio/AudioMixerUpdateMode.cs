namespace Engine.Audio;

/// <summary>Which clock snapshot transitions follow.</summary>
public enum AudioMixerUpdateMode
{
    /// <summary>Game time: transitions stop while the time scale is 0.</summary>
    Normal = 0,

    /// <summary>Real time.</summary>
    UnscaledTime = 1,
}
