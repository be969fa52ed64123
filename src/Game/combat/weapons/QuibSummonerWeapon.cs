/*
 * Runs the minion band on two collections: m_summons holds the whole band, and m_availableSummons
 * holds those waiting for orders, longest-waiting first. Awake fills both through Initialize;
 * after that Update sends the head of the line at the auto-aimed enemy and refills the band up to
 * its cap, each on its own cooldown. A minion sent out leaves the line but stays in the band. Its
 * recall event puts it at the back of the line, while its death event takes it out of both
 * collections and back to the pool. OnDisable dissolves the band.
 */
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>
/// Keeps a small band of summoned minions around its wielder and sends them, one at a time, against the squad's
/// closest enemy; holding the button sends the waiting ones out in a star, releasing it calls them back.
/// </summary>
public class QuibSummonerWeapon : Weapon
{
    /// <summary>Whether the minions are out on a star attack.</summary>
    public enum EMode
    {
        Normal = 0,
        Star = 1,
    }

    [NonSerialized]
    public DamageOnTouchConfigurator.InitData? DamageOnTouchConfiguratorData;

    public SummonInstanceData? m_summonPool;

    /// <summary>Applied to every minion.</summary>
    public CharacterSheet? SummonSheet;

    public int m_startingSummonQuantity = 2;

    public int m_maxSummonQuantity = 5;

    public float m_summoninDeltaTime = 1.2f;

    public float m_attackingDeltaTime = 0.8f;

    public bool m_canDestroyOnTouch;

    public int BounceCount;

    public float StarAttackMaxRange = 100f;

    public Sprite? Sprite;

    public FeedbackList? m_spawnFeedback;

    [NonSerialized]
    public Character? m_character;

    [NonSerialized]
    private bool m_initialized;

    /// <summary>
    /// Counts against m_maxSummonQuantity, so minions out attacking still take up a place.
    /// </summary>
    [NonSerialized]
    private readonly List<QuibSummon> m_summons = new();

    [NonSerialized]
    private readonly Queue<QuibSummon> m_availableSummons = new();

    [NonSerialized]
    private readonly Queue<QuibSummon> _requeue = new();

    /// <summary>
    /// Starting below zero shortens the first wait: with no starting minions and a delay of 1.2,
    /// summoning opens at 0.2 seconds of level time.
    /// </summary>
    [NonSerialized]
    private float m_lastSummonTimestamp = -1f;

    [NonSerialized]
    private float m_lastAttackTimestamp = -1f;

    [NonSerialized]
    private readonly NavMeshPath _path = new();

    /// <summary>
    /// Reused for each ray of a star attack; entries past the returned hit count are leftovers from
    /// earlier rays and must not be read.
    /// </summary>
    [NonSerialized]
    private RaycastHit[] _rayHits = new RaycastHit[3];

    public EMode Mode { get; protected set; } = EMode.Normal;

    public IReadOnlyList<QuibSummon> Summons => m_summons;

    public int WaitingSummons => m_availableSummons.Count;

    /// <summary>True when the wielder is the main player and the squad auto-aims at an enemy.</summary>
    public bool m_hasTarget => WeaponHandlingHooks.HasPlayerAutoAimEnemy(Owner ? Owner : m_character);

    /// <summary>The squad's closest enemy, or none.</summary>
    public Transform? m_target => WeaponHandlingHooks.PlayerAutoAimEnemy();

    /// <summary>
    /// With the last attack at 5.0 and a delay of 0.8, the next may come just after 5.8.
    /// </summary>
    public bool m_attackOffCooldown => Time.timeSinceLevelLoad > m_lastAttackTimestamp + m_attackingDeltaTime;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    /// <summary>Clears any band and summons the starting minions; runs once.</summary>
    public void Initialize()
    {
        if (m_initialized)
        {
            return;
        }
        m_initialized = true;
        if (!m_character)
        {
            m_character = GetComponentInParent<Character>();
        }
        Mode = EMode.Normal;
        ClearSummons();
        // The cap is not checked here; a starting quantity above it only keeps CanSummon false
        // until enough minions have died.
        for (var i = 0; i < m_startingSummonQuantity && m_summonPool; i++)
        {
            Summon(m_summonPool.GetInstance());
        }
    }

    /// <summary>Sends <paramref name="summon"/> into the world as a follower waiting for orders.</summary>
    public void Summon(QuibSummon? summon)
    {
        if (!summon)
        {
            return;
        }
        var minion = summon;
        // Detached from any parent, so the minion moves on its own instead of being carried along
        // by the pool or the weapon.
        minion.transform.SetParent(null, true);
        if (SummonSheet)
        {
            WeaponHandlingHooks.ApplyAICharacterSheet?.Invoke(minion.gameObject, SummonSheet);
        }
        if (SummonSheet)
        {
            minion.FollowSpeed = SummonSheet.movement.walkSpeed.Value;
            minion.AttackSpeed = SummonSheet.movement.runSpeed.Value;
        }
        if (minion.SpriteRenderer && Sprite)
        {
            minion.SpriteRenderer.sprite = Sprite;
        }
        minion.transform.position = transform.position;
        minion.Summon(gameObject, DamageOnTouchConfiguratorData);
        minion.gameObject.SetActive(true);
        // Copied once per summon, so a later change to these weapon fields reaches only minions
        // summoned afterwards.
        minion.CanDestroyOnContact = m_canDestroyOnTouch;
        minion.m_bounceCount = BounceCount;
        // A pooled minion can come through here again; removing each handler before adding it
        // keeps a single subscription, so one event is handled once.
        minion.OnDeath -= OnSummonDeath;
        minion.OnDeath += OnSummonDeath;
        minion.OnRecall -= OnSummonRecall;
        minion.OnRecall += OnSummonRecall;
        m_summons.Add(minion);
        m_availableSummons.Enqueue(minion);
        m_lastSummonTimestamp = Time.timeSinceLevelLoad;
        if (m_spawnFeedback)
        {
            m_spawnFeedback.transform.position = minion.transform.position;
            m_spawnFeedback.PlayFeedbacks();
        }
    }

