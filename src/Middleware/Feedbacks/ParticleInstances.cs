using Engine.Rendering;

namespace Middleware.Feedbacks;

/// <summary>The copies of a particle template that a particle-instantiation feedback plays, by its mode.</summary>
internal sealed class ParticleInstances
{
    private readonly List<ParticleSystem> _made = new();
    private int _next;

    /// <summary>The system played last (or set by the feedback's owner to be replayed).</summary>
    public ParticleSystem? Current;

    /// <summary>Copies made and not yet destroyed.</summary>
    public int Count => _made.Count;

    /// <summary>Drops the copies of an earlier set-up and makes those <paramref name="mode"/> keeps ready.</summary>
    public void Prepare(ParticleSystem? template, ParticlesInstantiationModes mode, int poolSize, Transform? parent)
    {
        Clear();
        if (template is null || !template)
        {
            return;
        }
        switch (mode)
        {
            case ParticlesInstantiationModes.Cached:
                Current = Make(template, parent);
                break;
            case ParticlesInstantiationModes.Pool:
                for (var i = 0; i < Math.Max(poolSize, 1); i++)
                {
                    Make(template, parent);
                }
                break;
        }
    }

    /// <summary>The system the next play uses; none without a template (and nothing held).</summary>
    public ParticleSystem? Take(ParticleSystem? template, ParticlesInstantiationModes mode, bool cachedRecycle, Transform? parent)
    {
        var hasTemplate = template is not null && template;
        if (mode == ParticlesInstantiationModes.Cached || (mode == ParticlesInstantiationModes.OnDemand && cachedRecycle))
        {
            if (Current is null || !Current)
            {
                Current = hasTemplate ? Make(template!, parent) : null;
            }
            return Current;
        }
        Prune();
        if (mode == ParticlesInstantiationModes.Pool && _made.Count > 0)
        {
            // The first idle copy; with none idle, the one played longest ago.
            for (var i = 0; i < _made.Count; i++)
            {
                var candidate = _made[(_next + i) % _made.Count];
                if (!candidate.IsAlive(true))
                {
                    _next = (_next + i + 1) % _made.Count;
                    return Current = candidate;
                }
            }
            var oldest = _made[_next % _made.Count];
            _next = (_next + 1) % _made.Count;
            return Current = oldest;
        }
        if (!hasTemplate)
        {
            return null;
        }
        if (mode == ParticlesInstantiationModes.OnDemand)
        {
            DestroyFinished();
        }
        return Current = Make(template!, parent);
    }

    /// <summary>Where a copy goes by <paramref name="mode"/>: at <paramref name="self"/>, the given transform or world position, or the play's position; plus <paramref name="offset"/>.</summary>
    public static Vector3 PositionFor(ParticlesPositionModes mode, Transform? self, Transform? target, Vector3 world, Vector3 played, Vector3 offset)
    {
        var origin = mode switch
        {
            ParticlesPositionModes.Transform when target is not null && target => target.position,
            ParticlesPositionModes.WorldPosition => world,
            ParticlesPositionModes.Script => played,
            _ => self is not null && self ? self.position : played,
        };
        return origin + offset;
    }

    /// <summary>The transform a copy is nested under: the given one in transform mode, <paramref name="self"/> in feedback mode, else none.</summary>
    public static Transform? NestFor(bool nest, ParticlesPositionModes mode, Transform? self, Transform? target)
    {
        if (!nest)
        {
            return null;
        }
        return mode switch
        {
            ParticlesPositionModes.Transform => target,
            ParticlesPositionModes.FeedbackPosition => self is not null && self ? self : null,
            _ => null,
        };
    }

    /// <summary>Takes a copy as <see cref="Take"/> does, places it as <see cref="Place"/> does and plays it; false when there was none to play.</summary>
    public bool PlayCopy(ParticleSystem? template, ParticlesInstantiationModes mode, bool cachedRecycle, Transform? nest, Vector3 position, Vector3 forward, bool activate)
    {
        var ps = Take(template, mode, cachedRecycle, nest);
        if (ps is null)
        {
            return false;
        }
        Place(ps, position, forward, nest);
        Play(ps, activate);
        return true;
    }

    /// <summary>The seconds one pass of <paramref name="template"/> lasts; 0 for none, a destroyed one or a looping one.</summary>
    public static float DurationOf(ParticleSystem? template) => template is { } ps && ps && !ps.main.loop ? ps.main.duration : 0f;

    /// <summary>Moves <paramref name="ps"/> to <paramref name="position"/> (under <paramref name="nest"/> when given), turned to face <paramref name="forward"/> when that is not zero.</summary>
    public static void Place(ParticleSystem ps, Vector3 position, Vector3 forward, Transform? nest)
    {
        var t = ps.transform;
        if (nest is not null && nest && t.parent != nest)
        {
            t.SetParent(nest, true);
        }
        t.position = position;
        if (forward.sqrMagnitude > 1e-10f)
        {
            t.rotation = Quaternion.LookRotation(forward);
        }
    }

    /// <summary>Restarts <paramref name="ps"/> from empty, switching its object on first when asked.</summary>
    public static void Play(ParticleSystem ps, bool activate)
    {
        if (activate && !ps.gameObject.activeSelf)
        {
            ps.gameObject.SetActive(true);
        }
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.Play(true);
    }

    /// <summary>Stops emitting on the system played last.</summary>
    public void Stop()
    {
        if (Current is not null && Current)
        {
            Current.Stop(true);
        }
    }

    /// <summary>Destroys every copy made.</summary>
    public void Clear()
    {
        foreach (var ps in _made)
        {
            if (ps)
            {
                Object.Destroy(ps.gameObject);
            }
        }
        _made.Clear();
        _next = 0;
        Current = null;
    }

    private ParticleSystem Make(ParticleSystem template, Transform? parent)
    {
        var copy = Object.Instantiate(template, parent);
        copy.gameObject.SetActive(true);
        copy.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        _made.Add(copy);
        return copy;
    }

    /// <summary>Forgets copies destroyed by others (a parent that went away, a stop action).</summary>
    private void Prune()
    {
        for (var i = _made.Count - 1; i >= 0; i--)
        {
            if (!_made[i])
            {
                _made.RemoveAt(i);
            }
        }
        if (_made.Count > 0)
        {
            _next %= _made.Count;
        }
        else
        {
            _next = 0;
        }
    }

    /// <summary>On-demand copies that have finished are destroyed before a new one is made, so they do not pile up.</summary>
    private void DestroyFinished()
    {
        for (var i = _made.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_made[i], Current) && !_made[i].IsAlive(true))
            {
                Object.Destroy(_made[i].gameObject);
                _made.RemoveAt(i);
            }
        }
    }
}
