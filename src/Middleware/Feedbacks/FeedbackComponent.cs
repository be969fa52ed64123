namespace Middleware.Feedbacks;

/// <summary>
/// A feedback of the older kind: an engine component, played by a <see cref="FeedbackList"/> on its object (or by
/// itself). The hooks and timing are those of <see cref="Feedback"/>.
/// </summary>
public abstract class FeedbackComponent : MonoBehaviour, IFeedbackStep
{
    /// <summary>Whether the feedback plays at all.</summary>
    public bool Active = true;

    /// <summary>The name shown in lists and used to find the feedback.</summary>
    public string Label = string.Empty;

    /// <summary>Delay, repeats, cooldown, clock and direction rules.</summary>
    public FeedbackTiming Timing = new();

    private FeedbackRunner? _runner;
    private FeedbackList? _player;

    /// <summary>The object that owns the feedback: its player's, or its own.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>True from a play until the last repeat ends.</summary>
    public bool IsPlaying => Runner.IsPlaying;

    /// <summary>Seconds the feedback lasts, the player's multiplier applied.</summary>
    public virtual float FeedbackDuration
    {
        get => 0f;
        set
        {
        }
    }

    /// <summary>True when the player plays forwards.</summary>
    public bool NormalPlayDirection => _player is null || _player.Direction == FeedbackPlayDirections.TopToBottom;

    internal FeedbackRunner Runner => _runner ??= new FeedbackRunner(this);

    bool IFeedbackStep.StepActive => Active && isActiveAndEnabled;

    FeedbackTiming IFeedbackStep.StepTiming => Timing ??= new FeedbackTiming();

    FeedbackRunner IFeedbackStep.Runner => Runner;

    float IFeedbackStep.PauseSeconds => 0f;

    bool IFeedbackStep.IsPause => false;

    bool IFeedbackStep.HoldsPrevious => false;

    /// <summary>Prepares the feedback; <paramref name="owner"/> is the object its effects belong to.</summary>
    public void Initialization(GameObject? owner = null)
    {
        Owner = owner ? owner : gameObject;
        Runner.Clear();
        FeedbackRunner.Guard(this, static (f, o) => f.CustomInitialization((GameObject)o!), Owner);
    }

    /// <summary>Plays now (or after its delay).</summary>
    public void Play(Vector3 position, float feedbacksIntensity = 1f)
    {
        if (Active)
        {
            Runner.Request(position, feedbacksIntensity);
        }
    }

    /// <summary>Stops a play in progress.</summary>
    public void Stop(Vector3 position, float feedbacksIntensity = 1f) => Runner.Halt(position, feedbacksIntensity, false);

    /// <summary>Puts what the feedback changed back.</summary>
    public void ResetFeedback()
    {
        Runner.Clear();
        FeedbackRunner.Guard(this, static (f, _) => f.CustomReset(), this);
    }

    /// <summary>The seconds <paramref name="duration"/> lasts under the player's duration multiplier.</summary>
    public float ApplyTimeMultiplier(float duration) => duration * (_player is null ? 1f : _player.DurationMultiplier);

    /// <summary>Runs once at initialisation.</summary>
    protected virtual void CustomInitialization(GameObject owner)
    {
    }

    /// <summary>Does the feedback's effect.</summary>
    protected abstract void CustomPlayFeedback(Vector3 position, float feedbacksIntensity);

    /// <summary>Each frame of the feedback's duration.</summary>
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

    /// <summary>A feedback played on its own runs its own clock.</summary>
    private void Update()
    {
        if (_player is null)
        {
            Runner.Tick(Time.deltaTime, Time.unscaledDeltaTime);
        }
    }

    void IFeedbackStep.StepInitialize(FeedbackList owner)
    {
        _player = owner;
        Initialization(owner.gameObject);
    }

    Object? IFeedbackStep.Context => this;

    void IFeedbackStep.StepPlay(Vector3 position, float intensity) => CustomPlayFeedback(position, intensity);

    void IFeedbackStep.StepUpdate(float normalizedTime) => CustomUpdate(normalizedTime);

    void IFeedbackStep.StepStop(Vector3 position, float intensity) => CustomStopFeedback(position, intensity);

    void IFeedbackStep.StepReset() => ResetFeedback();

    float IFeedbackStep.StepDuration() => FeedbackDuration;
}
