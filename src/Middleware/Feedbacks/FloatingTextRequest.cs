namespace Middleware.Feedbacks;

/// <summary>A floating text to show: where, what, which way it drifts, how strong, and optional life time and colours.</summary>
public readonly record struct FloatingTextRequest(
    int Channel,
    Vector3 Position,
    string Value,
    Vector3 Direction,
    float Intensity = 1f,
    bool ForceLifetime = false,
    float Lifetime = 1f,
    bool ForceColor = false,
    Gradient? AnimateColorGradient = null,
    bool UseUnscaledTime = false);
