namespace Middleware.Feedbacks;

/// <summary>Shakes the bloom post effect ("Bloom") through the shakers listening on its channel.</summary>
[Serializable]
public class BloomFeedback : PostEffectShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override string Effect => "Bloom";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
