namespace Middleware.Feedbacks;

/// <summary>Shakes one value of a post effect through the <see cref="FloatShaker"/>s that answer its effect on <see cref="Channel"/>.</summary>
[Serializable]
public abstract class PostEffectShakeFeedback : Feedback
{
    public int Channel;

    public float Duration = 0.2f;

    public AnimationCurve Curve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public float RemapZero;

    public float RemapOne = 1f;

    /// <summary>Adds the shaken value to the effect's own.</summary>
    public bool RelativeIntensity;

    public bool ResetShakerValuesAfterShake = true;

    public bool ResetTargetValuesAfterShake = true;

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
            var intensity = Timing.ConstantIntensity ? 1f : feedbacksIntensity;
            FloatShakeEvent.Trigger(new FloatShake(Effect, Curve, FeedbackDuration, RemapZero, RemapOne, RelativeIntensity, intensity, Channel,
                ResetShakerValuesAfterShake, ResetTargetValuesAfterShake, NormalPlayDirection, Timing.TimescaleMode));
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (Authorized)
        {
            FloatShakeEvent.Trigger(new FloatShake(Effect, Curve, 0f, Channel: Channel, Stop: true));
        }
    }
}
