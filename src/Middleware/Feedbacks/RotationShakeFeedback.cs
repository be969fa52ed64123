/*
 * Hands its base class the rotation kind and a type-wide switch of its own, so rotation shakes can
 * be turned off apart from position and scale ones.
 */
namespace Middleware.Feedbacks;

/// <summary>Shakes a transform's local rotation.</summary>
[Serializable]
public class RotationShakeFeedback : TransformShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        // Null means never set on this thread, and reads as on.
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override ShakeKind Kind => ShakeKind.Rotation;

    protected override bool Authorized => FeedbackTypeAuthorized;
}
