namespace Middleware.Feedbacks;

/// <summary>What a player needs of a feedback of either kind (list item or component) to sequence it.</summary>
internal interface IFeedbackStep
{
    bool StepActive { get; }

    /// <summary>The object failures are logged against.</summary>
    Object? Context { get; }

    FeedbackTiming StepTiming { get; }

    FeedbackRunner Runner { get; }

    /// <summary>Seconds the sequence waits here (pauses only), the player's multiplier applied.</summary>
    float PauseSeconds { get; }

    bool IsPause { get; }

    /// <summary>A pause that first waits for every earlier feedback to finish.</summary>
    bool HoldsPrevious { get; }

    void StepInitialize(FeedbackList owner);

    /// <summary>Runs the effect.</summary>
    void StepPlay(Vector3 position, float intensity);

    void StepUpdate(float normalizedTime);

    void StepStop(Vector3 position, float intensity);

    void StepReset();

    /// <summary>The step's own length, the player's multiplier applied.</summary>
    float StepDuration();
}
