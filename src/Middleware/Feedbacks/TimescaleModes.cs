namespace Middleware.Feedbacks;

/// <summary>Which clock a feedback or shaker counts its time in.</summary>
public enum TimescaleModes
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Scaled = 0,

    /// <summary>Real time.</summary>
    Unscaled = 1,
}
