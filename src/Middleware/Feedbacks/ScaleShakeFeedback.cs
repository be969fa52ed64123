namespace Middleware.Feedbacks;

/// <summary>Shakes a transform's local scale.</summary>
[Serializable]
public class ScaleShakeFeedback : TransformShakeFeedback
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    protected override ShakeKind Kind => ShakeKind.Scale;

    protected override bool Authorized => FeedbackTypeAuthorized;
}
