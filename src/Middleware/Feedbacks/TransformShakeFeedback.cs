namespace Middleware.Feedbacks;

/// <summary>Shakes a transform through a <see cref="TransformShaker"/>: the one given, or every shaker of its kind on <see cref="Channel"/>.</summary>
[Serializable]
public abstract class TransformShakeFeedback : Feedback
{
    public int Channel;

    /// <summary>A shaker to drive directly instead of by channel.</summary>
    public TransformShaker? TargetShaker;

    public float Duration = 0.5f;

    /// <summary>Largest offset per axis: the direction and strength of the shake.</summary>
    public Vector3 Amplitude = new(0.2f, 0.2f, 0f);

    public float Frequency = 10f;

    /// <summary>Fades the shake out over its duration.</summary>
    public bool Attenuate = true;

    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(Duration);
        set => Duration = value;
    }

    /// <summary>What the feedback shakes.</summary>
    protected abstract ShakeKind Kind { get; }

    /// <summary>The class-wide switch of the concrete feedback.</summary>
    protected abstract bool Authorized { get; }

    /// <summary>The per-axis amplitude a play sends.</summary>
    protected virtual Vector3 PlayedAmplitude => Amplitude;

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity) =>
        Send(new TransformShake(Kind, FeedbackDuration, PlayedAmplitude, Frequency, feedbacksIntensity, Channel, Attenuate, Timing.TimescaleMode));

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity) =>
        Send(new TransformShake(Kind, 0f, Vector3.zero, 0f, 0f, Channel, Stop: true));

    private void Send(TransformShake shake)
    {
        if (!Authorized)
        {
            return;
        }
        if (TargetShaker is not null && TargetShaker)
        {
            TargetShaker.OnShakeEvent(shake with { Channel = TargetShaker.Channel });
            return;
        }
        TransformShakeEvent.Trigger(shake);
    }
}
