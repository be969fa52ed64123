/*
 * Steps the registered animators and playable directors from two player-loop callbacks that Reset
 * registers. UpdateFrame runs the animators not set to AnimatePhysics and then the directors;
 * UpdateFixed runs the AnimatePhysics animators with the fixed delta. The lists belong to the
 * calling thread and may change during a pass, so Remove only empties a slot and sets _dirty, and
 * Compact closes the gaps once the pass is over. Each animator keeps its list position in
 * SystemIndex, which Add, Remove and Compact hold in step with the list.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Advances the enabled animators and timeline directors in their frame points.</summary>
internal static class AnimationSystem
{
    private static readonly Action _frame = UpdateFrame;
    private static readonly Action _fixed = UpdateFixed;

    [ThreadStatic]
    private static List<Animator?>? _animators;

    private static List<Animator?> Animators => _animators ??= new(64);

    [ThreadStatic]
    private static List<PlayableDirector?>? _directors;

    private static List<PlayableDirector?> Directors => _directors ??= new(8);

    /// <summary>
    /// Set when either list has an emptied slot; Compact clears it and sweeps both.
    /// </summary>
    [ThreadStatic]
    private static bool _dirty;

    /// <summary>
    /// Counts slots, so an animator removed since the last Compact is still included.
    /// </summary>
    internal static int AnimatorCount => Animators.Count;

    internal static void Reset()
    {
        Animators.Clear();
        Directors.Clear();
        _dirty = false;
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, _frame, 10);
        PlayerLoop.Register(PlayerLoopPhase.FixedUpdate, _fixed, 10);
    }

    internal static void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0)
        {
            return;
        }
        animator.SystemIndex = Animators.Count;
        Animators.Add(animator);
    }

    /// <summary>
    /// SystemIndex may be -1, so the unsigned cast turns that into a huge value that fails the
    /// range test, and the slot must still hold this animator. The index ends as -1 either way, so
    /// a later Add takes a new slot at the end.
    /// </summary>
    internal static void Remove(Animator animator)
    {
        var i = animator.SystemIndex;
        if ((uint)i < (uint)Animators.Count && ReferenceEquals(Animators[i], animator))
        {
            Animators[i] = null;
            _dirty = true;
        }
        animator.SystemIndex = -1;
    }

    internal static void Add(PlayableDirector director)
    {
        if (!Directors.Contains(director))
        {
            Directors.Add(director);
        }
    }

    internal static void Remove(PlayableDirector director)
    {
        var i = Directors.IndexOf(director);
        if (i >= 0)
        {
            Directors[i] = null;
            _dirty = true;
        }
    }

    private static void UpdateFrame()
    {
        // Taken before the loop, so an animator added by a script during this pass waits for the
        // next one.
        var count = Animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = Animators[i];
            if (animator is null || animator.updateMode == AnimatorUpdateMode.AnimatePhysics)
            {
                continue;
            }
            Run(animator, animator.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
        var directors = Directors.Count;
        for (var i = 0; i < directors; i++)
        {
            if (Directors[i] is { } director)
            {
                try
                {
                    director.Tick();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, director);
                }
            }
        }
        Compact();
    }

    private static void UpdateFixed()
    {
        var count = Animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (Animators[i] is { updateMode: AnimatorUpdateMode.AnimatePhysics } animator)
            {
                Run(animator, Time.fixedDeltaTime);
            }
        }
        Compact();
    }

    private static void Run(Animator animator, float delta)
    {
        try
        {
            animator.Tick(delta);
        }
        catch (Exception e)
        {
            Debug.LogException(e, animator);
        }
    }

    private static void Compact()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        var kept = 0;
        // Order is kept: [A, null, C] becomes [A, C], and C's SystemIndex goes from 2 to 1.
        for (var i = 0; i < Animators.Count; i++)
        {
            if (Animators[i] is { } a)
            {
                a.SystemIndex = kept;
                Animators[kept++] = a;
            }
        }
        Animators.RemoveRange(kept, Animators.Count - kept);
        Directors.RemoveAll(d => d is null);
    }
}
