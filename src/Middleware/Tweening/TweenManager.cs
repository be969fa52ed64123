namespace Middleware.Tweening;

/// <summary>Holds the live tweens in creation order, advances them in their frame points, and recycles killed ones.</summary>
internal static class TweenManager
{
    private static readonly List<Tween> _tweens = new(256);
    private static readonly List<Action> _poolClearers = new();
    private static readonly Stack<Sequence> _sequencePool = new();
    private static int _tweeners;
    private static int _sequences;
    private static bool _dirty;
    private static int _updating;

    internal static int ActiveTweeners => _tweeners;

    internal static int ActiveSequences => _sequences;

    internal static int Capacity { get; set; } = 250;

    internal static int SequenceCapacity { get; set; } = 50;

    internal static IReadOnlyList<Tween> All => _tweens;

    internal static void Reset()
    {
        _tweens.Clear();
        _sequencePool.Clear();
        foreach (var clear in _poolClearers)
        {
            clear();
        }
        _tweeners = _sequences = 0;
        _dirty = false;
        _updating = 0;
        Capacity = 250;
        SequenceCapacity = 50;
    }

    internal static Tweener<T> NewTweener<T>()
    {
        var t = Pool<T>.Take() ?? new Tweener<T>();
        Add(t);
        return t;
    }

    internal static Sequence NewSequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new Sequence();
        s.Clear();
        Add(s);
        return s;
    }

    internal static void Add(Tween tween)
    {
        tween.active = true;
        tween.autoKill = Tweens.defaultAutoKill;
        tween.isPlaying = Tweens.defaultAutoPlay;
        tween.isRecyclable = Tweens.defaultRecyclable;
        tween.updateType = Tweens.defaultUpdateType;
        tween.isIndependentUpdate = Tweens.defaultTimeScaleIndependent;
        tween.loopType = Tweens.defaultLoopType;
        if (tween is Sequence)
        {
            tween.easeType = Ease.Linear;
            _sequences++;
        }
        else
        {
            tween.easeType = Tweens.defaultEaseType;
            tween.easeOvershootOrAmplitude = Tweens.defaultEaseOvershootOrAmplitude;
            tween.easePeriod = Tweens.defaultEasePeriod;
            _tweeners++;
        }
        _tweens.Add(tween);
    }

    /// <summary>Ends a tween (and a sequence's tweens) and raises kill; the slot is freed at the end of the current pass.</summary>
    internal static void Kill(Tween tween)
    {
        if (!tween.active)
        {
            return;
        }
        tween.active = false;
        tween.isPlaying = false;
        if (tween is Sequence sequence)
        {
            _sequences--;
            sequence.KillChildren();
        }
        else
        {
            _tweeners--;
        }
        _dirty = true;
        tween.Fire(tween.onKill);
    }

    /// <summary>Advances every top-level tween of <paramref name="type"/>.</summary>
    internal static void Update(UpdateType type, float scaledDelta, float unscaledDelta)
    {
        _updating++;
        var scaled = scaledDelta * Tweens.timeScale;
        var unscaled = unscaledDelta * Tweens.unscaledTimeScale * Tweens.timeScale;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.active || tween.updateType != type || tween.parent is not null)
            {
                continue;
            }
            if (tween.TargetIsGone)
            {
                Kill(tween);
                continue;
            }
            try
            {
                tween.Tick(tween.isIndependentUpdate ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e, tween.target as Object);
                Kill(tween);
            }
        }
        _updating--;
        if (_dirty && _updating == 0)
        {
            Compact();
        }
    }

    /// <summary>Removes killed tweens, keeping the order of the rest, and keeps recyclable ones for reuse.</summary>
    private static void Compact()
    {
        _dirty = false;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.active)
            {
                _tweens[kept++] = tween;
                continue;
            }
            if (tween.isRecyclable)
            {
                Recycle(tween);
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private static void Recycle(Tween tween)
    {
        if (tween is Sequence s)
        {
            if (_sequencePool.Count < SequenceCapacity)
            {
                s.Clear();
                _sequencePool.Push(s);
            }
            return;
        }
        tween.ReturnToPool();
    }

    /// <summary>Spare tweeners of one value type.</summary>
    internal static class Pool<T>
    {
        private static readonly Stack<Tweener<T>> _spare = Register();

        internal static Tweener<T>? Take()
        {
            if (_spare.Count == 0)
            {
                return null;
            }
            var t = _spare.Pop();
            t.Clear();
            return t;
        }

        internal static void Give(Tweener<T> tweener)
        {
            if (_spare.Count < Capacity)
            {
                tweener.Clear();
                _spare.Push(tweener);
            }
        }

        private static Stack<Tweener<T>> Register()
        {
            var stack = new Stack<Tweener<T>>();
            _poolClearers.Add(stack.Clear);
            return stack;
        }
    }
}
