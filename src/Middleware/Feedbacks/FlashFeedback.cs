/*
 * Turns a play or stop of this feedback into a Flash request sent through FlashEvent, holding no
 * flash state itself. Both paths send the same channel and id, and send nothing while the
 * class-wide switch is off.
 */
namespace Middleware.Feedbacks;

/// <summary>Flashes the <see cref="ScreenFlash"/>es of a channel and id.</summary>
[Serializable]
public class FlashFeedback : Feedback
{
    /// <summary>
    /// Nullable because a field initialiser would run on one thread only; unset reads as true on
    /// the others.
    /// </summary>
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public int Channel;

    public int FlashID;

    public Color FlashColor = Color.white;

    /// <summary>Alpha at the start of the flash (scaled by the intensity).</summary>
    public float FlashAlpha = 1f;

    public float FlashDuration = 0.2f;

    public override float FeedbackDuration
    {
        // The getter applies the time multiplier but the setter stores the raw seconds.
        get => ApplyTimeMultiplier(FlashDuration);
        set => FlashDuration = value;
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            // FlashAlpha 0.5 at intensity 0.5 sends 0.25.
            FlashEvent.Trigger(new Flash(FlashColor, FeedbackDuration, FlashAlpha * feedbacksIntensity, FlashID, Channel, Timing.TimescaleMode));
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            FlashEvent.Trigger(new Flash(FlashColor, 0f, 0f, FlashID, Channel, Stop: true));
        }
    }
}
