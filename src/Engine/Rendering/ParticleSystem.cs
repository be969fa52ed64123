using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A CPU particle system: emits particles from a shape over time, over distance and in bursts, moves and ages them in the
/// middleware-update phase, and hands them to its <see cref="ParticleSystemRenderer"/> as billboards.
/// </summary>
/// <remarks>Randomness comes from the system's own seeded generator, never from the global one.</remarks>
[RequireComponent(typeof(ParticleSystemRenderer))]
public sealed partial class ParticleSystem : Component
{
    [ThreadStatic]
    private static List<ParticleSystem>? _systems;

    private static List<ParticleSystem> Systems => _systems ??= new();

    [ThreadStatic]
    private static List<ParticleSystem>? _childScratch;

    private static List<ParticleSystem> ChildScratch => _childScratch ??= new();

    [ThreadStatic]
    private static uint _autoSeedCounter;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private SeededRandom _random = new(1);
    private double _rateAccumulator;
    private double _distanceAccumulator;
    private float _time;
    private float _delayLeft;
    private int[] _burstFired = Array.Empty<int>();
    private Vector3 _lastPosition;
    private bool _playing;
    private bool _paused;
    private bool _emitting;
    private bool _stoppedNotified = true;
    private bool _started;
    private uint _seed;
    private bool _autoSeed = true;

    [field: SerializeField]
    public MainModule main { get; private set; } = new();

    [field: SerializeField]
    public EmissionModule emission { get; private set; } = new();

    [field: SerializeField]
    public ShapeModule shape { get; private set; } = new();

    [field: SerializeField]
    public ColorOverLifetimeModule colorOverLifetime { get; private set; } = new();

    [field: SerializeField]
    public SizeOverLifetimeModule sizeOverLifetime { get; private set; } = new();

    [field: SerializeField]
    public VelocityOverLifetimeModule velocityOverLifetime { get; private set; } = new();

    [field: SerializeField]
    public RotationOverLifetimeModule rotationOverLifetime { get; private set; } = new();

    [field: SerializeField]
    public RotationBySpeedModule rotationBySpeed { get; private set; } = new();

    [field: SerializeField]
    public CollisionModule collision { get; private set; } = new();

    [field: SerializeField]
    public TriggerModule trigger { get; private set; } = new();

    [field: SerializeField]
    public TrailModule trails { get; private set; } = new();

    /// <summary>True from Play until the system stopped and its last particle died.</summary>
    public bool isPlaying => _playing && !_paused;

    public bool isPaused => _paused;

    public bool isStopped => !_playing && !_paused;

