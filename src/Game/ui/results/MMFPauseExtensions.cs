using Middleware.Feedbacks;

namespace Vorlent.Quib.UI;

/// <summary>Helpers on the pause steps of feedback sequences.</summary>
public static class MMFPauseExtensions
{
    /// <summary>Sets how long <paramref name="pause"/> waits, in seconds; nothing without a pause.</summary>
    public static void SetPauseDuration(this PauseFeedback? pause, float duration)
    {
        if (pause is not null)
        {
            pause.PauseDuration = duration;
        }
    }
}
