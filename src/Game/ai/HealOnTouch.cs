using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Vorlent.Quib.AI;

/// <summary>
/// A healing area: a trigger that heals every living character of its target layers on entering and on every physics
/// step it stays, and may cost its own health per contact (a healing projectile wears out this way).
/// </summary>
public class HealOnTouch : MonoBehaviour
{
    /// <summary>Moves shorter than this keep the last heal direction.</summary>
    private const float DirectionStep = 0.5f;

    public LayerMask TargetLayerMask;

    public float HealingCaused = 10f;

    /// <summary>Seconds of flicker and invincibility a heal asks for.</summary>
    public float InvincibilityDuration = 0.5f;

    public int DamageTakenEveryTime;

    public int DamageTakenDamageable;

    public int DamageTakenNonDamageable;

    public float DamageTakenInvincibilityDuration = 0.5f;

    public FeedbackList? HitNonDamageableFeedback;

    protected Vector3 _lastPosition;
    protected Vector3 _lastDamagePosition;
    protected Vector3 _damageDirection;
    protected Health? _colliderHealth;
    protected TopDownController? _colliderTopDownController;
    protected Rigidbody? _colliderRigidBody;
    protected Health? _health;
    protected List<GameObject>? _ignoredGameObjects;
    protected bool _twoD;
    protected bool _initializedFeedbacks;

    private Vector3 _gizmoSize;
    private Vector3 _gizmoOffset;
    private Vector3 _scriptDirection;

    /// <summary>Raised after every contact with the touched object, its rigid body and its controller (either may be missing).</summary>
    public event Action<GameObject, Rigidbody?, TopDownController?>? Collided;

    /// <summary>The direction of the area's last move of more than half a unit; zero until it moves.</summary>
    public Vector3 HealDirection => _damageDirection;

    /// <summary>True when the area's collider is a 2D box or circle.</summary>
    public bool TwoD => _twoD;

    protected virtual void Awake()
    {
        _ignoredGameObjects ??= new List<GameObject>();
        _health = GetComponent<Health>();
        MakeTrigger(GetComponent<BoxCollider>());
        MakeTrigger(GetComponent<SphereCollider>());
        var box2D = GetComponent<BoxCollider2D>();
        var circle2D = GetComponent<CircleCollider2D>();
        if (box2D != null)
        {
            box2D.isTrigger = true;
        }
        if (circle2D != null)
        {
            circle2D.isTrigger = true;
        }
        _twoD = box2D != null || circle2D != null;
        _lastDamagePosition = transform.position;
        if (!_initializedFeedbacks)
        {
            if (HitNonDamageableFeedback != null)
            {
                HitNonDamageableFeedback.Initialization(gameObject);
            }
            _initializedFeedbacks = true;
        }
    }

    private static void MakeTrigger(Collider? collider)
    {
        if (collider != null)
        {
            collider.isTrigger = true;
        }
    }

    protected virtual void OnEnable()
    {
        _lastPosition = transform.position;
        _lastDamagePosition = transform.position;
        // Listeners belong to one life of the area (a pooled projectile is re-armed by whoever fires it).
        Collided = null;
    }

    protected virtual void Update()
    {
        if (Time.deltaTime == 0f)
        {
            return;
        }
        var position = transform.position;
        if (Vector3.Distance(_lastDamagePosition, position) > DirectionStep)
        {
            _damageDirection = position - _lastDamagePosition;
            _lastDamagePosition = position;
        }
        _lastPosition = position;
    }

    public virtual void IgnoreGameObject(GameObject newIgnoredGameObject)
    {
        _ignoredGameObjects ??= new List<GameObject>();
        _ignoredGameObjects.Add(newIgnoredGameObject);
    }

    public virtual void StopIgnoringObject(GameObject ignoredGameObject)
    {
        if (_ignoredGameObjects != null)
        {
            _ignoredGameObjects.Remove(ignoredGameObject);
        }
    }

    public virtual void ClearIgnoreList()
    {
        _ignoredGameObjects ??= new List<GameObject>();
        _ignoredGameObjects.Clear();
    }

    // Editor drawing only.
    public virtual void SetGizmoSize(Vector3 size) => _gizmoSize = size;

    public virtual void SetGizmoOffset(Vector3 offset) => _gizmoOffset = offset;

    // Kept for callers that aim the area; nothing reads it.
    public virtual void SetScriptDirection(Vector3 newDirection) => _scriptDirection = newDirection;

    protected virtual void OnTriggerEnter(Collider collider) => Colliding(collider.gameObject);

    protected virtual void OnTriggerStay(Collider collider) => Colliding(collider.gameObject);

    protected virtual void OnTriggerEnter2D(Collider2D collider) => Colliding(collider.gameObject);

    protected virtual void OnTriggerStay2D(Collider2D collider) => Colliding(collider.gameObject);

    /// <summary>One contact with <paramref name="collider"/>: heals it when it lives, costs the area its self-damage, and reports it.</summary>
    public virtual void Colliding(GameObject collider)
    {
        if (!isActiveAndEnabled || collider == null || IsIgnored(collider) || !TargetLayerMask.Contains(collider.layer) || Time.time == 0f)
        {
            return;
        }
        _colliderHealth = collider.GetComponent<Health>();
        _colliderTopDownController = null;
        _colliderRigidBody = null;
        if (_colliderHealth != null)
        {
            if (_colliderHealth.CurrentHealth > 0f)
            {
                OnCollideWithDamageable(_colliderHealth, collider);
            }
        }
        else
        {
            OnCollideWithNonDamageable();
        }
        Collided?.Invoke(collider, _colliderRigidBody, _colliderTopDownController);
    }

    private bool IsIgnored(GameObject collider)
    {
        if (_ignoredGameObjects == null)
        {
            return false;
        }
        for (var i = 0; i < _ignoredGameObjects.Count; i++)
        {
            if (_ignoredGameObjects[i] == collider)
            {
                return true;
            }
        }
        return false;
    }

    protected virtual void OnCollideWithDamageable(Health health, GameObject collider)
    {
        _colliderTopDownController = collider.GetComponent<TopDownController>();
        _colliderRigidBody = collider.GetComponent<Rigidbody>();
        health.Heal(HealingCaused, gameObject);
        if (DamageTakenEveryTime + DamageTakenDamageable > 0 && !health.PreventTakeSelfDamage)
        {
            SelfDamage(DamageTakenEveryTime + DamageTakenDamageable);
        }
    }

    protected virtual void OnCollideWithNonDamageable()
    {
        if (DamageTakenEveryTime + DamageTakenNonDamageable > 0)
        {
            SelfDamage(DamageTakenEveryTime + DamageTakenNonDamageable);
        }
        FeedbackCalls.Play(HitNonDamageableFeedback, transform.position, 1f);
    }

    protected virtual void SelfDamage(float damage)
    {
        if (_health != null)
        {
            _damageDirection = Vector3.up;
            _health.Damage(damage, gameObject, 0f, DamageTakenInvincibilityDuration, _damageDirection);
        }
    }
}
