namespace Middleware.Feedbacks;

/// <summary>A step on which the sequence waits <see cref="PauseDuration"/> seconds; a holding pause first waits for every earlier feedback to end.</summary>
[Serializable]
public class PauseFeedback : Feedback
{
    /// <summary>Seconds the sequence waits.</summary>
    public float PauseDuration = 1f;

    /// <summary>Waits for the feedbacks before it to finish first.</summary>
    public bool Holding;

    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(PauseDuration);
        set => PauseDuration = value;
    }

    internal override bool IsPause => true;

    internal override bool HoldsPrevious => Holding;

    internal override float PauseSeconds => FeedbackDuration;

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
    }
}
