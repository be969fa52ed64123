namespace Middleware.Feedbacks;

/// <summary>The component form of <see cref="PostEffectShakeFeedback"/>: shakes one post-effect value through the <see cref="FloatShaker"/>s of its effect.</summary>
public abstract class PostEffectShakeFeedbackComponent : FeedbackComponent
{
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

    /// <summary>The effect's name, as shakers answer it.</summary>
    protected abstract string Effect { get; }

    /// <summary>The class-wide switch of the concrete feedback.</summary>
    protected abstract bool Authorized { get; }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (Authorized)
        {
            FloatShakeEvent.Trigger(new FloatShake(Effect, Curve, FeedbackDuration, RemapZero, RemapOne, false, feedbacksIntensity, Channel,
                Forward: NormalPlayDirection, TimescaleMode: Timing.TimescaleMode));
        }
    }
}
