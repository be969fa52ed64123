namespace Middleware.Feedbacks;

/// <summary>Where a particle-instantiation feedback places its copy.</summary>
public enum ParticlesPositionModes
{
    /// <summary>At the feedback's own object (the player's, for list feedbacks).</summary>
    FeedbackPosition = 0,

    /// <summary>At a given transform.</summary>
    Transform = 1,

    /// <summary>At a given world position.</summary>
    WorldPosition = 2,

    /// <summary>At the position the play was asked for.</summary>
    Script = 3,
}
