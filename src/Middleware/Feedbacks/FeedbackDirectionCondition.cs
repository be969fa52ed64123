namespace Middleware.Feedbacks;

/// <summary>In which play directions of its player a feedback plays.</summary>
public enum FeedbackDirectionCondition
{
    Always = 0,
    OnlyWhenForwards = 1,
    OnlyWhenBackwards = 2,
}
