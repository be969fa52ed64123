namespace Middleware.Feedbacks;

/// <summary>A shake of a transform's position, rotation or scale: amplitude per axis, speed and length.</summary>
public readonly record struct TransformShake(
    ShakeKind Kind,
    float Duration,
    Vector3 Amplitude,
    float Frequency = 10f,
    float Intensity = 1f,
    int Channel = 0,
    bool Attenuate = true,
    TimescaleModes TimescaleMode = TimescaleModes.Scaled,
    bool Stop = false);
