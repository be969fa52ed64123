namespace Middleware.Feedbacks;

/// <summary>A camera shake request: how long, how strong per axis, how fast, on which channel.</summary>
public readonly record struct CameraShake(
    float Duration,
    float Amplitude,
    float Frequency,
    float AmplitudeX = 1f,
    float AmplitudeY = 1f,
    float AmplitudeZ = 0f,
    bool Infinite = false,
    int Channel = 0,
    TimescaleModes TimescaleMode = TimescaleModes.Scaled,
    bool Stop = false);