    /// <summary>True while new particles are being made.</summary>
    public bool isEmitting => _playing && _emitting;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0f, main.duration);
    }

    /// <summary>The seed used when <see cref="useAutoRandomSeed"/> is off.</summary>
    public uint randomSeed
    {
        get => _seed;
        set
        {
            _seed = value;
            _autoSeed = false;
            _random = new SeededRandom(unchecked((int)value));
        }
    }

    public bool useAutoRandomSeed
    {
        get => _autoSeed;
        set => _autoSeed = value;
    }

    /// <summary>Collision events of the last step.</summary>
    internal List<(ParticleCollisionEvent Event, GameObject Other)> CollisionEvents { get; } = new();

    /// <summary>The objects hit in the last step, each once, in the order first hit: one message per pair and step.</summary>
    private readonly List<GameObject> _collisionTargets = new();

    /// <summary>The last step's particles in each trigger state whose action is <see cref="ParticleSystemOverlapAction.Callback"/>.</summary>
    private readonly List<Particle>[] _triggerParticles = { new(), new(), new(), new() };

    internal ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    internal TrailStore? Trails { get; private set; }

    internal override void EngineCopyFrom(Component source)
    {
        // Modules copy as serialised records; the seed lives beside the generator it makes.
        if (source is ParticleSystem from && !from._autoSeed)
        {
            randomSeed = from._seed;
        }
    }

    /// <summary>Starts or resumes the system (and its children).</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps.PlaySelf());
    }

    /// <summary>Freezes the system where it is.</summary>
    public void Pause(bool withChildren = true)
    {
        ForEach(withChildren, static ps =>
        {
            if (ps._playing)
            {
                ps._paused = true;
            }
        });
    }

    /// <summary>Stops emitting; with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> also removes the particles.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        // Static with the behaviour passed along: impacts stop and replay their copies every shot.
        ForEach(withChildren, stopBehavior, static (ps, behavior) =>
        {
            ps._emitting = false;
            ps._paused = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            {
                ps.ClearSelf();
            }
            if (ps._count == 0)
            {
                ps.Finish();
            }
        });
    }

    /// <summary>Removes every particle.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps.ClearSelf());

    /// <summary>True while the system emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_count > 0 || isEmitting)
        {
            return true;
        }
        if (!withChildren || !HasGameObject)
        {
            return false;
        }
        ChildScratch.Clear();
        gameObject.GetComponentsInChildren(true, ChildScratch);
        foreach (var ps in ChildScratch)
        {
            if (!ReferenceEquals(ps, this) && (ps._count > 0 || ps.isEmitting))
            {
                ChildScratch.Clear();
                return true;
            }
        }
        ChildScratch.Clear();
        return false;
    }

    /// <summary>Fast-forwards <paramref name="t"/> seconds (from the start when <paramref name="restart"/>) and leaves the system paused.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        ForEach(withChildren, ps =>
        {
            if (restart)
            {
                ps.ClearSelf();
                ps.ResetCycle();
            }
            ps._playing = true;
            ps._emitting = true;
            ps._paused = false;
            var left = MathF.Max(0f, t);
            var guard = 0;
            while (left > 1e-6f && guard++ < 100_000)
            {
                var step = MathF.Min(left, 1f / 50f);
                ps.Step(step);
                left -= step;
            }
            ps._paused = ps._playing;
        });
    }

    /// <summary>Makes <paramref name="count"/> particles now from the shape.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EmitOne(default, false);
        }
    }

    /// <summary>Makes particles now, with the given values in place of the system's.</summary>
    public void Emit(EmitParams emitParams, int count)
    {
        for (var i = 0; i < count; i++)
        {
            EmitOne(emitParams, true);
        }
    }

    /// <summary>Copies the live particles into <paramref name="particles"/>; returns how many.</summary>
    public int GetParticles(Particle[] particles) => GetParticles(particles, particles?.Length ?? 0, 0);

    public int GetParticles(Particle[] particles, int size, int offset = 0)
    {
        ArgumentNullException.ThrowIfNull(particles);
        var n = Math.Max(0, Math.Min(Math.Min(size, particles.Length), _count - offset));
        if (n > 0)
        {
            Array.Copy(_particles, offset, particles, 0, n);
        }
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="particles"/>.</summary>
    public void SetParticles(Particle[] particles, int size = -1, int offset = 0)
    {
        ArgumentNullException.ThrowIfNull(particles);
        var n = size < 0 ? particles.Length : Math.Min(size, particles.Length);
        n = Math.Min(n, main.maxParticles);
        Ensure(n);
        Array.Copy(particles, 0, _particles, offset, Math.Max(0, n - offset));
        _count = n;
        for (var i = 0; i < _count; i++)
        {
            if (_particles[i].remainingLifetime <= 0f)
            {
                Kill(i--);
            }
        }
    }

    /// <summary>Fills <paramref name="events"/> with the last step's collisions against <paramref name="other"/>; returns how many.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.Clear();
        foreach (var (e, o) in CollisionEvents)
        {
            if (ReferenceEquals(o, other))
            {
                events.Add(e);
            }
        }
        return events.Count;
    }

    public int GetSafeCollisionEventSize() => CollisionEvents.Count;

    /// <summary>
    /// Fills <paramref name="particles"/> with the last step's particles in the <paramref name="type"/> state, kept only
    /// when that state's action is <see cref="ParticleSystemOverlapAction.Callback"/>; returns how many.
    /// </summary>
    public int GetTriggerParticles(ParticleSystemTriggerEventType type, List<Particle> particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        particles.Clear();
        if ((uint)type < (uint)_triggerParticles.Length)
        {
            particles.AddRange(_triggerParticles[(int)type]);
        }
        return particles.Count;
    }

    internal override void EngineAwake()
    {
        _lastPosition = transform.position;
        ReserveForBursts();
        if (_autoSeed)
        {
            _seed = unchecked((++_autoSeedCounter * 2654435761u) ^ 0x9E3779B9u);
            _random = new SeededRandom(unchecked((int)_seed));
        }
    }

    internal override void EngineEnable()
    {
        if (!Systems.Contains(this))
        {
            Systems.Add(this);
        }
        if (!_started && main.playOnAwake)
        {
            PlaySelf();
        }
        _started = true;
    }

    internal override void EngineDisable() => Systems.Remove(this);

    /// <summary>Simulates every enabled system by the frame's time (the middleware-update phase).</summary>
    internal static void UpdateAll()
    {
        for (var i = 0; i < Systems.Count; i++)
        {
            var ps = Systems[i];
            // A stopped system still moves and ages the particles it was told to emit.
            if (ps == null || ps._paused || (!ps._playing && ps._count == 0))
            {
                continue;
            }
            try
            {
                var dt = (ps.main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * ps.main.simulationSpeed;
                ps.Step(dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e, ps);
            }
        }
    }

    internal static void ResetStatics()
    {
        Systems.Clear();
        _autoSeedCounter = 0;
    }

    private void PlaySelf()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (!_playing || !_emitting)
        {
            ResetCycle();
        }
        _playing = true;
        _emitting = true;
        _stoppedNotified = false;
        if (main.prewarm && main.loop)
        {
            var left = main.duration;
            var guard = 0;
            while (left > 1e-6f && guard++ < 10_000)
            {
                var step = MathF.Min(left, 1f / 30f);
                Step(step);
                left -= step;
            }
        }
    }

    private void ClearSelf()
    {
        _count = 0;
        Trails?.Clear();
    }

    private void ResetCycle()
    {
        _time = 0f;
        _rateAccumulator = 0d;
        _distanceAccumulator = 0d;
        _delayLeft = MathF.Max(0f, main.startDelay.Evaluate(0f, _random.NextFloat()));
        // Kept between plays: impacts replay their copies every shot.
        if (_burstFired.Length == emission.Bursts.Count)
        {
            Array.Clear(_burstFired);
        }
        else
        {
            _burstFired = new int[emission.Bursts.Count];
        }
        _lastPosition = HasGameObject ? transform.position : Vector3.zero;
    }

    private void Finish()
    {
        _playing = false;
        _emitting = false;
        _paused = false;
        if (_stoppedNotified)
        {
            return;
        }
        _stoppedNotified = true;
        if (!HasGameObject)
        {
            return;
        }
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(gameObject);
                break;
            case ParticleSystemStopAction.Callback:
                Messages.Send(gameObject, "OnParticleSystemStopped", null);
                break;
        }
    }

    private void ForEach<TState>(bool withChildren, TState state, Action<ParticleSystem, TState> action)
    {
        if (!withChildren || !HasGameObject)
        {
            action(this, state);
            return;
        }
        var list = ListPool<ParticleSystem>.Get();
        try
        {
            gameObject.GetComponentsInChildren(true, list);
            if (!list.Contains(this))
            {
                list.Insert(0, this);
            }
            foreach (var ps in list)
            {
                action(ps, state);
            }
        }
        finally
        {
            ListPool<ParticleSystem>.Release(list);
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action) =>
        ForEach(withChildren, action, static (ps, each) => each(ps));

    private void Ensure(int capacity)
    {
        if (_particles.Length < capacity)
        {
            Array.Resize(ref _particles, Math.Max(capacity, _particles.Length * 2));
        }
    }

    /// <summary>
    /// Makes room for one cycle of the bursts when the system is made, so the first play of a pooled copy (an impact's
    /// sparks on a bullet's first hit) allocates nothing mid-fight.
    /// </summary>
    private void ReserveForBursts()
    {
        var bursts = emission.Bursts;
        if (bursts.Count == 0)
        {
            return;
        }
        if (_burstFired.Length != bursts.Count)
        {
            _burstFired = new int[bursts.Count];
        }
        var room = 0;
        for (var i = 0; i < bursts.Count && room < main.maxParticles; i++)
        {
            var b = bursts[i];
            var most = (int)MathF.Ceiling(Math.Clamp(b.count.Max, 0f, main.maxParticles));
            room += most * Math.Clamp(b.cycleCount, 1, main.maxParticles);
        }
        Ensure(Math.Min(room, main.maxParticles));
    }

    private void Kill(int index)
    {
        _count--;
        if (index != _count)
        {
            _particles[index] = _particles[_count];
            Trails?.Move(_count, index);
        }
        Trails?.Reset(_count);
    }
}
