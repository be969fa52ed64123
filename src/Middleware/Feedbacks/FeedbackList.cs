using Engine.Content;

namespace Middleware.Feedbacks;

/// <summary>
/// A feedback player: plays its feedbacks in order (or in reverse), honouring each one's timing, waiting on pause
/// steps, and reports when all have ended. This base plays component feedbacks; <see cref="FeedbackPlayer"/> plays a
/// list of feedback items.
/// </summary>
/// <remarks>
/// Playing an uninitialised player initialises it first, so feedbacks that arrive late still play; a player with no
/// feedbacks plays and completes at once. The player advances in its own update, by each feedback's clock.
/// </remarks>
public class FeedbackList : MonoBehaviour
{
    /// <summary>When the player initialises by itself.</summary>
    public FeedbackInitializationModes InitializationMode = FeedbackInitializationModes.Start;

    /// <summary>Plays before the first frame.</summary>
    public bool AutoPlayOnStart;

    /// <summary>Plays whenever enabled.</summary>
    public bool AutoPlayOnEnable;

    /// <summary>The play order.</summary>
    public FeedbackPlayDirections Direction = FeedbackPlayDirections.TopToBottom;

    /// <summary>Flips the order each time a play ends.</summary>
    public bool AutoChangeDirectionOnEnd;

    /// <summary>Multiplies the intensity of every play.</summary>
    public float FeedbacksIntensity = 1f;

    /// <summary>Multiplies every feedback's duration and every pause.</summary>
    public float DurationMultiplier = 1f;

    /// <summary>Seconds (game time) before the sequence starts.</summary>
    public float InitialDelay;

    /// <summary>Seconds after a play during which new plays are ignored.</summary>
    public float CooldownDuration;

    /// <summary>A play while playing restarts the sequence; off, it is ignored.</summary>
    public bool CanPlayWhileAlreadyPlaying = true;

    /// <summary>Component feedbacks played by this player; filled from this object and its children when empty.</summary>
    public List<FeedbackComponent> Feedbacks = new();

    /// <summary>Raised when a play starts, pauses, resumes, reverses and completes.</summary>
    public PersistentEvent OnPlay = new(), OnPause = new(), OnResume = new(), OnRevert = new(), OnComplete = new();

    private readonly List<IFeedbackStep> _steps = new();
    private GameObject? _owner;
    private bool _sequenceRunning;
    private bool _paused;
    private int _cursor;
    private float _waitLeft;
    private bool _waiting;
    private bool _holding;
    private TimescaleModes _waitClock;
    private float _startDelay;
    private bool _startPending;
    private bool _reversed;
    private Vector3 _position;
    private float _intensity = 1f;
    private double _lastPlay = double.NegativeInfinity;

    /// <summary>True once initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True from a play until its sequence and every feedback it started have ended.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused => _paused;

    /// <summary>The object the feedbacks work for (this one unless given).</summary>
    public GameObject Owner => _owner ? _owner : gameObject;

    /// <summary>Seconds a full play lasts: pauses, delays, durations and repeats, the multiplier applied.</summary>
    public float TotalDuration
    {
        get
        {
            if (!IsInitialized)
            {
                Initialization(_owner);
            }
            var cursor = 0f;
            var end = 0f;
            var count = _steps.Count;
            for (var n = 0; n < count; n++)
            {
                var step = _steps[Direction == FeedbackPlayDirections.TopToBottom ? n : count - 1 - n];
                if (!step.StepActive || !Allowed(step, Direction == FeedbackPlayDirections.BottomToTop))
                {
                    continue;
                }
                if (step.IsPause)
                {
                    cursor = (step.HoldsPrevious ? Math.Max(cursor, end) : cursor) + step.PauseSeconds;
                    end = Math.Max(end, cursor);
                    continue;
                }
                var t = step.StepTiming;
                var repeats = t.RepeatForever ? 0 : Math.Max(t.NumberOfRepeats, 0);
                var length = t.InitialDelay + (step.StepDuration() * (repeats + 1)) + (t.DelayBetweenRepeats * repeats);
                end = Math.Max(end, cursor + length);
            }
            return InitialDelay + end;
        }
    }

