using Engine.Core;

namespace Engine.Animation;

/// <summary>Advances the enabled animators and timeline directors in their frame points.</summary>
internal static class AnimationSystem
{
    private static readonly Action _frame = UpdateFrame;
    private static readonly Action _fixed = UpdateFixed;
    private static readonly List<Animator?> _animators = new(64);
    private static readonly List<PlayableDirector?> _directors = new(8);
    private static bool _dirty;

    internal static int AnimatorCount => _animators.Count;

    internal static void Reset()
    {
        _animators.Clear();
        _directors.Clear();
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
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal static void Remove(Animator animator)
    {
        var i = animator.SystemIndex;
        if ((uint)i < (uint)_animators.Count && ReferenceEquals(_animators[i], animator))
        {
            _animators[i] = null;
            _dirty = true;
        }
        animator.SystemIndex = -1;
    }

    internal static void Add(PlayableDirector director)
    {
        if (!_directors.Contains(director))
        {
            _directors.Add(director);
        }
    }

    internal static void Remove(PlayableDirector director)
    {
        var i = _directors.IndexOf(director);
        if (i >= 0)
        {
            _directors[i] = null;
            _dirty = true;
        }
    }

    private static void UpdateFrame()
    {
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null || animator.updateMode == AnimatorUpdateMode.AnimatePhysics)
            {
                continue;
            }
            Run(animator, animator.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
        var directors = _directors.Count;
        for (var i = 0; i < directors; i++)
        {
            if (_directors[i] is { } director)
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
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (_animators[i] is { updateMode: AnimatorUpdateMode.AnimatePhysics } animator)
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
        for (var i = 0; i < _animators.Count; i++)
        {
            if (_animators[i] is { } a)
            {
                a.SystemIndex = kept;
                _animators[kept++] = a;
            }
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
        _directors.RemoveAll(d => d is null);
    }
}
