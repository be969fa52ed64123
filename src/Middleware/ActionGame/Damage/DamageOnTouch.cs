using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Damage;

/// <summary>
/// A damage area: a trigger collider that damages the healths it touches on its target layers (a random amount between
/// the minimum and maximum plus its typed damages), pushes them back, and may cost its own health per hit (projectiles
/// die on impact this way). Its owner and the objects on its ignore list are never hit.
/// </summary>
/// <remarks>Needs a trigger collider on the object and a rigid body or character controller on it or the other side, as trigger messages do.</remarks>
public class DamageOnTouch : MonoBehaviour
{
    /// <summary>Layers whose objects the area hits.</summary>
    public LayerMask TargetLayerMask = -1;

    public TriggerAndCollisionMask TriggerFilter = TriggerAndCollisionMask.OnTriggerEnter | TriggerAndCollisionMask.OnTriggerStay;

    public float MinDamageCaused = 10f;

    public float MaxDamageCaused = 10f;

    /// <summary>Typed damages added to each hit, each read when the hit lands.</summary>
    public List<TypedDamage> TypedDamages = new();

    public DamageDirections DamageDirectionMode = DamageDirections.BasedOnOwnerPosition;

    public KnockbackStyles DamageCausedKnockbackType = KnockbackStyles.AddForce;

    public DamageDirections DamageCausedKnockbackDirection = DamageDirections.BasedOnOwnerPosition;

    /// <summary>Knockback force: x along the direction on the ground plane, y upwards.</summary>
    public Vector3 DamageCausedKnockbackForce = new(10f, 2f, 10f);

    /// <summary>Seconds a health hit by the area refuses further hits.</summary>
    public float InvincibilityDuration = 0.5f;

    /// <summary>Seconds the hit health's model flickers.</summary>
    public float FlickerDuration;

    /// <summary>Damage the area's own health takes on every hit.</summary>
    public float DamageTakenEveryTime;

    /// <summary>Damage the area's own health takes when it hits a health.</summary>
    public float DamageTakenDamageable;

    /// <summary>Damage the area's own health takes when it hits anything without health (walls).</summary>
    public float DamageTakenNonDamageable;

    /// <summary>Invincibility of the area's own health after a self-damage.</summary>
    public float DamageTakenInvincibilityDuration;

    /// <summary>The character or object that owns the area; it and its children are never hit.</summary>
    public GameObject? Owner;

    /// <summary>Objects the area never hits.</summary>
    public List<GameObject> IgnoredGameObjects = new();

    public FeedbackList? HitDamageableFeedback;

    public FeedbackList? HitNonDamageableFeedback;

    public FeedbackList? HitAnythingFeedback;

    protected Health? _health;
    protected Health? _colliderHealth;
    protected Vector3 _damageDirection;
    protected Vector3 _positionLastFrame;
    protected Vector3 _velocity;

    /// <summary>Called after a hit on a health.</summary>
    public event Action<Health>? OnHitDamageable;

    /// <summary>Called after a hit on something without health.</summary>
    public event Action<GameObject>? OnHitNonDamageable;

    /// <summary>Called after every hit.</summary>
    public event Action<GameObject>? OnHitAnything;

    /// <summary>The direction of the last hit.</summary>
    public Vector3 LastDamageDirection => _damageDirection;

    protected virtual void Awake()
    {
        _health = GetComponent<Health>();
        _positionLastFrame = transform.position;
    }

    protected virtual void OnEnable()
    {
        _positionLastFrame = transform.position;
        _velocity = Vector3.zero;
    }

    // The velocity is tracked for the directions that use it; an area that uses none (a body's touch damage) leaves the
    // late update until it is enabled again or a hit asks for the velocity.
    private bool UsesVelocity => DamageDirectionMode == DamageDirections.BasedOnVelocity || DamageCausedKnockbackDirection == DamageDirections.BasedOnVelocity;

    protected virtual void LateUpdate()
    {
        if (!UsesVelocity)
        {
            SleepLateUpdate();
            return;
        }
        var dt = Time.deltaTime;
        var position = transform.position;
        if (dt > 0f)
        {
            _velocity = (position - _positionLastFrame) / dt;
        }
        _positionLastFrame = position;
    }

    /// <summary>Adds an object the area must never hit.</summary>
    public virtual void IgnoreGameObject(GameObject? go)
    {
        if (go != null && !IgnoredGameObjects.Contains(go))
        {
            IgnoredGameObjects.Add(go);
        }
    }

    /// <summary>Hits an ignored object again.</summary>
    public virtual void StopIgnoringObject(GameObject? go)
    {
        if (go != null)
        {
            IgnoredGameObjects.Remove(go);
        }
    }

    /// <summary>Empties the ignore list.</summary>
    public virtual void ClearIgnoreList() => IgnoredGameObjects.Clear();

    protected virtual void OnTriggerEnter(Collider other)
    {
        if ((TriggerFilter & TriggerAndCollisionMask.OnTriggerEnter) != 0)
        {
            Colliding(other.gameObject);
        }
    }

