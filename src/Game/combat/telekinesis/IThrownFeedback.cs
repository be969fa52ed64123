using Middleware.Feedbacks;

namespace Vorlent.Quib.Combat;

/// <summary>Something thrown by telekinesis that plays its own feedback when it lands.</summary>
public interface IThrownFeedback
{
    FeedbackList? LandFeedback { get; }
}
