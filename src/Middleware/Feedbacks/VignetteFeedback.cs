namespace Middleware.Feedbacks;

/// <summary>Shakes the vignette post effect ("Vignette") through the shakers listening on its channel.</summary>
[Serializable]
public class VignetteFeedback : PostEffectShakeFeedback
{
    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized = true;

    protected override string Effect => "Vignette";

    protected override bool Authorized => FeedbackTypeAuthorized;
}
