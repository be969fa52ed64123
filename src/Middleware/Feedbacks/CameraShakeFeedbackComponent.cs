/*
 * Sends the same CameraShakeEvent requests as the serialized feedback, but offers no per-axis or
 * infinite settings, so plays use the CameraShake defaults: full X and Y, no Z, finite.
 */
namespace Middleware.Feedbacks;

/// <summary>The component form of <see cref="CameraShakeFeedback"/>, with its own class-wide switch.</summary>
public class CameraShakeFeedbackComponent : FeedbackComponent
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch: false silences every component camera shake.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public int Channel;

    public float Duration = 0.2f;

    public float Amplitude = 2f;

    public float Frequency = 40f;

    public override float FeedbackDuration
    {
        // The getter applies the player's multiplier while the setter stores the raw value: with a
        // multiplier of 2, setting 0.2 reads back as 0.4. Without a player the multiplier is 1.
        get => ApplyTimeMultiplier(Duration);
        set => Duration = value;
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            CameraShakeEvent.Trigger(new CameraShake(FeedbackDuration, Amplitude * feedbacksIntensity, Frequency, Channel: Channel, TimescaleMode: Timing.TimescaleMode));
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            CameraShakeEvent.Trigger(new CameraShake(0f, 0f, 0f, Channel: Channel, Stop: true));
        }
    }
}