    /// <summary>Prepares every feedback; <paramref name="owner"/> is the object their effects belong to (this one when none).</summary>
    public void Initialization(GameObject? owner = null)
    {
        _owner = owner;
        _steps.Clear();
        EnsureSteps();
        foreach (var step in _steps)
        {
            step.StepInitialize(this);
        }
        IsInitialized = true;
    }

    /// <summary>Plays at this object's position at intensity 1.</summary>
    public void PlayFeedbacks() => PlayFeedbacks(transform.position, 1f);

    /// <summary>Plays the sequence at <paramref name="position"/> and <paramref name="feedbacksIntensity"/>; <paramref name="forceRevert"/> plays it against the current direction.</summary>
    public void PlayFeedbacks(Vector3 position, float feedbacksIntensity = 1f, bool forceRevert = false)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        if (!IsInitialized)
        {
            Initialization(_owner);
        }
        if (IsPlaying && !CanPlayWhileAlreadyPlaying)
        {
            return;
        }
        if (CooldownDuration > 0f && Time.timeAsDouble - _lastPlay < CooldownDuration)
        {
            return;
        }
        _lastPlay = Time.timeAsDouble;
        _position = position;
        _intensity = feedbacksIntensity * FeedbacksIntensity;
        _reversed = (Direction == FeedbackPlayDirections.BottomToTop) != forceRevert;
        IsPlaying = true;
        _paused = false;
        WakeUpdate();
        if (InitialDelay > 0f)
        {
            _startPending = true;
            _startDelay = InitialDelay;
            return;
        }
        Begin();
    }

    /// <summary>Plays against the current direction.</summary>
    public void PlayFeedbacksInReverse() => PlayFeedbacks(transform.position, 1f, true);

    /// <summary>Stops the sequence and every feedback that stops with its player.</summary>
    public void StopFeedbacks() => StopFeedbacks(transform.position, 1f);

    /// <summary>Stops the sequence and its feedbacks.</summary>
    public void StopFeedbacks(Vector3 position, float feedbacksIntensity = 1f)
    {
        EnsureSteps();
        _sequenceRunning = _startPending = _waiting = _holding = _paused = false;
        foreach (var step in _steps)
        {
            step.Runner.Halt(position, feedbacksIntensity, true);
        }
        IsPlaying = false;
    }

    /// <summary>Puts back what every feedback changed.</summary>
    public void ResetFeedbacks()
    {
        EnsureSteps();
        foreach (var step in _steps)
        {
            step.StepReset();
        }
    }

    /// <summary>Holds the sequence and every feedback's clock.</summary>
    public void PauseFeedbacks()
    {
        if (IsPlaying && !_paused)
        {
            _paused = true;
            OnPause.Invoke();
        }
    }

    /// <summary>Continues after <see cref="PauseFeedbacks"/>.</summary>
    public void ResumeFeedbacks()
    {
        if (_paused)
        {
            _paused = false;
            WakeUpdate();
            OnResume.Invoke();
        }
    }

    /// <summary>Flips the play order.</summary>
    public void Revert()
    {
        Direction = Direction == FeedbackPlayDirections.TopToBottom ? FeedbackPlayDirections.BottomToTop : FeedbackPlayDirections.TopToBottom;
        OnRevert.Invoke();
    }

    /// <summary>True while any feedback of the last play still runs.</summary>
    public bool HasFeedbackStillPlaying()
    {
        foreach (var step in _steps)
        {
            if (step.Runner.IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The feedbacks this player sequences, in list order.</summary>
    internal IReadOnlyList<IFeedbackStep> Steps
    {
        get
        {
            EnsureSteps();
            return _steps;
        }
    }

    /// <summary>Adds this player's feedbacks to <paramref name="into"/>, in list order.</summary>
    private protected virtual void CollectSteps(List<IFeedbackStep> into)
    {
        if (Feedbacks.Count == 0)
        {
            GetComponentsInChildren(true, Feedbacks);
        }
        foreach (var f in Feedbacks)
        {
            if (f)
            {
                into.Add(f);
            }
        }
    }

    private void EnsureSteps()
    {
        if (_steps.Count == 0)
        {
            CollectSteps(_steps);
        }
    }

    private void Awake()
    {
        if (InitializationMode == FeedbackInitializationModes.Awake)
        {
            Initialization(_owner);
        }
    }

    private void Start()
    {
        if (InitializationMode == FeedbackInitializationModes.Start && !IsInitialized)
        {
            Initialization(_owner);
        }
        if (AutoPlayOnStart)
        {
            PlayFeedbacks();
        }
    }

    private void OnEnable()
    {
        if (AutoPlayOnEnable && IsInitialized)
        {
            PlayFeedbacks();
        }
    }

    private void OnDisable()
    {
        if (IsPlaying)
        {
            StopFeedbacks();
        }
    }

    private void Update()
    {
        if (!IsPlaying || _paused)
        {
            // Most players sit idle between hits: out of the frame until played or resumed.
            SleepUpdate();
            return;
        }
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        if (_startPending)
        {
            _startDelay -= scaled;
            if (_startDelay > 0f)
            {
                return;
            }
            _startPending = false;
            Begin();
            return;
        }
        for (var i = 0; i < _steps.Count; i++)
        {
            _steps[i].Runner.Tick(scaled, unscaled);
        }
        if (_waiting)
        {
            if (_holding)
            {
                if (AnyEarlierPlaying())
                {
                    return;
                }
                _holding = false;
            }
            _waitLeft -= _waitClock == TimescaleModes.Unscaled ? unscaled : scaled;
            if (_waitLeft > 0f)
            {
                return;
            }
            _waiting = false;
            Advance();
        }
        if (!_sequenceRunning && !HasFeedbackStillPlaying())
        {
            Complete();
        }
    }

    private void Begin()
    {
        _cursor = 0;
        _sequenceRunning = true;
        _waiting = false;
        OnPlay.Invoke();
        Advance();
        if (!_sequenceRunning && !HasFeedbackStillPlaying())
        {
            Complete();
        }
    }

    /// <summary>Plays feedbacks from the cursor until a pause or the end.</summary>
    private void Advance()
    {
        var count = _steps.Count;
        while (_sequenceRunning && _cursor < count)
        {
            var step = _steps[_reversed ? count - 1 - _cursor : _cursor];
            _cursor++;
            if (!step.StepActive || !Allowed(step, _reversed))
            {
                continue;
            }
            if (step.IsPause)
            {
                _waiting = true;
                _holding = step.HoldsPrevious;
                _waitLeft = step.PauseSeconds;
                _waitClock = step.StepTiming.TimescaleMode;
                return;
            }
            if (step is Feedback item)
            {
                item.Play(_position, _intensity);
            }
            else
            {
                step.Runner.Request(_position, _intensity);
            }
        }
        _sequenceRunning = false;
    }

    private bool AnyEarlierPlaying()
    {
        var count = _steps.Count;
        for (var n = 0; n < _cursor - 1 && n < count; n++)
        {
            if (_steps[_reversed ? count - 1 - n : n].Runner.IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    private void Complete()
    {
        IsPlaying = false;
        OnComplete.Invoke();
        if (AutoChangeDirectionOnEnd)
        {
            Revert();
        }
    }

    private static bool Allowed(IFeedbackStep step, bool reversed) => step.StepTiming.DirectionCondition switch
    {
        FeedbackDirectionCondition.OnlyWhenForwards => !reversed,
        FeedbackDirectionCondition.OnlyWhenBackwards => reversed,
        _ => true,
    };
}
