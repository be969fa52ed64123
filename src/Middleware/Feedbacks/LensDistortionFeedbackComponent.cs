namespace Middleware.Feedbacks;

/// <summary>The component form of <see cref="LensDistortionFeedback"/>, with its own class-wide switch.</summary>
public class LensDistortionFeedbackComponent : PostEffectShakeFeedbackComponent
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override string Effect => "LensDistortion";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
