namespace Middleware.Cameras;

/// <summary>How a blend runs: its style and how long it takes.</summary>
[Serializable]
public struct CameraBlendDefinition
{
    public CameraBlendStyle Style;

    /// <summary>Seconds the blend takes; 0 or less cuts.</summary>
    public float Time;

    public CameraBlendDefinition(CameraBlendStyle style, float time)
    {
        Style = style;
        Time = time;
    }

    /// <summary>True when the new camera takes over at once.</summary>
    public readonly bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f;

    /// <summary>The weight of the new camera after the share <paramref name="t"/> (0..1) of the blend's time.</summary>
    public readonly float Evaluate(float t)
    {
        t = Mathf.Clamp01(t);
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => 1f - ((1f - t) * (1f - t)),
            CameraBlendStyle.HardIn => t * t * t,
            CameraBlendStyle.HardOut => 1f - ((1f - t) * (1f - t) * (1f - t)),
            _ => t * t * (3f - (2f * t)),
        };
    }
}
