namespace Middleware.Feedbacks;

/// <summary>How the time scale moves to a new value.</summary>
public enum TimeScaleLerpModes
{
    /// <summary>By a speed: units of time scale per real second.</summary>
    Speed = 0,

    /// <summary>Over a duration in real seconds, along a curve when given.</summary>
    Duration = 1,
}
