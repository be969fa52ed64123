namespace Engine.Animation;

/// <summary>Which clock a director follows.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Real time, like the audio clock.</summary>
    DSPClock = 0,

    /// <summary>Game time.</summary>
    GameTime = 1,

    /// <summary>Real time.</summary>
    UnscaledGameTime = 2,

    /// <summary>Only when the time is set or <see cref="PlayableDirector.Evaluate"/> is called.</summary>
    Manual = 3,
}
