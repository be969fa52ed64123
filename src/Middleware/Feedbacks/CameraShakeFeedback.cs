/*
 * Turns a play into a CameraShake request and a stop into another with Stop set, both sent through
 * the static CameraShakeEvent. It holds no reference to a camera, so the channel alone links it to
 * a CameraShaker.
 */
namespace Middleware.Feedbacks;

/// <summary>Shakes the cameras listening on <see cref="Channel"/> (see <see cref="CameraShaker"/>), scaled by the play intensity.</summary>
[Serializable]
public class CameraShakeFeedback : Feedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch: false silences every camera shake feedback (the screen-shake option).</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public int Channel;

    public float Duration = 0.2f;

    public float Amplitude = 2f;

    public float Frequency = 40f;

    public float AmplitudeX = 1f;

    public float AmplitudeY = 1f;

    public float AmplitudeZ;

    /// <summary>Shakes until stopped.</summary>
    public bool Infinite;

    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(Duration);
        set => Duration = value;
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            // Intensity scales the strength only: amplitude 2 at intensity 0.5 sends 1, while
            // duration and frequency stay the same.
            CameraShakeEvent.Trigger(new CameraShake(FeedbackDuration, Amplitude * feedbacksIntensity, Frequency, AmplitudeX, AmplitudeY, AmplitudeZ, Infinite, Channel, Timing.TimescaleMode));
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            // The zeros are placeholders, since CameraShaker stops and returns before it reads
            // anything but the channel and the Stop flag.
            CameraShakeEvent.Trigger(new CameraShake(0f, 0f, 0f, Channel: Channel, Stop: true));
        }
    }
}
