namespace Middleware.Feedbacks;

/// <summary>When a player prepares its feedbacks by itself.</summary>
public enum FeedbackInitializationModes
{
    /// <summary>Only when told (or at the first play).</summary>
    Script = 0,

    /// <summary>When the player wakes.</summary>
    Awake = 1,

    /// <summary>Before the player's first frame.</summary>
    Start = 2,
}
