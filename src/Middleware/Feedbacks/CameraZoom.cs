namespace Middleware.Feedbacks;

/// <summary>A camera zoom: to a field of view for a duration, set for good, or back to normal.</summary>
public readonly record struct CameraZoom(
    CameraZoomModes Mode,
    float FieldOfView,
    float TransitionDuration,
    float Duration,
    int Channel = 0,
    bool UseUnscaledTime = false,
    bool Stop = false,
    bool Relative = false);