    /// <summary>Returns every minion to the pool and forgets the waiting line.</summary>
    public void ClearSummons()
    {
        // Walks backwards so RemoveAt never shifts an entry still to be visited; a destroyed
        // minion skips the return but still loses its entry.
        for (var i = m_summons.Count - 1; i >= 0; i--)
        {
            var summon = m_summons[i];
            if (summon)
            {
                // Handlers come off before the return, so an event raised while pooling cannot
                // change the list during this walk.
                summon.OnDeath -= OnSummonDeath;
                summon.OnRecall -= OnSummonRecall;
                ReturnToPool(summon);
            }
            m_summons.RemoveAt(i);
        }
        m_availableSummons.Clear();
    }

    /// <summary>Sends the first waiting minion at <paramref name="target"/> when a path leads there.</summary>
    public void Attack(Transform? target)
    {
        if (m_availableSummons.Count == 0 || !target)
        {
            return;
        }
        // Only peeked at until a path is found: on failure the minion keeps its place at the head
        // and the cooldown does not start, so the next Update can try again.
        var minion = m_availableSummons.Peek();
        if (!NavMesh.CalculatePath(minion.transform.position, target.position, NavMesh.AllAreas, _path))
        {
            return;
        }
        m_availableSummons.Dequeue();
        minion.CommandAttack(target);
        m_lastAttackTimestamp = Time.timeSinceLevelLoad;
    }

    public bool CanSummon() => m_summons.Count < m_maxSummonQuantity && Time.timeSinceLevelLoad >= m_lastSummonTimestamp + m_summoninDeltaTime;

    /// <summary>Sends every waiting minion outward, evenly spread around the weapon's forward.</summary>
    public virtual void StarAttack()
    {
        // Taken before the loop because the queue shrinks with each pass, and the angle step must
        // stay 360 / n.
        var n = m_availableSummons.Count;
        if (n < 1)
        {
            return;
        }
        var forward = transform.forward;
        forward.y = 0f;
        var direction = forward.magnitude <= 0.00001f ? Vector3.zero : forward.normalized;
        while (m_availableSummons.Count > 0)
        {
            var minion = m_availableSummons.Dequeue();
            // The count left after dequeuing serves as the index: with four waiting, k runs 3, 2,
            // 1, 0 and the angles are 270, 180, 90 and 0 degrees, so the last one goes straight
            // ahead.
            var k = m_availableSummons.Count;
            var ray = Quaternion.AngleAxis(360f / n * k, Vector3.up) * direction;
            var origin = transform.position;
            var hits = Physics.RaycastNonAlloc(origin, ray, _rayHits, StarAttackMaxRange, CollisionMask.LOSBlockers);
            var point = origin + (ray * StarAttackMaxRange);
            var nearest = float.PositiveInfinity;
            // Hits come in no guaranteed order, so the smallest distance is searched for; with no
            // hit the point stays at full range.
            for (var i = 0; i < hits; i++)
            {
                if (_rayHits[i].distance < nearest)
                {
                    nearest = _rayHits[i].distance;
                    point = _rayHits[i].point;
                }
            }
            minion.CommandAttack(point);
        }
        Mode = EMode.Star;
    }

    /// <summary>Calls every minion back.</summary>
    public virtual void MassRecall()
    {
        for (var i = 0; i < m_summons.Count; i++)
        {
            if (m_summons[i])
            {
                m_summons[i].CommandRecall();
            }
        }
        Mode = EMode.Normal;
    }

    /// <summary>A dead minion leaves the band and its waiting line and goes back to the pool.</summary>
    public void OnSummonDeath(QuibSummon summon)
    {
        summon.OnDeath -= OnSummonDeath;
        summon.OnRecall -= OnSummonRecall;
        m_summons.Remove(summon);
        // Left in line, a pooled minion could later be picked by Attack or StarAttack.
        RemoveFromQueue(summon);
        ReturnToPool(summon);
    }

    public void OnSummonRecall(QuibSummon summon)
    {
        // A minion recalled while still waiting would otherwise stand in line twice and be sent
        // out twice.
        if (!m_availableSummons.Contains(summon))
        {
            m_availableSummons.Enqueue(summon);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (m_hasTarget && m_attackOffCooldown)
        {
            Attack(m_target);
        }
        if (CanSummon() && m_summonPool)
        {
            Summon(m_summonPool.GetInstance());
        }
    }

    protected override void OnDisable()
    {
        // Initialize does not run again after re-enabling, so Update rebuilds the band from empty,
        // one minion per summon delay.
        base.OnDisable();
        ClearSummons();
    }

    private void RemoveFromQueue(QuibSummon summon)
    {
        // A queue cannot drop an item from its middle, so the others pass through _requeue and
        // back in the same order: A, B, C without B becomes A, C. _requeue is empty again
        // afterwards.
        while (m_availableSummons.Count > 0)
        {
            var waiting = m_availableSummons.Dequeue();
            if (waiting != summon)
            {
                _requeue.Enqueue(waiting);
            }
        }
        while (_requeue.Count > 0)
        {
            m_availableSummons.Enqueue(_requeue.Dequeue());
        }
    }

    private void ReturnToPool(QuibSummon summon)
    {
        if (m_summonPool)
        {
            m_summonPool.Return(summon);
        }
        else if (summon)
        {
            // Without a pool the minion is only switched off, not destroyed.
            summon.gameObject.SetActive(false);
        }
    }
}
