using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>
/// Lifts a level prop (found near the user, else spawned from a pool), lets it hover and wobble, then hurls it at the
/// target as a homing missile that breaks, and explodes when armed, when the throw ends. Used by the player's
/// telekinetic weapon and by the boss ability.
/// </summary>
public class QuibTelekinesis : MonoBehaviour
{
    private const int InitialBuffer = 5;

    /// <summary>An extra test a prop must pass.</summary>
    [NonSerialized]
    public Func<ObjectInstance, bool>? ObjecInstanceValidation;

    public bool CanSpawnObjectInstance = true;

    public int SpawnAttempts = 5;

    public float SpawnRange = 2f;

    public float SpawnSafeRadius = 2f;

    public ObjectInstanceData?[] SpawnablePool = Array.Empty<ObjectInstanceData?>();

    public float Distance;

    public SimpleAttributeFilter ThrowableAttributeFilter;

    public LayerMask LayerMask;

    public LayerMask BlockingLayers;

    public Vector3 TargetOffset = QuibConstant.AboveGround;

    /// <summary>Extra minimum and maximum damage per unit of the prop's footprint.</summary>
    public Vector2 ScalingDamagePerUnitSize = new(5f, 10f);

    public FeedbackList? AbilityStartedFeedback;

    public FeedbackList? LevitatedObjectFeedbackStart;

    public FeedbackList? LevitatedObjectFeedbackEnd;

    public Levitated.InitData LevitationData;

    public Wobble.InitData WobbleData;

    public TelekineticSeekingThrow.InitData TeleThrownData = new();

    [NonSerialized]
    public DamageOnTouchConfigurator.InitData? DamageOnTouchConfiguratorData;

    public ObjectInstance.DemolishSettings DemolishSettings = ObjectInstance.DemolishSettings.Default;

    /// <summary>An effect copied onto the prop while it rises.</summary>
    public GameObject? m_sampleParticleSystemHolder;

    public bool UseClosestObjectInstanceToTarget = true;

    public bool Explosive;

    public QuibExplosive.InitData ExplosiveData = new();

    public Transform? UserReferenceTransform;

    [NonSerialized]
    public Transform? Target;

    /// <summary>The scene's proximity cube may be thrown when nothing else is found.</summary>
    public bool UseCube;

    [NonSerialized]
    public QuibProximityMonkCubeController? m_cube;

    /// <summary>Reported as the damage's owner.</summary>
    [NonSerialized]
    public Character? Owner;

    [NonSerialized]
    private Collider[] _overlaps = new Collider[InitialBuffer];

    [NonSerialized]
    private RaycastHit[] _sightHits = new RaycastHit[InitialBuffer];

    [NonSerialized]
    private readonly Collider[] _blocking = new Collider[1];

    // Made once, so a throw's hand-overs allocate no delegate and its damage no record.
    private Action<Levitated>? _onLevitationCompleted;
    private Action<TelekineticSeekingThrow>? _onThrowCompleted;
    private readonly DamageOnTouchConfigurator.InitData _throwDamage = new();

    // The log lines of each prop name, built once, so a prop thrown again builds no text.
    private readonly Dictionary<string, (string Levitated, string Thrown)> _lines = new(StringComparer.Ordinal);

    public Action<List<TypedDamage>>? FillTypedDamages { get; set; }

    protected virtual void Awake()
    {
        if (!UserReferenceTransform)
        {
            UserReferenceTransform = transform;
        }
        m_cube = FindObjectOfType<QuibProximityMonkCubeController>();
    }

    /// <summary>Starts a throw at <paramref name="target"/> with <paramref name="prop"/>, or with a prop found or spawned; the prop, or none.</summary>
    public ObjectInstance? Use(Transform? target, ObjectInstance? prop)
    {
        Target = target;
        if (!prop)
        {
            prop = FindObjectInstance(target, UseClosestObjectInstanceToTarget ? target : null);
        }
        if (!prop && !CanSpawnObjectInstance)
        {
            Debug.LogWarning("Could not find telekinetic object instance. Spawn pool disabled", this);
            return null;
        }
        if (!prop && SpawnablePool.Length > 0)
        {
            var pool = SpawnablePool[Random.Range(0, SpawnablePool.Length)];
            var origin = UserReferenceTransform ? UserReferenceTransform.position : transform.position;
            prop = SpawnObjectInstance(pool, origin, SpawnAttempts, SpawnRange, SpawnSafeRadius);
        }
        if (!prop)
        {
            Debug.LogWarning("Could not find, nor spawn a telekinetic object instance.", this);
            return null;
        }
        var go = prop.gameObject;
        var levitated = SwitchOn<Levitated>(go);
        levitated.SetData(LevitationData);
        if (m_sampleParticleSystemHolder)
        {
            var vfx = Instantiate(m_sampleParticleSystemHolder, prop.transform);
            levitated.ParticleSystemHolderVFX = vfx;
            vfx.SetActive(true);
        }
        SwitchOn<Wobble>(go).SetData(WobbleData);
        levitated.Completed += _onLevitationCompleted ??= OnLevitationCompleted;
        if (AbilityStartedFeedback)
        {
            AbilityStartedFeedback.PlayFeedbacks();
        }
        if (LevitatedObjectFeedbackStart)
        {
            LevitatedObjectFeedbackStart.transform.SetParent(prop.transform, false);
            LevitatedObjectFeedbackStart.transform.position = prop.transform.position;
            LevitatedObjectFeedbackStart.PlayFeedbacks();
        }
        // Last: a rise without a duration completes and throws within this call.
        levitated.StartLevitating();
        return prop;
    }

