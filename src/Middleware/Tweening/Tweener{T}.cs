namespace Middleware.Tweening;

/// <summary>A tween of a value of type <typeparamref name="T"/> through a getter and a setter.</summary>
/// <remarks>The start value is read from the getter when the tween starts (after its delay), unless set before.</remarks>
public sealed class Tweener<T> : Tweener
{
    internal Func<T>? getter;
    internal Action<T>? setter;
    private T _start = default!;
    private T _end = default!;
    private bool _startSet;
    private bool _fromRelative;

    public override Type valueType => typeof(T);

    /// <summary>The value at the start of the first loop (read when the tween started, or as changed).</summary>
    public T startValue => _start;

    /// <summary>The value at the end of the first loop.</summary>
    public T endValue => _end;

    internal void Setup(Func<T> get, Action<T> set, T end, float seconds)
    {
        getter = get;
        setter = set;
        _end = end;
        duration = Math.Max(seconds, 0f);
    }

    /// <summary>Plays from <paramref name="fromValue"/> (added to the current value when <paramref name="relative"/>) to the current value, and shows the start at once.</summary>
    internal void MakeFrom(T fromValue, bool relative)
    {
        isFrom = true;
        _fromRelative = relative;
        _start = fromValue;
        startupDone = true;
        if (!Startup())
        {
            TweenManager.Kill(this);
            return;
        }
        Write(_start);
    }

    /// <summary>Replaces the start value and rewinds without pausing.</summary>
    public Tweener<T> ChangeStartValue(T newStartValue, float newDuration = -1f)
    {
        if (!active || IsSequenced)
        {
            return this;
        }
        _start = newStartValue;
        _startSet = true;
        startupDone = true;
        Rechange(newDuration);
        return this;
    }

    /// <summary>Replaces the end value and rewinds without pausing; with <paramref name="snapStartValue"/> the start becomes the current value.</summary>
    public Tweener<T> ChangeEndValue(T newEndValue, float newDuration = -1f, bool snapStartValue = false)
    {
        if (!active || IsSequenced)
        {
            return this;
        }
        if (!startupDone || snapStartValue)
        {
            if (!TryRead(out _start))
            {
                return this;
            }
            _startSet = true;
            startupDone = true;
        }
        _end = newEndValue;
        isRelative = false;
        Rechange(newDuration);
        return this;
    }

    /// <inheritdoc cref="ChangeEndValue(T, float, bool)"/>
    public Tweener<T> ChangeEndValue(T newEndValue, bool snapStartValue) => ChangeEndValue(newEndValue, -1f, snapStartValue);

    /// <summary>Replaces both values and rewinds without pausing.</summary>
    public Tweener<T> ChangeValues(T newStartValue, T newEndValue, float newDuration = -1f)
    {
        if (!active || IsSequenced)
        {
            return this;
        }
        _start = newStartValue;
        _end = newEndValue;
        _startSet = true;
        startupDone = true;
        isRelative = false;
        Rechange(newDuration);
        return this;
    }

    internal override bool Startup()
    {
        if (isFrom)
        {
            if (!TryRead(out var current))
            {
                return false;
            }
            if (_fromRelative)
            {
                _start = TweenValues<T>.Add(current, _start);
            }
            _end = current;
            return true;
        }
        if (!_startSet && !TryRead(out _start))
        {
            return false;
        }
        if (isRelative)
        {
            _end = TweenValues<T>.Add(_start, _end);
            isRelative = false;
        }
        return true;
    }

    internal override void Apply(float loopPosition, int loopIndex, bool yoyoBackwards, UpdateMode mode)
    {
        var eased = EaseAt(yoyoBackwards ? duration - loopPosition : loopPosition);
        if (loopType == LoopType.Incremental)
        {
            eased += loopIndex;
        }
        Write(TweenValues<T>.Lerp(_start, _end, eased, snapping));
    }

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
        _start = default!;
        _end = default!;
        _startSet = false;
        _fromRelative = false;
        isFrom = false;
        snapping = false;
    }

    internal override void ReturnToPool() => TweenManager.Pool<T>.Give(this);

    private void Rechange(float newDuration)
    {
        if (newDuration >= 0f)
        {
            duration = newDuration;
        }
        var playing = isPlaying;
        completedLoops = 0;
        position = 0f;
        isComplete = false;
        Write(_start);
        isPlaying = playing;
    }

    private bool TryRead(out T value)
    {
        try
        {
            value = getter!();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e, target as Object);
            value = default!;
            return false;
        }
    }

    private void Write(T value)
    {
        try
        {
            setter!(value);
        }
        catch (Exception e)
        {
            // Safe mode: a setter that fails (a destroyed target, most often) ends the tween.
            Debug.LogException(e, target as Object);
            TweenManager.Kill(this);
        }
    }
}
