namespace Middleware.Feedbacks;

/// <summary>A change of the game's time scale: push one (for a duration or until popped), reset to normal, or pop the last.</summary>
public readonly record struct TimeScaleChange(
    TimeScaleMethods Method,
    float TimeScale,
    float Duration,
    bool Lerp,
    float LerpSpeed,
    bool Infinite,
    TimeScaleLerpModes LerpMode = TimeScaleLerpModes.Speed,
    AnimationCurve? LerpCurve = null,
    float LerpDuration = 0.2f,
    bool LerpOnReset = false,
    AnimationCurve? ResetLerpCurve = null,
    float ResetLerpDuration = 0.2f);
