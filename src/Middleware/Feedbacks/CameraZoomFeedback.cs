/*
 * Turns plays and stops into CameraZoom requests sent through the static CameraZoomEvent; the
 * listeners do the zooming. The play intensity is not used, so a weaker play zooms just as far.
 */
namespace Middleware.Feedbacks;

/// <summary>Asks the camera zoom listeners of a channel to change the field of view.</summary>
[Serializable]
public class CameraZoomFeedback : Feedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public int Channel;

    public CameraZoomModes ZoomMode = CameraZoomModes.For;

    public float ZoomFieldOfView = 30f;

    public float ZoomTransitionDuration = 0.05f;

    public float ZoomDuration = 0.1f;

    /// <summary>Adds the field of view to the current one.</summary>
    public bool RelativeFieldOfView;

    public override float FeedbackDuration
    {
        // Only the zoom duration is scaled by the owner's multiplier: at 2, the default 0.1 is
        // sent as 0.2 while the transition stays 0.05.
        get => ApplyTimeMultiplier(ZoomDuration);
        set => ZoomDuration = value;
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            // The literal false fills the Stop position, which comes before Relative in the
            // record.
            CameraZoomEvent.Trigger(new CameraZoom(ZoomMode, ZoomFieldOfView, ZoomTransitionDuration, FeedbackDuration, Channel, Timing.TimescaleMode == TimescaleModes.Unscaled, false, RelativeFieldOfView));
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            // Stop marks this request; mode and field of view are only carried along, and both
            // times are zero.
            CameraZoomEvent.Trigger(new CameraZoom(ZoomMode, ZoomFieldOfView, 0f, 0f, Channel, Stop: true));
        }
    }
}
