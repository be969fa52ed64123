/*
 * Drives a minion through two working modes. In Follow it walks to a beacon object kept at an
 * offset from its owner; in Attack it heads for a target with its damage area on. Summon and
 * CommandRecall enter Follow, CommandAttack enters Attack, and Update refreshes the beacon and the
 * path at intervals. A hit reported by the damage area either sends it on to a new target or ends
 * its life. Mode, target and beacon are shared by all these steps, so the mode has to be set
 * before the beacon is placed.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>
/// A summoned minion: follows its owner by way of a beacon at a random spot in sight near it, rushes a target when
/// ordered, bounces on to further targets after each hit, and dies after its last one.
/// </summary>
public class QuibSummon : MonoBehaviour
{
    public enum ESummonMode
    {
        None = 0,
        Follow = 1,
        Attack = 2,
    }

    private const float Epsilon = 0.00001f;

    public SpriteRenderer? SpriteRenderer;

    [NonSerialized]
    public DamageOnTouchConfigurator.InitData? m_damageOnTouchData;

    public float AttackSpeed = 7f;

    public float FollowSpeed = 3f;

    public bool m_canDestroyOnContact;

    /// <summary>
    /// Further targets allowed after the first: 2 permits three hits on different targets before
    /// the minion dies.
    /// </summary>
    [NonSerialized]
    public int m_bounceCount;

    public float m_radius = 5f;

    public LayerMask m_targetLayer;

    public LayerMask m_blockingLayer;

    public Vector2 m_followRadiusRange = new(5f, 6f);

    public Vector2 m_newFollowBeaconDeltaTime = new(1f, 3f);

    public float m_updateFollowBeaconDeltaTime = 0.4f;

    public int m_attemptsToPlaceBeacon = 3;

    /// <summary>The object that breaks props the minion touches.</summary>
    public GameObject? m_destroyOnContact;

    [NonSerialized]
    public GameObject? m_owner;

    public Action<QuibSummon>? OnDeath;

    public Action<QuibSummon>? OnRecall;

    [NonSerialized]
    private Transform? m_target;

    [NonSerialized]
    private ESummonMode m_mode;

    /// <summary>
    /// A negative value means no path has been set yet, which makes the next Update act at once.
    /// </summary>
    [NonSerialized]
    private float m_lastBeaconUpdatePositionTimestamp = -1f;

    [NonSerialized]
    private float m_lastBeaconNewPositionTimestamp = -1f;

    [NonSerialized]
    private float m_lastBeaconUpdateCooldown = -1f;

    [NonSerialized]
    private GameObject? m_followBeacon;

    [NonSerialized]
    private Vector3 m_beaconOffsetFromTarget;

    /// <summary>
    /// The last target hit. It keeps repeated hits on it from using up bounces and keeps NewTarget
    /// from choosing it again.
    /// </summary>
    [NonSerialized]
    private Transform? m_previousTarget;

    [NonSerialized]
    private DamageOnTouchConfigurator? m_damageOnTouchConfig;

    /// <summary>
    /// The health actually subscribed to, so that OnDisable unsubscribes from that one even if
    /// Character has changed since.
    /// </summary>
    [NonSerialized]
    private Health? _listenedHealth;

    [NonSerialized]
    private DamageOnTouch? _listenedArea;

    [NonSerialized]
    private Collider[] _candidates = new Collider[5];

    [NonSerialized]
    private RaycastHit[] _sightHits = new RaycastHit[5];

    public Character? Character { get; private set; }

    public CapsuleCollider? Collider { get; private set; }

    public TopDownController3D? Controller { get; private set; }

    public CharacterPathfinder3D? Pathfinder { get; private set; }

    public CharacterMovement? CharacterMovement { get; private set; }

    public ESummonMode Mode => m_mode;

    /// <summary>
    /// Turns a destroyed target into a real null, so callers can use plain null checks and
    /// operators.
    /// </summary>
    public Transform? Target => m_target ? m_target : null;

    public Transform? Beacon => m_followBeacon ? m_followBeacon.transform : null;

    public bool m_shouldUpdatePath => m_lastBeaconUpdatePositionTimestamp < 0f
        || Time.timeSinceLevelLoad >= m_lastBeaconUpdatePositionTimestamp + m_updateFollowBeaconDeltaTime;

    public bool CanDestroyOnContact
    {
        get => m_canDestroyOnContact;
        set
        {
            // Stored even without the prop breaker object; OnEnable applies the stored value as
            // well.
            m_canDestroyOnContact = value;
            if (m_destroyOnContact)
            {
                m_destroyOnContact.SetActive(value);
            }
        }
    }

    protected virtual void Awake()
    {
        EnsureBeacon();
        Character = GetComponent<Character>();
        m_damageOnTouchConfig = GetComponentInChildren<DamageOnTouchConfigurator>(true);
        Collider = GetComponent<CapsuleCollider>();
        Controller = GetComponent<TopDownController3D>();
        Pathfinder = GetComponent<CharacterPathfinder3D>();
        CharacterMovement = GetComponent<CharacterMovement>();
    }

    /// <summary>
    /// Joins an owner assigned beforehand and does nothing without one. The null data leaves any
    /// damage data set earlier in place.
    /// </summary>
    protected virtual void Start() => Summon(m_owner, null);

    protected virtual void OnEnable()
    {
        // OnDisable destroys the beacon, so each enable has to make sure there is one.
        EnsureBeacon();
        var health = Character ? Character.CharacterHealth : GetComponent<Health>();
        if (health)
        {
            _listenedHealth = health;
            health.OnDeath += RaiseDeath;
        }
        if (m_destroyOnContact)
        {
            m_destroyOnContact.SetActive(m_canDestroyOnContact);
        }
    }

    protected virtual void OnDisable()
    {
        if (_listenedHealth)
        {
            _listenedHealth.OnDeath -= RaiseDeath;
        }
        _listenedHealth = null;
        if (m_followBeacon)
        {
            // The beacon is a separate object without a parent, so it would stay in the scene if
            // not destroyed here.
            Destroy(m_followBeacon);
        }
        m_followBeacon = null;
    }

    /// <summary>Joins <paramref name="owner"/> as a follower, with the damage of <paramref name="data"/> when given.</summary>
    public void Summon(GameObject? owner, DamageOnTouchConfigurator.InitData? data)
    {
        if (!owner)
        {
            return;
        }
        m_owner = owner;
        // Set before PlaceBeacon, which moves the beacon only in Follow mode.
        m_mode = ESummonMode.Follow;
        m_previousTarget = null;
        m_target = null;
        if (data is not null)
        {
            m_damageOnTouchData = data;
        }
        EnsureBeacon();
        if (Pathfinder)
        {
            Pathfinder.Target = Beacon;
        }
        SetSpeed(FollowSpeed);
        // The order matters: the offset is chosen, the beacon is moved by it, and the minion is
        // then put on the beacon.
        NewBeaconOffset();
        PlaceBeacon();
        if (Beacon)
        {
            transform.position = Beacon.position;
        }
        SetDamageArea(false);
    }

    /// <summary>
    /// Also used for each bounce, so it may be called while already attacking. A missing target
    /// leaves the current order unchanged.
    /// </summary>
    public void CommandAttack(Transform? target)
    {
        if (!target)
        {
            return;
        }
        m_target = target;
        m_mode = ESummonMode.Attack;
        SetDamageArea(true);
        SetSpeed(AttackSpeed);
        HeadFor(target);
    }

    /// <summary>Rushes a point: the beacon stays there while the minion attacks it.</summary>
    public void CommandAttack(Vector3 point)
    {
        var beacon = Beacon;
        if (!beacon)
        {
            return;
        }
        // Attack mode comes first, because in Follow mode PlaceBeacon would pull the beacon back
        // to the owner. This call plans a path to the beacon's old position, hence the second
        // HeadFor after the move.
        CommandAttack(beacon);
        beacon.position = point;
        HeadFor(beacon);
    }

    public void CommandRecall()
    {
        // A minion without an owner has nowhere to return to, and one already following raises no
        // second OnRecall.
        if (!m_owner || m_mode != ESummonMode.Attack)
        {
            return;
        }
        // Must change before PlaceBeacon below, which would otherwise leave the beacon where it
        // is.
        m_mode = ESummonMode.Follow;
        m_target = null;
        if (Pathfinder)
        {
            Pathfinder.Target = Beacon;
        }
        SetSpeed(FollowSpeed);
        PlaceBeacon();
        HeadFor(Beacon);
        SetDamageArea(false);
        OnRecall?.Invoke(this);
    }

    public void GoToBeacon() => HeadFor(Beacon);

    public void Restore()
    {
        if (Character)
        {
            Character.enabled = true;
        }
        if (Collider)
        {
            Collider.enabled = true;
        }
        if (Controller)
        {
            Controller.enabled = true;
        }
    }

    protected virtual void Update()
    {
        var now = Time.timeSinceLevelLoad;
        // A new offset is chosen on the first frame and then after each random wait, 1 to 3
        // seconds by default, so a follower keeps changing its spot.
        if (m_lastBeaconNewPositionTimestamp < 0f || now >= m_lastBeaconNewPositionTimestamp + m_lastBeaconUpdateCooldown)
        {
            NewBeaconOffset();
        }
        // Limits path planning to once per interval, 0.4 seconds by default. HeadFor stamps the
        // same clock, so a fresh order also puts off the next refresh.
        if (!m_shouldUpdatePath)
        {
            return;
        }
        PlaceBeacon();
        if (m_mode == ESummonMode.Attack)
        {
            // A target that was destroyed or switched off ends the attack.
            if (!m_target || !m_target.gameObject.activeInHierarchy)
            {
                CommandRecall();
            }
            else
            {
                HeadFor(m_target);
            }
        }
        else if (m_mode == ESummonMode.Follow)
        {
            HeadFor(Beacon);
        }
        // Stamped here too, since HeadFor leaves the clock alone when there is no pathfinder or
        // destination.
        m_lastBeaconUpdatePositionTimestamp = now;
    }

    private void RaiseDeath() => OnDeath?.Invoke(this);

    private void EnsureBeacon()
    {
        if (!m_followBeacon)
        {
            m_followBeacon = new GameObject("Summon follow Beacon");
        }
    }

    private void SetSpeed(float speed)
    {
        if (CharacterMovement)
        {
            CharacterMovement.WalkSpeed = speed;
            CharacterMovement.MovementSpeed = speed;
        }
    }

    private void NewBeaconOffset()
    {
        // Returns before the timestamp is set, so the choice is tried again on the next frame
        // until there is an owner.
        if (!m_owner)
        {
            return;
        }
        var origin = m_owner.transform.position;
        // If no attempt finds a visible spot, the previous offset stays; before the first success
        // that is zero, the owner's own position.
        for (var i = 0; i < m_attemptsToPlaceBeacon; i++)
        {
            var disc = Random.insideUnitCircle;
            var distance = Random.Range(m_followRadiusRange.x, m_followRadiusRange.y);
            // The random point may lie anywhere in the unit disc, so the range caps the distance
            // but gives no minimum: a point at 0.5 with a factor of 5.5 lands 2.75 away.
            var offset = new Vector3(disc.x, 0f, disc.y) * distance;
            if (ThrowQueries.InSight(origin + QuibConstant.AboveGround, origin + offset + QuibConstant.AboveGround, CollisionMask.LOSBlockers, ref _sightHits, transform, Beacon))
            {
                m_beaconOffsetFromTarget = offset;
                break;
            }
        }
        m_lastBeaconUpdateCooldown = Random.Range(m_newFollowBeaconDeltaTime.x, m_newFollowBeaconDeltaTime.y);
        m_lastBeaconNewPositionTimestamp = Time.timeSinceLevelLoad;
    }

    private void PlaceBeacon()
    {
        // In Attack mode the beacon stays where it is, which is what lets it serve as the target
        // point of an attack.
        if (m_mode == ESummonMode.Follow && Beacon && m_owner)
        {
            Beacon.position = m_owner.transform.position + m_beaconOffsetFromTarget;
        }
    }

    private void HeadFor(Transform? destination)
    {
        if (Pathfinder && destination)
        {
            Pathfinder.SetNewDestination(destination);
            m_lastBeaconUpdatePositionTimestamp = Time.timeSinceLevelLoad;
        }
    }

    private void SetDamageArea(bool on)
    {
        if (m_damageOnTouchConfig)
        {
            // Applied on each switch, so new damage data or a new owner takes effect with the next
            // order.
            m_damageOnTouchConfig.SetData(m_damageOnTouchData, m_owner);
        }
        var area = m_damageOnTouchConfig ? m_damageOnTouchConfig.DamageOnTouch : null;
        if (!area)
        {
            return;
        }
        area.enabled = on;
        // The area lives on a child; the minion itself never goes dark with it.
        if (area.gameObject != gameObject)
        {
            area.gameObject.SetActive(on);
        }
        // Removed before it may be added again: each bounce switches an active area on once more,
        // and a second subscription would count every hit twice.
        area.OnHitDamageable -= OnHitDamageable;
        _listenedArea = on ? area : null;
        if (on)
        {
            area.OnHitDamageable += OnHitDamageable;
        }
        m_damageOnTouchData?.AddConditionalDamages(area);
    }

    private void OnHitDamageable(Health health)
    {
        var hit = health ? health.transform : null;
        // Touching the recorded target again costs no bounce and does not kill the minion.
        if (hit && m_previousTarget && hit == m_previousTarget)
        {
            return;
        }
        // When the health sits on the ordered target or a child of it, the whole target is
        // recorded, so NewTarget rules out all its parts.
        m_previousTarget = m_target && hit && hit.IsChildOf(m_target) ? m_target : hit;
        m_bounceCount--;
        // With a count of 1, the first hit brings it to 0 and looks for another target; the next
        // brings it to -1 and ends the minion. Finding no target ends it early.
        if (m_bounceCount >= 0)
        {
            var next = NewTarget();
            if (next)
            {
                CommandAttack(next);
                return;
            }
        }
        // Switched off before dying so the area deals no more hits.
        SetDamageArea(false);
        var own = Character ? Character.CharacterHealth : null;
        // With a health, death is left to it, since RaiseDeath listens to its OnDeath; without
        // one, the event is raised directly.
        if (own)
        {
            own.Kill();
        }
        else
        {
            RaiseDeath();
        }
    }

    private Transform? NewTarget()
    {
        var origin = transform.position;
        // The first candidate that passes the checks wins, so the order given by the query decides
        // the choice.
        var count = ThrowQueries.OverlapSorted(origin, m_radius, ref _candidates, m_targetLayer);
        for (var i = 0; i < count; i++)
        {
            var candidate = _candidates[i] ? _candidates[i].transform : null;
            // IsChildOf is also true for the transform itself, so this skips the minion and all
            // colliders beneath it.
            if (!candidate || candidate == transform || candidate.IsChildOf(transform))
            {
                continue;
            }
            if (m_target && (candidate == m_target || candidate.IsChildOf(m_target)))
            {
                continue;
            }
            if (m_previousTarget && (candidate == m_previousTarget || candidate.IsChildOf(m_previousTarget)))
            {
                continue;
            }
            // Both ends are raised by the same offset, so the line does not run along the floor.
            if (ThrowQueries.InSight(origin + QuibConstant.AboveGround, candidate.position + QuibConstant.AboveGround, m_blockingLayer, ref _sightHits, transform, m_target, candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
