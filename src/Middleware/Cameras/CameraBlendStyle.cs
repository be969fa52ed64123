namespace Middleware.Cameras;

/// <summary>The shape of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>No blend: the new camera takes over at once.</summary>
    Cut = 0,

    /// <summary>Starts and ends slowly.</summary>
    EaseInOut = 1,

    /// <summary>Starts slowly.</summary>
    EaseIn = 2,

    /// <summary>Ends slowly.</summary>
    EaseOut = 3,

    /// <summary>Starts very slowly.</summary>
    HardIn = 4,

    /// <summary>Ends very slowly.</summary>
    HardOut = 5,

    /// <summary>At an even pace.</summary>
    Linear = 6,
}