    protected virtual void OnTriggerStay(Collider other)
    {
        if ((TriggerFilter & TriggerAndCollisionMask.OnTriggerStay) != 0)
        {
            Colliding(other.gameObject);
        }
    }

    /// <summary>Hits <paramref name="collider"/> unless the area is off, the object is ignored, or its layer is not targeted.</summary>
    public virtual void Colliding(GameObject collider)
    {
        // The layer first: most of what a shot brushes is not targeted, and the ignore test walks up hierarchies.
        if (!isActiveAndEnabled || collider == null || !TargetLayerMask.Contains(collider.layer) || IsIgnored(collider))
        {
            return;
        }
        _colliderHealth = collider.GetComponentInParent<Health>();
        OnCollideWithAnything(collider);
        if (_colliderHealth != null && _colliderHealth.isActiveAndEnabled)
        {
            if (_colliderHealth.CanTakeDamageThisFrame(Instigator))
            {
                OnCollideWithDamageable(_colliderHealth);
            }
        }
        else
        {
            OnCollideWithNonDamageable(collider);
        }
    }

    /// <summary>True for the owner, its children, the area's own object and the ignore list.</summary>
    protected virtual bool IsIgnored(GameObject collider)
    {
        if (collider == gameObject || collider.transform.IsChildOf(transform))
        {
            return true;
        }
        if (Owner != null && (collider == Owner || collider.transform.IsChildOf(Owner.transform)))
        {
            return true;
        }
        foreach (var ignored in IgnoredGameObjects)
        {
            if (ignored != null && (collider == ignored || collider.transform.IsChildOf(ignored.transform)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The object reported as the cause of the damage: the owner, else the area.</summary>
    protected GameObject Instigator => Owner != null ? Owner : gameObject;

    protected virtual void OnCollideWithAnything(GameObject collider)
    {
        FeedbackCalls.Play(HitAnythingFeedback, transform.position);
        Raise(OnHitAnything, collider);
    }

    /// <summary>Damages <paramref name="health"/>, pushes it back and takes the self-damage of a damageable hit.</summary>
    protected virtual void OnCollideWithDamageable(Health health)
    {
        _damageDirection = ComputeDirection(DamageDirectionMode, health.transform.position);
        var damage = MinDamageCaused >= MaxDamageCaused ? MinDamageCaused : Random.Range(MinDamageCaused, MaxDamageCaused);
        health.Damage(damage, Instigator, FlickerDuration, InvincibilityDuration, _damageDirection, TypedDamages);
        ApplyKnockback(health);
        SelfDamage(DamageTakenEveryTime + DamageTakenDamageable);
        FeedbackCalls.Play(HitDamageableFeedback, transform.position);
        Raise(OnHitDamageable, health);
    }

    /// <summary>Takes the self-damage of a hit on something without health.</summary>
    protected virtual void OnCollideWithNonDamageable(GameObject collider)
    {
        SelfDamage(DamageTakenEveryTime + DamageTakenNonDamageable);
        FeedbackCalls.Play(HitNonDamageableFeedback, transform.position);
        Raise(OnHitNonDamageable, collider);
    }

    /// <summary>Pushes the hit character when knockback applies to it.</summary>
    protected virtual void ApplyKnockback(Health health)
    {
        if (DamageCausedKnockbackType == KnockbackStyles.NoKnockback || !health.CanGetKnockback(TypedDamages))
        {
            return;
        }
        var character = health.AssociatedCharacter;
        var controller = character != null ? character.Controller : health.GetComponentInParent<TopDownController>();
        if (controller == null)
        {
            return;
        }
        var direction = ComputeDirection(DamageCausedKnockbackDirection, health.transform.position);
        var force = new Vector3(direction.x * DamageCausedKnockbackForce.x, DamageCausedKnockbackForce.y, direction.z * DamageCausedKnockbackForce.z);
        force = health.ComputeKnockbackForce(force, TypedDamages);
        controller.Impact(force.normalized, force.magnitude);
    }

    /// <summary>Deals <paramref name="damage"/> to the area's own health, when it has one.</summary>
    protected virtual void SelfDamage(float damage)
    {
        if (_health != null && damage > 0f)
        {
            _health.Damage(damage, gameObject, 0f, DamageTakenInvincibilityDuration, _damageDirection);
        }
    }

    /// <summary>The flat, normalised direction of a hit on <paramref name="target"/> (zero when it cannot be told).</summary>
    protected virtual Vector3 ComputeDirection(DamageDirections mode, Vector3 target)
    {
        if (mode == DamageDirections.BasedOnVelocity)
        {
            WakeLateUpdate();
        }
        var d = mode switch
        {
            DamageDirections.BasedOnVelocity => _velocity,
            DamageDirections.BasedOnScriptDirection => transform.forward,
            _ => target - (Owner != null ? Owner.transform.position : transform.position),
        };
        d.y = 0f;
        return d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
    }

    private void Raise<T>(Action<T>? handlers, T argument)
    {
        if (handlers is null)
        {
            return;
        }
        try
        {
            handlers(argument);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }
}
