namespace Middleware.Feedbacks;

/// <summary>Shakes the bloom post effect ("Bloom") through the shakers listening on its channel.</summary>
[Serializable]
public class BloomFeedback : PostEffectShakeFeedback
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    protected override string Effect => "Bloom";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