    /// <summary>A throwable prop within <see cref="Distance"/> of the user: the first valid one, or the one nearest <paramref name="closestTarget"/>.</summary>
    public virtual ObjectInstance? FindObjectInstance(Transform? reference, Transform? closestTarget)
    {
        var centre = UserReferenceTransform ? UserReferenceTransform.position : transform.position;
        var count = ThrowQueries.Overlap(centre, Distance, ref _overlaps, LayerMask);
        ObjectInstance? kept = null;
        var keptDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var collider = _overlaps[i];
            if (!collider || !ValidateUseable(collider.gameObject, reference, out var instance))
            {
                continue;
            }
            if (!closestTarget)
            {
                return instance;
            }
            var distance = Vector3.Distance(instance.transform.position, closestTarget.position);
            if (distance < keptDistance)
            {
                kept = instance;
                keptDistance = distance;
            }
        }
        if (kept)
        {
            return kept;
        }
        if (UseCube && m_cube)
        {
            return ValidateUseable(m_cube.gameObject, reference, out var cube) ? cube : null;
        }
        return null;
    }

    /// <summary>True when <paramref name="candidate"/> holds a free prop that passes the filters and sees both the reference and the user.</summary>
    public bool ValidateUseable(GameObject? candidate, Transform? reference, [NotNullWhen(true)] out ObjectInstance? instance)
    {
        instance = null;
        if (!reference || !candidate)
        {
            return false;
        }
        instance = candidate.GetComponent<ObjectInstance>();
        if (!instance)
        {
            instance = candidate.GetComponentInParent<ObjectInstance>();
        }
        if (!instance)
        {
            instance = candidate.GetComponentInChildren<ObjectInstance>();
        }
        if (!instance)
        {
            instance = null;
            return false;
        }
        var prop = instance;
        if (IsOn(prop.GetComponent<Levitated>()) || IsOn(prop.GetComponent<TelekineticSeekingThrow>()) || !ThrowableAttributeFilter.Pass(prop.attributes))
        {
            return false;
        }
        if (ObjecInstanceValidation is not null && !ObjecInstanceValidation(prop))
        {
            return false;
        }
        var from = prop.transform.position + QuibConstant.AboveGround;
        if (!InSight(from, reference.position + QuibConstant.AboveGround, prop.transform, reference))
        {
            return false;
        }
        return InSight(from, transform.position + QuibConstant.AboveGround, prop.transform, reference);
    }

    /// <summary>Takes a prop from <paramref name="pool"/> and places it on a free spot near <paramref name="origin"/>; none when no spot is free.</summary>
    public ObjectInstance? SpawnObjectInstance(ObjectInstanceData? pool, Vector3 origin, int attempts, float range, float safeRadius)
    {
        if (!pool)
        {
            return null;
        }
        for (var i = 0; i < attempts; i++)
        {
            var disc = Random.insideUnitCircle * range;
            var candidate = origin + new Vector3(disc.x, 0f, disc.y);
            if (!PositionValidation(candidate, safeRadius))
            {
                continue;
            }
            var instance = pool.GetInstance();
            if (!instance)
            {
                return null;
            }
            instance.transform.position = candidate;
            instance.gameObject.SetActive(true);
            return instance;
        }
        return null;
    }

    /// <summary>True when no collider of <see cref="BlockingLayers"/> lies within <paramref name="radius"/> of <paramref name="position"/>.</summary>
    public bool PositionValidation(Vector3 position, float radius)
        => Physics.OverlapSphereNonAlloc(position, radius, _blocking, BlockingLayers) == 0;

    /// <summary>True when every hit is <paramref name="target"/> itself.</summary>
    public bool ConfirmLosHits(RaycastHit[]? hits, Transform? target)
    {
        if (!this)
        {
            return false;
        }
        if (hits is null)
        {
            return true;
        }
        foreach (var hit in hits)
        {
            if (hit.collider && hit.collider.transform != target)
            {
                return false;
            }
        }
        return true;
    }

    public void PlayLandFeedback(IThrownFeedback? thrownFeedback)
    {
        var feedback = thrownFeedback?.LandFeedback;
        if (feedback)
        {
            feedback.PlayFeedbacks();
        }
    }

    private void OnLevitationCompleted(Levitated levitated)
    {
        levitated.Completed -= _onLevitationCompleted;
        var prop = levitated.gameObject;
        Debug.Log(Lines(prop.name).Levitated);
        var thrown = SwitchOn<TelekineticSeekingThrow>(prop);
        thrown.Throw(Target, TeleThrownData, TargetOffset);
        var data = DamageForThrow(prop.GetComponent<ObjectInstance>());
        if (thrown.DamageCompConfig)
        {
            thrown.DamageCompConfig.SetData(data, Owner ? Owner.gameObject : null);
            data?.AddConditionalDamages(thrown.DamageCompConfig.DamageOnTouch);
        }
        thrown.CompleteThrown += _onThrowCompleted ??= OnThrowCompleted;
        var wobble = prop.GetComponent<Wobble>();
        if (wobble)
        {
            wobble.enabled = false;
        }
        if (Explosive)
        {
            var explosive = prop.GetComponent<QuibExplosive>();
            if (!explosive)
            {
                explosive = prop.AddComponent<QuibExplosive>();
            }
            explosive.Apply(ExplosiveData);
        }
        levitated.EndEffect();
        levitated.enabled = false;
    }

    // A prop keeps the parts of its first throw switched off, so later throws of it add no component.
    private static T SwitchOn<T>(GameObject prop)
        where T : MonoBehaviour
    {
        var part = prop.GetComponent<T>();
        if (!part)
        {
            return prop.AddComponent<T>();
        }
        part.enabled = true;
        return part;
    }

    private static bool IsOn(Behaviour? part) => part && part.enabled;

    private (string Levitated, string Thrown) Lines(string name)
    {
        if (!_lines.TryGetValue(name, out var lines))
        {
            lines = ("Prop " + name + " completed levitation.", "Prop " + name + " completed throw.");
            _lines[name] = lines;
        }
        return lines;
    }

    /// <summary>
    /// The configured damage with the prop's size bonus, on a copy so successive throws never add up; one copy serves
    /// every throw, as the configurator applies it at once.
    /// </summary>
    private DamageOnTouchConfigurator.InitData? DamageForThrow(ObjectInstance? instance)
    {
        var data = DamageOnTouchConfiguratorData;
        if (data is null)
        {
            return null;
        }
        var copy = _throwDamage;
        copy.RadiusIfNoCollider = data.RadiusIfNoCollider;
        copy.Damage = data.Damage;
        copy.KnockbackStyle = data.KnockbackStyle;
        copy.KnockbackForce = data.KnockbackForce;
        copy.DamagedLayerMask = data.DamagedLayerMask;
        copy.TypedDamages = data.TypedDamages;
        copy.InvincibleDuration = data.InvincibleDuration;
        copy.FillTypedDamages = data.FillTypedDamages ?? FillTypedDamages;
        copy.CharacterSheet = data.CharacterSheet;
        if (instance)
        {
            var size = instance.LocalBounds.size;
            var area = size.x * size.y;
            copy.Damage = (data.Damage.Min + (area * ScalingDamagePerUnitSize.x), data.Damage.Max + (area * ScalingDamagePerUnitSize.y));
        }
        return copy;
    }

    private void OnThrowCompleted(TelekineticSeekingThrow thrown)
    {
        var prop = thrown ? thrown.gameObject : null;
        Debug.Log(Lines(prop ? prop.name : "none").Thrown);
        if (!thrown)
        {
            return;
        }
        thrown.CompleteThrown -= _onThrowCompleted;
        var instance = prop!.GetComponent<ObjectInstance>();
        if (instance)
        {
            instance.Demolish(DemolishSettings);
        }
        if (LevitatedObjectFeedbackStart)
        {
            LevitatedObjectFeedbackStart.transform.SetParent(transform, false);
        }
        if (Explosive)
        {
            var explosive = prop.GetComponent<QuibExplosive>();
            if (explosive)
            {
                explosive.Detonate(false);
                Destroy(explosive);
            }
        }
        if (LevitatedObjectFeedbackEnd)
        {
            LevitatedObjectFeedbackEnd.PlayFeedbacks(prop.transform.position);
        }
        PlayLandFeedback(prop.GetComponent<IThrownFeedback>());
    }

    private bool InSight(Vector3 from, Vector3 to, Transform prop, Transform reference)
        => ThrowQueries.InSight(from, to, CollisionMask.LOSBlockers, ref _sightHits, prop, reference);
}
