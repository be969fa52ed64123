using Engine.Content;

namespace Middleware.Feedbacks;

/// <summary>Raises bound events when played, stopped and reset.</summary>
[Serializable]
public class EventsFeedback : Feedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public PersistentEvent PlayEvents = new();

    public PersistentEvent StopEvents = new();

    public PersistentEvent ResetEvents = new();

    // Bound while the player sets up, usually as its object is made: a copy made mid-fight would else bind on its first
    // play, in the middle of it.
    protected override void CustomInitialization(FeedbackPlayer owner)
    {
        PlayEvents.Prepare();
        StopEvents.Prepare();
        ResetEvents.Prepare();
    }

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
