using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>One shot of an intro: how long it lasts, whether it may be skipped and whether the fog of war shows.</summary>
public class CinematicShot : MonoBehaviour
{
    public float duration;

    public bool skippable;

    public bool enableFogOfWar;

    public FeedbackPlayer? playFeedbacks;

    public FeedbackPlayer? stopFeedbacks;

    public virtual void Play()
    {
        if (playFeedbacks != null)
        {
            playFeedbacks.PlayFeedbacks();
        }
    }

    public virtual void Stop()
    {
        if (playFeedbacks != null)
        {
            playFeedbacks.StopFeedbacks();
        }
        if (stopFeedbacks != null)
        {
            stopFeedbacks.PlayFeedbacks();
        }
    }
}
