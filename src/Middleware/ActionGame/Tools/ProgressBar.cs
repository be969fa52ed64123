using Engine.Content;

namespace Middleware.ActionGame.Tools;

/// <summary>
/// A bar showing a value between a minimum and a maximum: the front bar follows the value (at once or eased) and a
/// delayed bar catches up after a delay, both drawn by scaling their transforms along x from the left.
/// </summary>
public class ProgressBar : MonoBehaviour
{
    /// <summary>The clock the bar animates on.</summary>
    public enum TimeScales
    {
        UnscaledTime = 0,
        Time = 1,
    }

    // The fields a bar at rest would act on if changed are properties that wake it; the others only matter to a value
    // being set, which wakes it too, except the clock, which cannot matter once a bump is over on both.

    /// <summary>The transform scaled by the front fill.</summary>
    [field: SerializeField]
    public Transform? ForegroundBar
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    }

    /// <summary>The transform scaled by the delayed fill.</summary>
    [field: SerializeField]
    public Transform? DelayedBar
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    }

    public TimeScales TimeScale = TimeScales.UnscaledTime;

    public bool LerpForegroundBar = true;

    /// <summary>Units of progress per second while the front bar eases.</summary>
    [field: SerializeField]
    public float LerpForegroundBarSpeed
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = 15f;

    public bool LerpDelayedBar = true;

    /// <summary>Units of progress per second while the delayed bar catches up.</summary>
    [field: SerializeField]
    public float LerpDelayedBarSpeed
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = 15f;

    /// <summary>Seconds before the delayed bar starts to catch up.</summary>
    public float Delay = 0.5f;

    /// <summary>Briefly scale the bar up when its value changes.</summary>
    public bool BumpScaleOnChange;

    public float BumpDuration = 0.2f;

    public float BumpScale = 1.1f;

    private float _target = 1f;
    private float _front = 1f;
    private float _delayed = 1f;
    private float _changeTime = float.NegativeInfinity;
    private float _bumpEnd = float.NegativeInfinity;
    private Vector3 _initialScale = Vector3.one;

    // What the transforms last showed.
    private float _appliedFront;
    private float _appliedDelayed;
    private bool _appliedBump;
    private Transform? _appliedForeground;
    private Transform? _appliedDelayedBar;
    private bool _applied;

    // Only a plain bar sleeps: a kind built on it may do more in its update.
    private bool _mayRest;

    /// <summary>The value shown, 0 to 1, as last set.</summary>
    public float BarTarget => _target;

    /// <summary>The front bar's current fill, 0 to 1.</summary>
    public float BarProgress => _front;

    /// <summary>The delayed bar's current fill, 0 to 1.</summary>
    public float DelayedBarProgress => _delayed;

    protected virtual void Awake()
    {
        _initialScale = transform.localScale;
        _mayRest = GetType() == typeof(ProgressBar);
    }

    private float Now => TimeScale == TimeScales.Time ? Time.time : Time.unscaledTime;

    private float Delta => TimeScale == TimeScales.Time ? Time.deltaTime : Time.unscaledDeltaTime;

    /// <summary>Shows <paramref name="current"/> between <paramref name="min"/> and <paramref name="max"/> (0 when the range is empty).</summary>
    public virtual void UpdateBar(float current, float min, float max)
    {
        WakeUpdate();
        var value = max > min ? Mathf.Clamp01((current - min) / (max - min)) : 0f;
        if (value != _target)
        {
            _changeTime = Now;
            if (BumpScaleOnChange)
            {
                _bumpEnd = Now + BumpDuration;
            }
        }
        _target = value;
        if (!LerpForegroundBar)
        {
            _front = value;
        }
        if (!LerpDelayedBar || value > _delayed)
        {
            _delayed = Math.Max(value, LerpDelayedBar ? _delayed : value);
        }
        Apply();
    }

    /// <summary>Jumps both bars to <paramref name="value"/> (0 to 1).</summary>
    public virtual void SetBar01(float value)
    {
        WakeUpdate();
        _target = _front = _delayed = Mathf.Clamp01(value);
        Apply();
    }

    protected virtual void Update()
    {
        var dt = Delta;
        if (LerpForegroundBar)
        {
            _front = Mathf.MoveTowards(_front, _target, LerpForegroundBarSpeed * dt);
        }
        if (LerpDelayedBar && Now - _changeTime >= Delay)
        {
            _delayed = Mathf.MoveTowards(_delayed, _target, LerpDelayedBarSpeed * dt);
        }
        // A bar at rest is most bars most of the time: it leaves its transforms alone.
        if (_applied && _front == _appliedFront && _delayed == _appliedDelayed && (Now < _bumpEnd) == _appliedBump
            && ReferenceEquals(ForegroundBar, _appliedForeground) && ReferenceEquals(DelayedBar, _appliedDelayedBar))
        {
            if (_mayRest && AtRest())
            {
                SleepUpdate();
            }
            return;
        }
        Apply();
    }

    // True when no later frame's update can change anything until something is set: both fills are on the value to the
    // bit, so easing leaves them there (a value that is not a number is applied every frame, as it never compares
    // equal); the speeds cannot push them off it (a negative or non-finite step moves a fill that is on its target); and
    // a bump is over on both clocks, which only run forward.
    private bool AtRest() =>
        !float.IsNaN(_target)
        && BitConverter.SingleToInt32Bits(_front) == BitConverter.SingleToInt32Bits(_target)
        && BitConverter.SingleToInt32Bits(_delayed) == BitConverter.SingleToInt32Bits(_target)
        && float.IsFinite(LerpForegroundBarSpeed) && LerpForegroundBarSpeed >= 0f
        && float.IsFinite(LerpDelayedBarSpeed) && LerpDelayedBarSpeed >= 0f
        && Time.time >= _bumpEnd && Time.unscaledTime >= _bumpEnd;

    private void Apply()
    {
        var bumped = Now < _bumpEnd;
        SetFill(ForegroundBar, _front);
        SetFill(DelayedBar, _delayed);
        transform.localScale = bumped ? _initialScale * BumpScale : _initialScale;
        _appliedFront = _front;
        _appliedDelayed = _delayed;
        _appliedBump = bumped;
        _appliedForeground = ForegroundBar;
        _appliedDelayedBar = DelayedBar;
        _applied = true;
    }

    private static void SetFill(Transform? bar, float fill)
    {
        if (bar == null)
        {
            return;
        }
        var scale = bar.localScale;
        scale.x = fill;
        bar.localScale = scale;
    }
}
