namespace Middleware.Feedbacks;

/// <summary>The component form of <see cref="ChromaticAberrationFeedback"/>, with its own class-wide switch.</summary>
public class ChromaticAberrationFeedbackComponent : PostEffectShakeFeedbackComponent
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override string Effect => "ChromaticAberration";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
