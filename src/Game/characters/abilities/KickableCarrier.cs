/*
 * Moves a kicked prop by parenting it to this object and flying this object along a fixed line.
 * Configure takes the prop over, switches off its colliders and works out the start, end and
 * timing; Update then waits for startTime, sweeps a box ahead each frame and moves the transform.
 * Touch handles whatever the sweep meets and may start the early crumble, after which the carrier
 * flies on briefly and stops. Without an impact, Update crumbles the prop when the flight time
 * runs out. Configure must be called for each kick, since it resets all of that state.
 */
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Carries a kicked prop: lifts it, flies it along the kick, breaks what it sweeps through, hurts the enemies it touches
/// and crumbles it at the first impact or at the end of the flight.
/// </summary>
public class KickableCarrier : MonoBehaviour
{
    /// <summary>
    /// Also the lower limit of a hit: a multiplier in Configure can raise it but not reduce it.
    /// </summary>
    public float damage = 10f;

    /// <summary>Units per second of the full flight.</summary>
    public float speed = 1f;

    public float maxFlightTime = 3f;

    /// <summary>Flight time left after the first impact.</summary>
    public float crumbleGracePeriod = 0.15f;

    public float startDelay = 0.2f;

    /// <summary>
    /// Maps the elapsed share of the flight to the share of the path covered, so it is read as a
    /// position and its slope gives the speed. It should rise from 0 to 1 for the prop to travel
    /// the full distance.
    /// </summary>
    public AnimationCurve relativeSpeed = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve impactStrength = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public SimpleAttributeFilter objectTargets;

    public SimpleAttributeFilter alwaysCrumbleTargets;

    public ObjectInstance.DemolishSettings onImpactSettings = ObjectInstance.DemolishSettings.Default;

    public ObjectInstance.DemolishSettings onTimeoutSettings = ObjectInstance.DemolishSettings.Default;

    public FeedbackList? FeedbackOnStart;

    public FeedbackList? FeedbackOnImpact;

    public FeedbackList? FeedbackOnTimeout;

    [NonSerialized]
    public TargetsSeeker.ObjectTarget activeTarget;

    [NonSerialized]
    public float startTime;

    [NonSerialized]
    public float endTime;

    [NonSerialized]
    public Vector3 startPosition;

    [NonSerialized]
    public Vector3 endPosition;

    [NonSerialized]
    public Vector3 center;

    [NonSerialized]
    public Vector3 size;

    /// <summary>
    /// Latched by the first impact that crumbles the prop, so that neither a later touch nor the
    /// timeout crumbles it again.
    /// </summary>
    [NonSerialized]
    public bool earlyCrumble;

    [NonSerialized]
    public float earlyCrumbleTime;

    [NonSerialized]
    public bool initialized;

    /// <summary>
    /// Reused each frame to avoid allocation; a sweep reports at most 16 hits and drops any beyond
    /// that.
    /// </summary>
    private readonly RaycastHit[] results = new RaycastHit[16];

    private Transform? previousParent;

    private bool _tracked;

    private float _hitPoints;

    private static float Now => Time.timeSinceLevelLoad;

    public static int SweepMask => CollisionMask.Environment | CollisionMask.Enemies | CollisionMask.Destructibles | CollisionMask.Traps;

    /// <summary>Takes the prop of <paramref name="target"/> and flies it along <paramref name="forward"/> after the start delay.</summary>
    public void Configure(float damagesMultiplier, Vector3 forward, TargetsSeeker.ObjectTarget target)
    {
        _tracked = true;
        // With a damage of 10, a multiplier of 1.5 gives 15 and one of 0.5 still gives 10.
        _hitPoints = Math.Max(damage, damage * damagesMultiplier);
        activeTarget = target;
        gameObject.SetActive(true);
        enabled = true;
        earlyCrumble = false;
        initialized = false;
        var prop = target.instance;
        // The carrier is placed and turned before the prop is parented, so the prop keeps its own
        // world pose and does not swing round with it.
        transform.position = prop ? prop.transform.position : target.position;
        if (forward.sqrMagnitude > 0f)
        {
            transform.rotation = Quaternion.LookRotation(forward, Vector3.up);
        }
        previousParent = prop ? prop.transform.parent : null;
        if (prop)
        {
            prop.transform.SetParent(transform, true);
        }
        startTime = Now + startDelay;
        endTime = startTime + maxFlightTime;
        startPosition = transform.position;
        // With a forward of length 1, a speed of 4 and 3 seconds, the end lies 12 units away. The
        // forward is not normalised, so its length scales the distance.
        endPosition = startPosition + (forward * speed * maxFlightTime);
        var bounds = prop ? prop.LocalBounds : default;
        center = bounds.center;
        // The box cast takes half extents, hence the 0.5; the box is also shrunk by 5 percent, so
        // a side of 2 units gives 0.95.
        size = bounds.size * 0.95f * 0.5f;
        if (!prop)
        {
            return;
        }
        prop.SetFogSources(false);
        // Otherwise the sweep, which starts inside the prop, could report the prop's own
        // colliders.
        foreach (var collider in prop.Colliders)
        {
            if (collider)
            {
                collider.enabled = false;
            }
        }
        var obstacle = prop.NavMeshObstacle;
        if (obstacle)
        {
            obstacle.enabled = false;
        }
        var health = prop.Health;
        if (health)
        {
            health.gameObject.SetActive(false);
        }
    }

