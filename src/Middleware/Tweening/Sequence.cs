namespace Middleware.Tweening;

/// <summary>Tweens and callbacks laid on one timeline: appended one after another, joined to the last, or inserted at a time.</summary>
/// <remarks>
/// A tween added to a sequence is driven by it: its delay becomes part of its place, its own update type and control
/// calls are ignored, and it is killed with the sequence. Items can be added until the sequence starts. Sequences ease
/// linearly unless told otherwise; yoyo loops play the timeline in reverse, incremental loops restart.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastStart;
    private float _timeline;
    private int _loopIndex;
    private bool _atFreshStart = true;

    /// <summary>The number of tweens and callbacks on the timeline.</summary>
    public int itemCount => _items.Count;

    internal void AddTween(float at, Tween tween)
    {
        if (!CanAdd())
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(tween);
        if (!tween.active || tween.IsSequenced || ReferenceEquals(tween, this) || tween.playedOnce)
        {
            Debug.LogWarning("[Tweening] Only a live tween that has not started and is in no sequence can be added to a sequence.");
            return;
        }
        if (tween.loops < 0)
        {
            Debug.LogWarning("[Tweening] A tween with infinite loops inside a sequence plays one loop.");
            tween.loops = 1;
        }
        tween.parent = this;
        tween.isPlaying = false;
        tween.sequencedPosition = Math.Max(at, 0f) + tween.delay;
        tween.delay = 0f;
        tween.delayComplete = true;
        _lastStart = Math.Max(at, 0f);
        _items.Add(new Item(tween, null, tween.sequencedPosition));
        duration = Math.Max(duration, tween.sequencedPosition + tween.FullDuration);
    }

    internal void AddCallback(float at, TweenCallback callback)
    {
        if (!CanAdd())
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(callback);
        at = Math.Max(at, 0f);
        _items.Add(new Item(null, callback, at));
        duration = Math.Max(duration, at);
    }

    internal void AddInterval(float seconds)
    {
        if (CanAdd())
        {
            duration += Math.Max(seconds, 0f);
        }
    }

    /// <summary>Moves every item later by <paramref name="seconds"/>, so that something can go first.</summary>
    internal void Shift(float seconds)
    {
        if (!CanAdd())
        {
            return;
        }
        seconds = Math.Max(seconds, 0f);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Tween is not null)
            {
                item.Tween.sequencedPosition += seconds;
            }
            _items[i] = item with { Start = item.Start + seconds };
        }
        duration += seconds;
    }

    /// <summary>Where a joined item goes: the start of the last one added.</summary>
    internal float LastStart => _lastStart;

    internal override bool Startup()
    {
        _timeline = 0f;
        _loopIndex = 0;
        _atFreshStart = true;
        return true;
    }

    internal override void Apply(float loopPosition, int loopIndex, bool yoyoBackwards, UpdateMode mode)
    {
        // Finish the loops left behind, then move within the current one.
        var guard = 0;
        while (_loopIndex != loopIndex && guard++ < 8 && active)
        {
            var forward = loopIndex > _loopIndex;
            var leavingBackwards = loopType == LoopType.Yoyo && (_loopIndex & 1) == 1;
            MoveTo(forward != leavingBackwards ? duration : 0f, mode);
            _loopIndex += forward ? 1 : -1;
            if (loopType != LoopType.Yoyo)
            {
                Reset(forward, mode);
            }
        }
        _loopIndex = loopIndex;
        var local = yoyoBackwards ? duration - loopPosition : loopPosition;
        if (easeType != Ease.Linear || customEase is not null)
        {
            local = duration * EaseAt(local);
        }
        MoveTo(local, mode);
    }

    internal override void Clear()
    {
        base.Clear();
        _items.Clear();
        _lastStart = 0f;
        _timeline = 0f;
        _loopIndex = 0;
        _atFreshStart = true;
        easeType = Ease.Linear;
    }

    internal override void ReturnToPool()
    {
    }

    /// <summary>Kills every tween on the timeline.</summary>
    internal void KillChildren()
    {
        foreach (var item in _items)
        {
            if (item.Tween is { active: true } tween)
            {
                tween.parent = null;
                TweenManager.Kill(tween);
            }
        }
    }

    private bool CanAdd()
    {
        if (!active || playedOnce || startupDone)
        {
            Debug.LogWarning("[Tweening] A sequence cannot change once it has started or been killed.");
            return false;
        }
        return true;
    }

    private void MoveTo(float to, UpdateMode mode)
    {
        var from = _timeline;
        var includeStart = _atFreshStart;
        _atFreshStart = false;
        _timeline = to;
        if (to >= from)
        {
            for (var i = 0; i < _items.Count && active; i++)
            {
                var item = _items[i];
                if (item.Callback is not null)
                {
                    if ((item.Start > from || (includeStart && item.Start >= from)) && item.Start <= to && mode != UpdateMode.Silent)
                    {
                        Fire(item.Callback);
                    }
                    continue;
                }
                var tween = item.Tween!;
                if (item.Start > to || (item.Start + tween.FullDuration < from && tween.startupDone) || !tween.active)
                {
                    continue;
                }
                tween.Goto(Math.Clamp(to - item.Start, 0f, tween.FullDuration), mode);
            }
            return;
        }
        for (var i = _items.Count - 1; i >= 0 && active; i--)
        {
            var item = _items[i];
            if (item.Callback is not null)
            {
                if (item.Start < from && item.Start >= to && mode != UpdateMode.Silent)
                {
                    Fire(item.Callback);
                }
                continue;
            }
            var tween = item.Tween!;
            if (item.Start > from || item.Start + tween.FullDuration < to || !tween.active || !tween.startupDone)
            {
                continue;
            }
            tween.Goto(Math.Clamp(to - item.Start, 0f, tween.FullDuration), mode);
        }
        if (to <= 0f)
        {
            _atFreshStart = true;
        }
    }

    /// <summary>Starts a new restart loop: every item back to its start (or, going backwards, to its end).</summary>
    private void Reset(bool toStart, UpdateMode mode)
    {
        if (toStart)
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                if (_items[i].Tween is { active: true, startupDone: true } tween)
                {
                    tween.Goto(0f, UpdateMode.Silent);
                    tween.playedOnce = mode == UpdateMode.Silent && tween.playedOnce;
                }
            }
            _timeline = 0f;
            _atFreshStart = true;
            return;
        }
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is { active: true } tween)
            {
                tween.Goto(tween.FullDuration, UpdateMode.Silent);
            }
        }
        _timeline = duration;
    }

    private readonly record struct Item(Tween? Tween, TweenCallback? Callback, float Start);
}
