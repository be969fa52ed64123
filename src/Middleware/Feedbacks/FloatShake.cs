namespace Middleware.Feedbacks;

/// <summary>A shake of one float along a curve: the curve's 0 and 1 map to the remap values, scaled by the intensity; relative adds the value the target had.</summary>
public readonly record struct FloatShake(
    string Effect,
    AnimationCurve Curve,
    float Duration,
    float RemapZero = 0f,
    float RemapOne = 1f,
    bool Relative = false,
    float Intensity = 1f,
    int Channel = 0,
    bool ResetShakerValuesAfterShake = true,
    bool ResetTargetValuesAfterShake = true,
    bool Forward = true,
    TimescaleModes TimescaleMode = TimescaleModes.Scaled,
    bool Stop = false);
