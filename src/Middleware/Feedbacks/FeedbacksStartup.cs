/*
 * Puts the library's static state back to a known start when the subsystem registration phase
 * runs, so listeners, switches and managers left by an earlier host do not leak into the next. One
 * hook does everything in order: it resets the event channels, managers and random state, turns
 * the feedback type switches back on, then hooks the time-scale update into the player loop.
 */
namespace Middleware.Feedbacks;

/// <summary>Clears the feedback library's shared state for each host and hooks the time-scale stack into the frame.</summary>
internal static class FeedbacksStartup
{
    /// <summary>
    /// Held in a static field so that each registration passes the same delegate instance.
    /// </summary>
    private static readonly Action _timeScale = TimeScaleManager.Update;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Register()
    {
        // FlashEvent keeps its listeners per thread, so its reset clears only the list of the
        // thread that runs this hook.
        CameraShakeEvent.Reset();
        TransformShakeEvent.Reset();
        FlashEvent.Reset();
        FloatShakeEvent.Reset();
        FloatingTextSpawnEvent.Reset();
        TimeScaleEvent.Reset();
        CameraZoomEvent.Reset();
        TimeScaleManager.Reset();
        SoundManager.ResetInstance();
        SoundFeedback.ResetRandom();
        Feedback.ResetChance();
        AnimatorParameterFeedback.ResetRandom();
        // A switch turned off earlier would otherwise stay off for the next host. A new feedback
        // type with such a static switch needs its own line here.
        CameraShakeFeedback.FeedbackTypeAuthorized = true;
        CameraShakeFeedbackComponent.FeedbackTypeAuthorized = true;
        PositionShakeFeedback.FeedbackTypeAuthorized = true;
        RotationShakeFeedback.FeedbackTypeAuthorized = true;
        ScaleShakeFeedback.FeedbackTypeAuthorized = true;
        FlashFeedback.FeedbackTypeAuthorized = true;
        SoundFeedback.FeedbackTypeAuthorized = true;
        FloatingTextFeedback.FeedbackTypeAuthorized = true;
        TimescaleModifierFeedback.FeedbackTypeAuthorized = true;
        SetActiveFeedback.FeedbackTypeAuthorized = true;
        AnimatorParameterFeedback.FeedbackTypeAuthorized = true;
        EventsFeedback.FeedbackTypeAuthorized = true;
        SquashAndStretchFeedback.FeedbackTypeAuthorized = true;
        ChromaticAberrationFeedback.FeedbackTypeAuthorized = true;
        ChromaticAberrationFeedbackComponent.FeedbackTypeAuthorized = true;
        LensDistortionFeedback.FeedbackTypeAuthorized = true;
        LensDistortionFeedbackComponent.FeedbackTypeAuthorized = true;
        CameraZoomFeedback.FeedbackTypeAuthorized = true;
        ParticlesFeedback.FeedbackTypeAuthorized = true;
        ParticlesInstantiationFeedback.FeedbackTypeAuthorized = true;
        ParticlesInstantiationFeedbackComponent.FeedbackTypeAuthorized = true;
        VignetteFeedback.FeedbackTypeAuthorized = true;
        BloomFeedback.FeedbackTypeAuthorized = true;
        DepthOfFieldFeedback.FeedbackTypeAuthorized = true;
        ColorGradingFeedback.FeedbackTypeAuthorized = true;
        // Comes last, so the time-scale manager has been reset before its update is hooked in.
        PlayerLoop.Register(PlayerLoopPhase.Input, _timeScale, 50);
    }
}
