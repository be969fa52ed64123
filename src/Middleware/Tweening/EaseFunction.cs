namespace Middleware.Tweening;

/// <summary>A custom ease: the share of the change (0 to 1, may overshoot) at <paramref name="time"/> of <paramref name="duration"/>.</summary>
public delegate float EaseFunction(float time, float duration, float overshootOrAmplitude, float period);
