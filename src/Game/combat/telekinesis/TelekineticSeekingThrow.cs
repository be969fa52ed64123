using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;
using DestructibleDefinition = Vorlent.Quib.InstanceDefinitions.Destructible;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The homing flight of a thrown prop: it steers toward its target, damages what it touches through a damage area, can
/// bounce on to further targets in sight, and cannot be demolished until the throw ends.
/// </summary>
public class TelekineticSeekingThrow : MonoBehaviour
{
    /// <summary>How a prop flies; shared by reference between the throws of one user.</summary>
    [Serializable]
    public sealed class InitData
    {
        /// <summary>0 flies straight, 1 turns fully toward the target every step.</summary>
        public float Homing;

        public float PostThrowForce = 5f;

        public float Speed;

        public int BounceCount;

        public float Radius = 5f;

        public LayerMask TargetLayer;

        public LayerMask BlockingLayer;
    }

    private const float Epsilon = 0.00001f;

    public float Homing = 1f;

    public float Speed = 1f;

    public int BounceCount;

    public float Radius = 5f;

    public LayerMask TargetLayer;

    public LayerMask BlockingLayer;

    public float PostThrowForce = 5f;

    [NonSerialized]
    public Vector3 Direction;

    [NonSerialized]
    public DamageOnTouchConfigurator? DamageCompConfig;

    public Action<TelekineticSeekingThrow>? CompleteThrown;

    [NonSerialized]
    private Transform? _target;

    [NonSerialized]
    private Transform? _previousTarget;

    [NonSerialized]
    private bool m_addedDamageCompConfig;

    [NonSerialized]
    private Rigidbody? m_rigidBody;

    // Whether the body is the throw's own, added by its first throw; the prop's own body is left as it is.
    [NonSerialized]
    private bool m_addedRigidbody;

    [NonSerialized]
    private DestructibleDefinition? m_cachedRestoreDestructible;

    [NonSerialized]
    private ObjectInstance? m_objectInstance;

    [NonSerialized]
    private Collider? m_ownCollider;

    [NonSerialized]
    private bool m_ownColliderWasTrigger;

    [NonSerialized]
    private bool m_completed;

    [NonSerialized]
    private Vector3 m_targetOffset = QuibConstant.AboveGround;

    [NonSerialized]
    private Collider[] _candidates = new Collider[5];

    [NonSerialized]
    private RaycastHit[] _sightHits = new RaycastHit[5];

    [NonSerialized]
    private Action<GameObject>? _onHit;

    public Transform? Target => _target;

    public Transform? PreviousTarget => _previousTarget;

    public Rigidbody? Body => m_rigidBody;

    public Vector3 TargetPosition => (_target ? _target.position : transform.position) + m_targetOffset;

    protected virtual void OnEnable()
    {
        _target = null;
        _previousTarget = null;
        m_completed = false;
        m_objectInstance = GetComponent<ObjectInstance>();
        if (m_objectInstance)
        {
            // Withheld so the prop cannot be demolished in flight.
            m_cachedRestoreDestructible = m_objectInstance.Destruction;
            m_objectInstance.Destruction = null;
        }
        if (m_addedRigidbody && m_rigidBody)
        {
            m_rigidBody.simulated = true;
        }
        else
        {
            m_rigidBody = GetComponent<Rigidbody>();
            if (!m_rigidBody)
            {
                m_rigidBody = gameObject.AddComponent<Rigidbody>();
                m_rigidBody.useGravity = false;
                m_addedRigidbody = true;
            }
        }
        DamageCompConfig = GetComponent<DamageOnTouchConfigurator>();
        if (!DamageCompConfig)
        {
            DamageCompConfig = gameObject.AddComponent<DamageOnTouchConfigurator>();
            // Kept switched off between throws, with the area it adds.
            DamageCompConfig.KeepsAddedParts = true;
            m_addedDamageCompConfig = true;
        }
        else if (m_addedDamageCompConfig)
        {
            DamageCompConfig.enabled = true;
        }
        // The area only meets what it touches through a trigger; the configurator restores the collider when it goes.
        m_ownCollider = GetComponent<Collider>();
        if (m_ownCollider && DamageCompConfig.AddedCollider != m_ownCollider)
        {
            m_ownColliderWasTrigger = m_ownCollider.isTrigger;
            m_ownCollider.isTrigger = true;
        }
        var area = DamageCompConfig.DamageOnTouch;
        if (area)
        {
            _onHit ??= OnHit;
            area.OnHitAnything -= _onHit;
            area.OnHitAnything += _onHit;
        }
    }

