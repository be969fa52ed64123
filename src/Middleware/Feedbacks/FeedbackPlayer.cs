namespace Middleware.Feedbacks;

/// <summary>Placeholder of the feedback player until the feedback library lands; plays nothing.</summary>
public class FeedbackPlayer : MonoBehaviour
{
    public bool IsPlaying { get; protected set; }

    public virtual void Initialization(GameObject? owner)
    {
    }

    public virtual void PlayFeedbacks(Vector3 position, float feedbacksIntensity = 1f)
    {
    }

    public virtual void StopFeedbacks()
    {
    }
}
