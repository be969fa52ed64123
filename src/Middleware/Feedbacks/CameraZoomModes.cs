namespace Middleware.Feedbacks;

/// <summary>How a camera zoom request applies.</summary>
public enum CameraZoomModes
{
    /// <summary>Zooms for a duration, then back.</summary>
    For = 0,

    /// <summary>Zooms and stays.</summary>
    Set = 1,

    /// <summary>Back to the normal field of view.</summary>
    Reset = 2,
}
