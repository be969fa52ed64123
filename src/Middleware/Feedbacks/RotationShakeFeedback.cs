namespace Middleware.Feedbacks;

/// <summary>Shakes a transform's local rotation.</summary>
[Serializable]
public class RotationShakeFeedback : TransformShakeFeedback
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    protected override ShakeKind Kind => ShakeKind.Rotation;

    protected override bool Authorized => FeedbackTypeAuthorized;
}
