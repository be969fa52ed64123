using Engine.Core;

namespace Toolbox.Structures;

/// <summary>A one-shot timer on the scene's game time: it completes once its deadline has passed, or when completed by hand.</summary>
/// <remarks>Pending deadlines are ticked by <see cref="ExpirableEventClock"/>; a second callback can be fired any number of times.</remarks>
public class ExpirableEvent
{
    private readonly Action _tick;
    private float _startTime = -1f;
    private float _endTime = -1f;
    private Action? _onCallback;
    private Action? _onCompleteCallback;

    /// <summary>An event not started.</summary>
    public ExpirableEvent()
    {
        _tick = Tick;
    }

    /// <summary>An event started without a deadline.</summary>
    public ExpirableEvent(Action? completeCallback, Action? callback)
        : this(-1f, completeCallback, callback)
    {
    }

    /// <summary>An event started with a deadline <paramref name="expireAfterSeconds"/> from now (none when negative).</summary>
    public ExpirableEvent(float expireAfterSeconds, Action? completeCallback, Action? callback)
        : this()
    {
        Start(expireAfterSeconds, completeCallback, callback);
    }

    /// <summary>Completion has happened, or the event was cancelled.</summary>
    public bool HasTriggered { get; private set; }

    /// <summary>The second callback was fired at least once.</summary>
    public bool HasTriggeredCallback { get; private set; }

    /// <summary>How often the second callback was fired.</summary>
    public int CallbackTriggerCount { get; private set; }

    public bool HasStarted => _startTime >= 0f;

    public bool HasExpired => _endTime >= 0f && Now > _endTime;

    /// <summary>Seconds from start to deadline; −1 without a deadline.</summary>
    public float Delay => _endTime >= 0f ? _endTime - _startTime : -1f;

    public float Elapsed => Now - _startTime;

    /// <summary>The fraction of the delay elapsed, not clamped.</summary>
    public float Progress => (Now - _startTime) / (_endTime - _startTime);

    private static float Now => Time.timeSinceLevelLoad;

    /// <summary>(Re)starts the event: a deadline <paramref name="expireAfterSeconds"/> from now, none when negative.</summary>
    public void Start(float expireAfterSeconds, Action? completeCallback, Action? callback)
    {
        Cancel();
        HasTriggered = false;
        _startTime = Now;
        _endTime = expireAfterSeconds >= 0f ? _startTime + expireAfterSeconds : -1f;
        _onCallback = callback;
        _onCompleteCallback = completeCallback;
        if (!(_endTime < _startTime))
        {
            ExpirableEventClock.ExpirableEventTick += _tick;
        }
    }

    /// <summary>Stops a started event for good: no completion, callbacks dropped.</summary>
    public void Cancel()
    {
        if (!HasStarted)
        {
            return;
        }
        ExpirableEventClock.ExpirableEventTick -= _tick;
        _onCallback = null;
        _onCompleteCallback = null;
        _startTime = -1f;
        _endTime = -1f;
        HasTriggered = true;
    }

    /// <summary>Completes the event now; a completed event stays as it is.</summary>
    public void TriggerEvent()
    {
        if (HasTriggered)
        {
            return;
        }
        ExpirableEventClock.ExpirableEventTick -= _tick;
        HasTriggered = true;
        _onCompleteCallback?.Invoke();
    }

    /// <summary>Fires the second callback, in any state.</summary>
    public void TriggerCallback()
    {
        HasTriggeredCallback = true;
        CallbackTriggerCount++;
        _onCallback?.Invoke();
    }

    private void Tick()
    {
        if (!HasTriggered && _endTime >= 0f && Now > _endTime)
        {
            TriggerEvent();
        }
    }
}