    protected virtual void Update()
    {
        var now = Now;
        if (!initialized)
        {
            if (now < startTime)
            {
                return;
            }
            initialized = true;
            // The upper bound of an integer range is exclusive, so the tilt is 5 to 14 degrees. It
            // changes only the attitude, as the path is already fixed by startPosition and
            // endPosition.
            var tilt = Random.Range(5, 15);
            transform.RotateAround(startPosition, transform.right, tilt);
            FeedbackCalls.Play(FeedbackOnStart, transform.position);
        }
        // The prop was already crumbled in Touch; during the grace period the carrier keeps
        // sweeping and can still hurt enemies and break objects.
        if (earlyCrumble && now >= earlyCrumbleTime)
        {
            Stop();
            return;
        }
        var t = Normalised(now);
        var tNext = Normalised(now + Time.deltaTime);
        var pos = Vector3.Lerp(startPosition, endPosition, Math.Clamp(relativeSpeed.Evaluate(t), 0f, 1f));
        var next = Vector3.Lerp(startPosition, endPosition, Math.Clamp(relativeSpeed.Evaluate(tNext), 0f, 1f));
        // Done before the transform moves, so the cast starts from the position reached last
        // frame; pos and next supply only its direction and length.
        Sweep(pos, next, t);
        if (t >= 1f && !earlyCrumble)
        {
            Stop();
            var settings = onTimeoutSettings;
            settings.destructionSettings.worldDir = transform.forward + Vector3.down;
            Crumble(settings);
            FeedbackCalls.Play(FeedbackOnTimeout, transform.position);
            return;
        }
        transform.position = pos;
    }

    /// <summary>
    /// For a start of 10 and an end of 13, a time of 11.5 gives 0.5. The first test avoids dividing
    /// by zero when there is no flight time.
    /// </summary>
    private float Normalised(float time) => endTime <= startTime ? 0f : Math.Clamp((time - startTime) / (endTime - startTime), 0f, 1f);

    private void Sweep(Vector3 pos, Vector3 next, float t)
    {
        var delta = next - pos;
        var distance = delta.magnitude;
        // Avoids dividing by a distance near zero, for example where the curve is flat.
        var direction = distance > 0.00001f ? delta / distance : Vector3.zero;
        var from = transform.position + center;
        var count = Physics.BoxCastNonAlloc(from, size, direction, results, transform.rotation, distance, SweepMask, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var collider = results[i].collider;
            // Cleared so that the buffer does not hold on to colliders after the sweep.
            results[i] = default;
            if (collider)
            {
                Touch(collider, t);
            }
        }
    }

    private void Touch(Collider collider, float t)
    {
        var character = collider.GetComponentInParent<Character>();
        var master = SquadManager.MainPlayer;
        // The layer is an index and the mask a set of bits, so layer 9 is tested as 1 << 9, or
        // 512. The main player is excluded whatever its layer.
        var enemyHit = character && character != master && (CollisionMask.Enemies & (1 << character.gameObject.layer)) != 0;
        if (enemyHit)
        {
            _hitPoints = Math.Max(damage, _hitPoints);
            var health = character!.CharacterHealth;
            var prop = activeTarget.instance;
            if (health)
            {
                health.Damage(_hitPoints, prop ? prop.gameObject : gameObject, 0.2f, 0.2f, activeTarget.direction);
            }
        }
        var crumble = enemyHit;
        var instance = collider.GetComponentInParent<ObjectInstance>();
        if (instance && instance != activeTarget.instance)
        {
            // The two filters are independent: one decides whether the carried prop crumbles, the
            // other whether the touched object breaks, so the prop can smash through some objects
            // and fly on.
            crumble |= alwaysCrumbleTargets.Pass(instance.attributes);
            if (objectTargets.Pass(instance.attributes))
            {
                var settings = ObjectInstance.DemolishSettings.DefaultPlanarClean;
                var flat = transform.forward;
                flat.y = 0f;
                // The tilt is taken out so that debris is thrown level; a purely vertical forward
                // leaves no direction.
                settings.destructionSettings.worldDir = flat.magnitude > 0.00001f ? flat.normalized : Vector3.zero;
                settings.destructionSettings.strength = impactStrength.Evaluate(t);
                instance.Demolish(settings, _tracked);
            }
        }
        if (crumble && !earlyCrumble)
        {
            earlyCrumble = true;
            earlyCrumbleTime = Now + crumbleGracePeriod;
            onImpactSettings.destructionSettings.worldDir = transform.forward;
            onImpactSettings.destructionSettings.strength = impactStrength.Evaluate(t);
            Crumble(onImpactSettings);
            FeedbackCalls.Play(FeedbackOnImpact, transform.position);
        }
    }

    private void Crumble(ObjectInstance.DemolishSettings settings)
    {
        var prop = activeTarget.instance;
        if (!prop)
        {
            return;
        }
        // Given back to its former parent first, so that the prop and its remains do not stay
        // attached to the carrier.
        prop.transform.SetParent(previousParent, true);
        prop.Demolish(settings, _tracked);
    }

    private void Stop()
    {
        // Disabling ends the Update calls; the object itself stays active until Configure enables
        // the component again.
        enabled = false;
        _hitPoints = damage;
    }

    protected virtual void OnDisable() => _hitPoints = damage;
}
