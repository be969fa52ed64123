namespace Middleware.Feedbacks;

/// <summary>Changes the game's time scale through the <see cref="TimeScaleManager"/>: for a duration, back to normal, or pops the last change.</summary>
[Serializable]
public class TimescaleModifierFeedback : Feedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public TimeScaleMethods Mode = TimeScaleMethods.For;

    public float TimeScale = 0.5f;

    /// <summary>Real seconds the change lasts.</summary>
    public float TimeScaleDuration = 1f;

    /// <summary>Lasts until popped or reset.</summary>
    public bool Infinite;

    /// <summary>Eases to the new scale at <see cref="LerpSpeed"/> per real second.</summary>
    public bool TimeScaleLerp;

    public float LerpSpeed = 1f;

    public override float FeedbackDuration
    {
        get => Mode == TimeScaleMethods.For && !Infinite ? ApplyTimeMultiplier(TimeScaleDuration) : 0f;
        set => TimeScaleDuration = value;
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            TimeScaleEvent.Trigger(new TimeScaleChange(Mode, TimeScale, FeedbackDuration, TimeScaleLerp, LerpSpeed, Infinite));
        }
    }
}
