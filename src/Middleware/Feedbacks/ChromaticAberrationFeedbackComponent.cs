namespace Middleware.Feedbacks;

/// <summary>The component form of <see cref="ChromaticAberrationFeedback"/>, with its own class-wide switch.</summary>
public class ChromaticAberrationFeedbackComponent : PostEffectShakeFeedbackComponent
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    protected override string Effect => "ChromaticAberration";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
