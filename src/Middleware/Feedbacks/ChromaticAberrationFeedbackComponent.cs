namespace Middleware.Feedbacks;

/// <summary>The component form of <see cref="ChromaticAberrationFeedback"/>, with its own class-wide switch.</summary>
public class ChromaticAberrationFeedbackComponent : FeedbackComponent
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    public int Channel;

    public float Duration = 0.2f;

    public AnimationCurve Curve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public float RemapZero;

    public float RemapOne = 1f;

    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(Duration);
        set => Duration = value;
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            FloatShakeEvent.Trigger(new FloatShake("ChromaticAberration", Curve, FeedbackDuration, RemapZero, RemapOne, false, feedbacksIntensity, Channel,
                Forward: NormalPlayDirection, TimescaleMode: Timing.TimescaleMode));
        }
    }
}
