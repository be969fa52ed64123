namespace Middleware.Feedbacks;

/// <summary>A full-screen flash: colour, length and strength.</summary>
public readonly record struct Flash(
    Color Color,
    float Duration,
    float Alpha = 1f,
    int FlashId = 0,
    int Channel = 0,
    TimescaleModes TimescaleMode = TimescaleModes.Scaled,
    bool Stop = false);
