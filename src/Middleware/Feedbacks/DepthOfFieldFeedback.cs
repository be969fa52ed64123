namespace Middleware.Feedbacks;

/// <summary>Shakes the depth of field post effect ("DepthOfField") through the shakers listening on its channel.</summary>
[Serializable]
public class DepthOfFieldFeedback : PostEffectShakeFeedback
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    protected override string Effect => "DepthOfField";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
