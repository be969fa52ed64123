namespace Middleware.Feedbacks;

/// <summary>Shakes the colour grading post effect ("ColorGrading") through the shakers listening on its channel.</summary>
[Serializable]
public class ColorGradingFeedback : PostEffectShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override string Effect => "ColorGrading";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
