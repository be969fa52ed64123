namespace Middleware.Feedbacks;

/// <summary>Shakes the depth of field post effect ("DepthOfField") through the shakers listening on its channel.</summary>
[Serializable]
public class DepthOfFieldFeedback : PostEffectShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override string Effect => "DepthOfField";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
