using Engine.Content;

namespace Middleware.Feedbacks;

/// <summary>Raises bound events when played, stopped and reset.</summary>
[Serializable]
public class EventsFeedback : Feedback
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    public PersistentEvent PlayEvents = new();

    public PersistentEvent StopEvents = new();

    public PersistentEvent ResetEvents = new();

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            PlayEvents.Invoke();
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            StopEvents.Invoke();
        }
    }

    protected override void CustomReset()
    {
        if (FeedbackTypeAuthorized)
        {
            ResetEvents.Invoke();
        }
    }
}
