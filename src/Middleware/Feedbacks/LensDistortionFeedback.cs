namespace Middleware.Feedbacks;

/// <summary>Shakes the LensDistortion post effect ("LensDistortion") on a channel.</summary>
[Serializable]
public class LensDistortionFeedback : PostEffectShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback (the screen-shake option turns it off).</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override string Effect => "LensDistortion";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
