namespace Middleware.Feedbacks;

/// <summary>The order in which a player plays its feedbacks.</summary>
public enum FeedbackPlayDirections
{
    /// <summary>First to last.</summary>
    TopToBottom = 0,

    /// <summary>Last to first.</summary>
    BottomToTop = 1,
}
