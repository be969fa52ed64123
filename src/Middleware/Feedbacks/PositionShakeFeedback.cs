namespace Middleware.Feedbacks;

/// <summary>Shakes a transform's local position.</summary>
[Serializable]
public class PositionShakeFeedback : TransformShakeFeedback
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    protected override ShakeKind Kind => ShakeKind.Position;

    protected override bool Authorized => FeedbackTypeAuthorized;
}
