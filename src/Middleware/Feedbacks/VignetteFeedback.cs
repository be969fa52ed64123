namespace Middleware.Feedbacks;

/// <summary>Shakes the vignette post effect ("Vignette") through the shakers listening on its channel.</summary>
[Serializable]
public class VignetteFeedback : PostEffectShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    protected override string Effect => "Vignette";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
