/*
 * Keeps each thread's live tweens in one list, hands out new or recycled ones, and ticks those of
 * a given update point on each pass. Creation appends a tween to the list with the global defaults
 * applied. Killing marks it inactive at once but leaves its slot in place, so indexes stay valid
 * for a running pass. When the outermost pass ends, the list is compacted and recyclable tweens go
 * to spare stacks, from which later creations draw. All state is thread static, so a tween must be
 * used on the thread that created it.
 */
namespace Middleware.Tweening;

/// <summary>Holds the live tweens in creation order, advances them in their frame points, and recycles killed ones.</summary>
internal static class TweenManager
{
    /// <summary>
    /// A thread-static initializer would run on one thread only, so the property below creates the
    /// list on each thread's first access.
    /// </summary>
    [ThreadStatic]
    private static List<Tween>? _tweens;

    private static List<Tween> LiveTweens => _tweens ??= new(256);

    [ThreadStatic]
    private static List<Action>? _poolClearers;

    private static List<Action> PoolClearers => _poolClearers ??= new();

    [ThreadStatic]
    private static Stack<Sequence>? _sequencePool;

    private static Stack<Sequence> SequencePool => _sequencePool ??= new();

    /// <summary>
    /// Raised in Add and lowered in Kill, so a killed tween that still holds its slot is not
    /// counted.
    /// </summary>
    [ThreadStatic]
    private static int _tweeners;
    [ThreadStatic]
    private static int _sequences;
    [ThreadStatic]
    private static bool _dirty;
    /// <summary>
    /// A depth rather than a flag: a callback may start a pass inside another, and compacting there
    /// would shift the outer loop's indexes.
    /// </summary>
    [ThreadStatic]
    private static int _updating;

    internal static int ActiveTweeners => _tweeners;

    internal static int ActiveSequences => _sequences;

    /// <summary>
    /// Null means not set on this thread, which lets every thread see the default of 250.
    /// </summary>
    [ThreadStatic]
    private static int? _capacity;

    internal static int Capacity
    {
        get => _capacity ?? 250;
        set => _capacity = value;
    }

    [ThreadStatic]
    private static int? _sequenceCapacity;

    internal static int SequenceCapacity
    {
        get => _sequenceCapacity ?? 50;
        set => _sequenceCapacity = value;
    }

    internal static IReadOnlyList<Tween> All => LiveTweens;

    internal static void Reset()
    {
        LiveTweens.Clear();
        SequencePool.Clear();
        // The clearers stay registered, because each spare stack registers once per thread and
        // would be missed by the next reset otherwise.
        foreach (var clear in PoolClearers)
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
        var s = SequencePool.Count > 0 ? SequencePool.Pop() : new Sequence();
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
            // Sequences ignore the default ease, which would otherwise bend the timing of
            // everything inside them.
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
        LiveTweens.Add(tween);
    }

    /// <summary>Ends a tween (and a sequence's tweens) and raises kill; the slot is freed at the end of the current pass.</summary>
    internal static void Kill(Tween tween)
    {
        if (!tween.active)
        {
            return;
        }
        // Cleared before children and callbacks run, so a nested kill of the same tween stops at
        // the guard instead of counting down or raising kill twice.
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
        // Independent tweens ignore the game's scaled delta but still follow both tween scales:
        // 0.1 s with both at 0.5 gives 0.025 s.
        var unscaled = unscaledDelta * Tweens.unscaledTimeScale * Tweens.timeScale;
        // Fixed up front, so tweens appended by callbacks during this pass wait for a later one.
        var count = LiveTweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = LiveTweens[i];
            // A tween with a parent is left to its sequence; ticking it here as well would advance
            // it twice.
            if (!tween.active || tween.updateType != type || tween.parent is not null)
            {
                continue;
            }
            if (tween.TargetIsGone)
            {
                Kill(tween);
                continue;
            }
            // A failing tween is logged and killed, and the rest of the pass goes on.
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
        // Survivors slide down over freed slots: with A, a killed B and C, C moves to index 1,
        // kept ends at 2 and the last slot is removed.
        var kept = 0;
        for (var i = 0; i < LiveTweens.Count; i++)
        {
            var tween = LiveTweens[i];
            if (tween.active)
            {
                LiveTweens[kept++] = tween;
                continue;
            }
            if (tween.isRecyclable)
            {
                Recycle(tween);
            }
        }
        LiveTweens.RemoveRange(kept, LiveTweens.Count - kept);
    }

    private static void Recycle(Tween tween)
    {
        if (tween is Sequence s)
        {
            if (SequencePool.Count < SequenceCapacity)
            {
                s.Clear();
                SequencePool.Push(s);
            }
            return;
        }
        // A virtual call, since only the tweener itself knows which value type's pool it belongs
        // to.
        tween.ReturnToPool();
    }

    /// <summary>Spare tweeners of one value type.</summary>
    internal static class Pool<T>
    {
        [ThreadStatic]
        private static Stack<Tweener<T>>? _spare;

        private static Stack<Tweener<T>> Spare => _spare ??= Register();

        internal static Tweener<T>? Take()
        {
            if (Spare.Count == 0)
            {
                return null;
            }
            var t = Spare.Pop();
            // Cleared again although Give did so: an old reference can still change settings such
            // as snapping while the tweener is spare.
            t.Clear();
            return t;
        }

        internal static void Give(Tweener<T> tweener)
        {
            // The limit applies to each value type separately; a tweener beyond it is left to the
            // garbage collector.
            if (Spare.Count < Capacity)
            {
                tweener.Clear();
                Spare.Push(tweener);
            }
        }

        private static Stack<Tweener<T>> Register()
        {
            var stack = new Stack<Tweener<T>>();
            // Lets Reset empty this stack without knowing the value type.
            PoolClearers.Add(stack.Clear);
            return stack;
        }
    }
}
