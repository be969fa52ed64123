/*
 * Builds a non-emitting copy of its particle system in Start and, on each collision message, emits
 * one still particle into that copy for every hit at or below the kill speed. The copy sits under
 * the source and is set up while both are inactive. OnParticleCollisionComplex is a separate path
 * that only gathers particles into a list and emits nothing. Both collision methods refill the
 * same event list and rely on Start having found the system.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;

namespace Vorlent.FX;

/// <summary>
/// Leaves a motionless particle wherever a particle of this system dies on a collision (sparks or drops that stick
/// where they hit), through a copy of the system made before the first frame.
/// </summary>
public class FXOnParticleCollision : MonoBehaviour
{
    public bool StopParticleOnCollision = true;
    public Range<float> StopParticleLifetime = new(5f, 5f);
    public int StopParticlesMaxCount = 200;
    public bool StopParticleRotation = true;
    public bool StopParticleDisableShadows = true;
    /// <summary>
    /// Start overwrites this with the copy when StopParticleOnCollision is set; otherwise a system
    /// assigned here receives the stopped particles.
    /// </summary>
    public ParticleSystem? StopParticles;

    /// <summary>Authored emission parameters; the stopped particles are emitted with the stopped system's own settings instead.</summary>
    public ParticleSystem.EmitParams StopParticleParams;

    private ParticleSystem? particles;
    private ParticleSystem.Particle[] particlesArr = Array.Empty<ParticleSystem.Particle>();
    private List<ParticleCollisionEvent> collisions = new();
    private readonly List<ParticleSystem.Particle> particleTransfer = new();

    /// <summary>The nearest live particles the unused complex variant collected.</summary>
    public IReadOnlyList<ParticleSystem.Particle> ParticleTransfer => particleTransfer;

    protected virtual void Start()
    {
        particles = GetComponent<ParticleSystem>();
        collisions = new List<ParticleCollisionEvent>();
        if (particles == null)
        {
            Debug.LogWarning("FXOnParticleCollision needs a particle system on its object.", this);
            return;
        }
        particlesArr = new ParticleSystem.Particle[particles.main.maxParticles];
        if (StopParticleOnCollision)
        {
            StopParticles = MakeStopParticles(particles);
        }
    }

    protected virtual void OnParticleCollision(GameObject other)
    {
        if (particles == null || !StopParticles)
        {
            return;
        }
        var count = particles.GetCollisionEvents(other, collisions);
        var killSpeed = particles.collision.minKillSpeed;
        for (var i = 0; i < count; i++)
        {
            var e = collisions[i];
            // With a kill speed of 1, a hit at 1.5 is skipped because that particle flies on,
            // while one at 1 or 0.4 leaves a still particle.
            if (e.velocity.magnitude > killSpeed)
            {
                continue;
            }
            // The copy has play-on-awake off, so the first kept hit starts it; false leaves its
            // child systems alone.
            if (!StopParticles.isPlaying)
            {
                StopParticles.Play(false);
            }
            // Event hit points are in world space, so a copy simulating otherwise needs them in
            // its own space: with the copy unrotated and unscaled at x 10, a hit at x 12 becomes
            // 2.
            var position = StopParticles.main.simulationSpace == ParticleSystemSimulationSpace.World
                ? e.intersection
                : StopParticles.transform.InverseTransformPoint(e.intersection);
            var emit = new ParticleSystem.EmitParams
            {
                position = position,
                velocity = Vector3.zero,
                startLifetime = StopParticleLifetime.RandomInRange(),
            };
            if (StopParticleRotation)
            {
                emit.angularVelocity3D = Vector3.zero;
            }
            StopParticles.Emit(emit, 1);
        }
    }

    /// <summary>Collects, for each collision with <paramref name="other"/>, the live particle nearest to its hit point.</summary>
    public void OnParticleCollisionComplex(GameObject other)
    {
        particleTransfer.Clear();
        if (particles == null)
        {
            return;
        }
        var events = particles.GetCollisionEvents(other, collisions);
        var live = particles.GetParticles(particlesArr);
        // Past this check any event implies at least one live particle, so index 0 is a valid
        // starting choice for best.
        if (live < events)
        {
            return;
        }
        for (var e = 0; e < events; e++)
        {
            var hit = collisions[e].intersection;
            var best = 0;
            var bestDistance = float.PositiveInfinity;
            for (var i = 0; i < live; i++)
            {
                var d = (particlesArr[i].position - hit).sqrMagnitude;
                // The strict comparison keeps the earlier particle on a tie; one particle may be
                // picked for several events.
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
            particleTransfer.Add(particlesArr[best]);
        }
    }

    private ParticleSystem? MakeStopParticles(ParticleSystem source)
    {
        var go = source.gameObject;
        // Deactivated first so the copy is born inactive and its own component cannot run Start
        // and make another copy.
        go.SetActive(false);
        var clone = Instantiate(go);
        var own = clone.GetComponent<FXOnParticleCollision>();
        if (own != null)
        {
            // Immediate, since Destroy would act only at the end of the frame, after the copy is
            // activated below.
            DestroyImmediate(own);
        }
        clone.transform.SetParent(source.transform, false);
        var ps = clone.GetComponent<ParticleSystem>()!;
        ps.collision.enabled = false;
        ps.main.gravityModifier = 0f;
        ps.main.startSpeedMultiplier = 0f;
        ps.main.playOnAwake = false;
        ps.main.stopAction = ParticleSystemStopAction.None;
        ps.main.maxParticles = StopParticlesMaxCount;
        ps.velocityOverLifetime.enabled = false;
        // With emission off, particles enter the copy only through Emit.
        ps.emission.enabled = false;
        if (StopParticleRotation)
        {
            ps.rotationOverLifetime.enabled = false;
            ps.rotationBySpeed.enabled = false;
        }
        if (StopParticleDisableShadows)
        {
            var renderer = clone.GetComponent<ParticleSystemRenderer>();
            if (renderer != null)
            {
                renderer.shadowCastingMode = ShadowCastingMode.Off;
                renderer.receiveShadows = false;
            }
        }
        go.SetActive(true);
        clone.SetActive(true);
        return ps;
    }
}
