namespace Middleware.Cameras;

/// <summary>How a virtual camera turns.</summary>
public enum CameraAimMode
{
    /// <summary>As its object is turned (or the framing's fixed direction).</summary>
    None = 0,

    /// <summary>Towards the look-at target.</summary>
    LookAt = 1,
}
