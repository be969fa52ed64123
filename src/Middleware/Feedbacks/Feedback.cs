using Engine.Content;

namespace Middleware.Feedbacks;

/// <summary>
/// One step of a <see cref="FeedbackPlayer"/>'s list: a shake, flash, sound, text, time change or any custom effect.
/// Subclasses fill <see cref="CustomPlayFeedback"/> and the other hooks; the player handles order, delays, repeats,
/// cooldown, intensity and direction from <see cref="Timing"/>.
/// </summary>
/// <remarks>Each subclass keeps its own class-wide <c>FeedbackTypeAuthorized</c> switch and tests it in its play.</remarks>
[Serializable]
public abstract class Feedback : IFeedbackStep
{
    /// <summary>Whether the feedback plays at all.</summary>
    public bool Active = true;

    /// <summary>The name shown in lists and used to find the feedback.</summary>
    public string Label = string.Empty;

    /// <summary>Delay, repeats, cooldown, clock and direction rules.</summary>
    public FeedbackTiming Timing = new();

    /// <summary>Chance (0..100) that a play request plays; drawn from a generator of the library's own, never the game's.</summary>
    public float Chance = 100f;

    [ThreadStatic]
    private static Engine.SeededRandom? _chance;

    private static Engine.SeededRandom ChanceRandom
    {
        get => _chance ??= new(17);
        set => _chance = value;
    }

    [NonSerialized]
    private FeedbackRunner? _runner;

    /// <summary>The player that owns this feedback, once initialised.</summary>
    public FeedbackPlayer? Owner { get; private set; }

    /// <summary>True once <see cref="Initialization"/> ran.</summary>
    public bool Initialized { get; private set; }

    /// <summary>True from a play until the last repeat ends.</summary>
    public bool IsPlaying => Runner.IsPlaying;

    /// <summary>Seconds the feedback lasts, the player's multiplier applied; 0 for instant ones.</summary>
    public virtual float FeedbackDuration
    {
        get => 0f;
        set
        {
        }
    }

    /// <summary>True when the player plays forwards (top to bottom).</summary>
    public bool NormalPlayDirection => Owner is null || Owner.Direction == FeedbackPlayDirections.TopToBottom;

    /// <summary>The frame delta of this feedback's clock.</summary>
    public float FeedbackDeltaTime => Timing.TimescaleMode == TimescaleModes.Unscaled ? Time.unscaledDeltaTime : Time.deltaTime;

    internal FeedbackRunner Runner => _runner ??= new FeedbackRunner(this);

    bool IFeedbackStep.StepActive => Active;

    FeedbackTiming IFeedbackStep.StepTiming => Timing ??= new FeedbackTiming();

    FeedbackRunner IFeedbackStep.Runner => Runner;

    float IFeedbackStep.PauseSeconds => PauseSeconds;

    bool IFeedbackStep.IsPause => IsPause;

    bool IFeedbackStep.HoldsPrevious => HoldsPrevious;

    internal virtual bool IsPause => false;

    internal virtual bool HoldsPrevious => false;

    internal virtual float PauseSeconds => 0f;

    /// <summary>Prepares the feedback for <paramref name="owner"/>; the player calls it for every item.</summary>
    public void Initialization(FeedbackPlayer owner)
    {
        Owner = owner;
        Initialized = true;
        Runner.Clear();
        FeedbackRunner.Guard(this, static (f, o) => f.CustomInitialization((FeedbackPlayer)o!), owner);
    }

    /// <summary>Plays now (or after its delay), at <paramref name="feedbacksIntensity"/>.</summary>
    public void Play(Vector3 position, float feedbacksIntensity = 1f)
    {
        if (!Active || Chance <= 0f || (Chance < 100f && ChanceRandom.Range(0f, 100f) > Chance))
        {
            return;
        }
        Runner.Request(position, feedbacksIntensity);
    }

    /// <summary>Stops a play in progress.</summary>
    public void Stop(Vector3 position, float feedbacksIntensity = 1f) => Runner.Halt(position, feedbacksIntensity, false);

    /// <summary>Puts what the feedback changed back, where it knows how.</summary>
    public void ResetFeedback()
    {
        Runner.Clear();
        FeedbackRunner.Guard(this, static (f, _) => f.CustomReset(), Owner);
    }

    internal static void ResetChance() => ChanceRandom = new Engine.SeededRandom(17);

    /// <summary>The seconds <paramref name="duration"/> lasts under the player's duration multiplier.</summary>
    public float ApplyTimeMultiplier(float duration) => duration * (Owner is null ? 1f : Owner.DurationMultiplier);

    /// <summary>Runs once when the player initialises.</summary>
    protected virtual void CustomInitialization(FeedbackPlayer owner)
    {
    }

    /// <summary>Does the feedback's effect (after delays and rules).</summary>
    protected abstract void CustomPlayFeedback(Vector3 position, float feedbacksIntensity);

    /// <summary>Each frame of the feedback's duration, with the share of it played.</summary>
    protected virtual void CustomUpdate(float normalizedTime)
    {
    }

    /// <summary>Stops the effect.</summary>
    protected virtual void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
    }

    /// <summary>Puts back what the effect changed.</summary>
    protected virtual void CustomReset()
    {
    }

    void IFeedbackStep.StepInitialize(FeedbackList owner)
    {
        if (owner is FeedbackPlayer player)
        {
            Initialization(player);
        }
    }

    Object? IFeedbackStep.Context => Owner;

    void IFeedbackStep.StepPlay(Vector3 position, float intensity) => CustomPlayFeedback(position, intensity);

    void IFeedbackStep.StepUpdate(float normalizedTime) => CustomUpdate(normalizedTime);

    void IFeedbackStep.StepStop(Vector3 position, float intensity) => CustomStopFeedback(position, intensity);

    void IFeedbackStep.StepReset() => ResetFeedback();

    float IFeedbackStep.StepDuration() => FeedbackDuration;
}
