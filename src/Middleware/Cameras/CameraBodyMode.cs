namespace Middleware.Cameras;

/// <summary>How a virtual camera places itself.</summary>
public enum CameraBodyMode
{
    /// <summary>Where its object is.</summary>
    None = 0,

    /// <summary>At the follow target plus a world offset.</summary>
    WorldOffset = 1,

    /// <summary>
    /// At a distance from the follow target along a fixed view direction (pitch and yaw), looking at it: the
    /// top-down framing. A yaw of -60 puts screen up along (-0.865, 0, 0.5) on the ground.
    /// </summary>
    Framing = 2,
}
