/*
 * Gives the inherited transform shake its scale kind and a separate switch, so disabling scale
 * shakes leaves rotation and position alone.
 */
namespace Middleware.Feedbacks;

/// <summary>Shakes a transform's local scale.</summary>
[Serializable]
public class ScaleShakeFeedback : TransformShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        // Changes the calling thread's value only, because the field is thread-static.
        set => _feedbackTypeAuthorized = value;
    }

    protected override ShakeKind Kind => ShakeKind.Scale;

    protected override bool Authorized => FeedbackTypeAuthorized;
}