    protected virtual void OnDisable()
    {
        StopListening();
        if (m_ownCollider)
        {
            m_ownCollider.isTrigger = m_ownColliderWasTrigger;
        }
        m_ownCollider = null;
        // The added body is switched off, not removed, and still: the prop stands as it did without one, and its next
        // throw switches the same body on again.
        if (m_addedRigidbody && m_rigidBody)
        {
            m_rigidBody.simulated = false;
            m_rigidBody.velocity = Vector3.zero;
            m_rigidBody.angularVelocity = Vector3.zero;
        }
        if (m_addedDamageCompConfig && DamageCompConfig)
        {
            DamageCompConfig.enabled = false;
        }
        RestoreDestructible();
        m_cachedRestoreDestructible = null;
    }

    /// <summary>Sets the target and, when given, the flight settings and aim offset; the first direction points straight at the target.</summary>
    public void Throw(Transform? target, InitData? data, Vector3? targetOffset = null)
    {
        _target = target;
        if (targetOffset.HasValue)
        {
            m_targetOffset = targetOffset.Value;
        }
        if (data is not null)
        {
            Homing = data.Homing;
            PostThrowForce = data.PostThrowForce;
            Speed = data.Speed;
            BounceCount = data.BounceCount;
            TargetLayer = data.TargetLayer;
            Radius = data.Radius;
            BlockingLayer = data.BlockingLayer;
        }
        Direction = Normalized(TargetPosition - transform.position);
    }

    public void OnCompleteThrow(GameObject? hit) => OnCompleteThrow(hit, true);

    /// <summary>Ends the throw on <paramref name="hit"/>, or bounces on to a new target while bounces remain.</summary>
    public void OnCompleteThrow(GameObject? hit, bool applyBounce)
    {
        if (m_completed)
        {
            return;
        }
        if (hit && _previousTarget && hit == _previousTarget.gameObject)
        {
            return;
        }
        _previousTarget = _target;
        BounceCount--;
        if (BounceCount >= 0)
        {
            var next = GetNewTarget(Radius, TargetLayer, BlockingLayer);
            if (next)
            {
                Throw(next, null);
                return;
            }
        }
        m_completed = true;
        RestoreDestructible();
        StopListening();
        if (applyBounce && m_rigidBody)
        {
            m_rigidBody.velocity = -Normalized(Direction) * PostThrowForce;
        }
        CompleteThrown?.Invoke(this);
        // Switched off, not removed: the prop's next throw switches it on again.
        enabled = false;
    }

    /// <summary>The nearest collider's transform on <paramref name="targetMask"/> in sight within <paramref name="radius"/>, other than the current target.</summary>
    public Transform? GetNewTarget(float radius, int targetMask, int blockingMask)
    {
        var origin = transform.position;
        var count = ThrowQueries.OverlapSorted(origin, radius, ref _candidates, targetMask);
        for (var i = 0; i < count; i++)
        {
            var candidate = _candidates[i];
            if (!candidate)
            {
                continue;
            }
            var candidateTransform = candidate.transform;
            if (_target && (candidateTransform == _target || candidateTransform.IsChildOf(_target)))
            {
                continue;
            }
            if (ThrowQueries.InSight(origin + m_targetOffset, candidateTransform.position + m_targetOffset, blockingMask, ref _sightHits, transform, _target, candidateTransform))
            {
                return candidateTransform;
            }
        }
        return null;
    }

    protected virtual void Update()
    {
        if (!m_completed && transform.position.y <= 0f)
        {
            var position = transform.position;
            position.y = QuibConstant.AboveGround.y;
            transform.position = position;
            OnCompleteThrow(gameObject, false);
        }
    }

    protected virtual void FixedUpdate()
    {
        if (m_completed)
        {
            return;
        }
        if (!_target || !_target.gameObject.activeInHierarchy)
        {
            OnCompleteThrow(gameObject);
            return;
        }
        var homing = Math.Clamp(Homing, 0f, 1f);
        Direction = Normalized(Direction + ((_target.position - transform.position - Direction) * homing));
        transform.position += Normalized(Direction) * Speed * Time.fixedDeltaTime;
    }

    private void OnHit(GameObject hit) => OnCompleteThrow(hit);

    private void StopListening()
    {
        var area = DamageCompConfig ? DamageCompConfig.DamageOnTouch : null;
        if (area && _onHit is not null)
        {
            area.OnHitAnything -= _onHit;
        }
    }

    private void RestoreDestructible()
    {
        if (m_objectInstance && m_cachedRestoreDestructible)
        {
            m_objectInstance.Destruction = m_cachedRestoreDestructible;
        }
    }

    private static Vector3 Normalized(Vector3 v) => v.magnitude <= Epsilon ? Vector3.zero : v.normalized;
}
