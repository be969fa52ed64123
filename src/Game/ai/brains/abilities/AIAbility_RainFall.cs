/*
 * Starts a timed rain of projectiles and pairs each with a marker on the ground where one can be
 * had. OnEnterState only arms the ability; PerformQuibAction stamps the start, and from then on
 * Update calls DropOne for each delay that has passed until the duration is over. DropOne records
 * the pair in m_aoeMarkers. The pair is undone either by ReturnParticleToPool when the projectile
 * hits something, or by ReturnOrphanMarkers when it went inactive without a hit.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Drops objects from above at random points around the boss for a while, each announced by a ground marker.</summary>
public class AIAbility_RainFall : QuibAIAction, ICharacterSheetConfigurable
{
    [Serializable]
    public class RainFallData : QuibAIAbilityData
    {
        public float StartingHeight;

        public float Range;

        public float Duration;

        public float DelayBetweenSpawns;

        public bool EpicenterFollowsCharacter;

        public ParticleSystemData? AoeParticleMarkerFeedback;

        public ParticleSystemData? ModelPool;

        public ParticleSystemData? VFXPool;

        public float Damage;
    }

    private const float FallSpeed = 10f;
    private const float FallAcceleration = 100f;
    /// <summary>
    /// Markers lie at this height and the drop height is counted from it, so a starting height of
    /// 10 puts a projectile at 10.5.
    /// </summary>
    private const float GroundHeight = 0.5f;

    public float m_duration;

    public float m_delayBetweenSpawns;

    public float m_range;

    public float m_height;

    public bool m_epicenterFollowsCharacter;

    public ParticleSystemData? m_particleSystemPoolAoeMarker;

    public ParticleSystemData? m_modelPool;

    public ParticleSystemData? m_vfxPool;

    public float m_damage;

    public AbilityProjectileData? m_fallObjectPool;

    public Vector3 m_epicenter;

    /// <summary>
    /// Exactly -1 means the rain has not begun; both PerformQuibAction and Update compare with that
    /// value.
    /// </summary>
    public float m_startTime = -1f;

    public float m_lastSpawn;

    /// <summary>
    /// Holds only projectiles that got a marker and have not yet given it back.
    /// </summary>
    public readonly Dictionary<AbilityProjectile, ParticleSystem> m_aoeMarkers = new();

    /// <summary>
    /// Scratch list for ReturnOrphanMarkers: keys are gathered here first and removed once the walk
    /// over the dictionary is done.
    /// </summary>
    private readonly List<AbilityProjectile> _landed = new();
    /// <summary>
    /// One delegate for all drops, created at the first one, so subscribing does not allocate for
    /// each projectile.
    /// </summary>
    private Action<AbilityProjectile, GameObject>? _returnParticle;

    public Ability AbilityType => Ability.Rainfall;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<RainFallData>(AbilityType);
        if (record is null)
        {
            return;
        }
        m_duration = record.Duration;
        m_delayBetweenSpawns = record.DelayBetweenSpawns;
        m_range = record.Range;
        m_height = record.StartingHeight;
        m_epicenterFollowsCharacter = record.EpicenterFollowsCharacter;
        m_particleSystemPoolAoeMarker = record.AoeParticleMarkerFeedback;
        m_modelPool = record.ModelPool;
        m_vfxPool = record.VFXPool;
        m_damage = record.Damage;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_startTime = -1f;
    }

    public override void PerformQuibAction()
    {
        // Only the first call after entry starts the rain. Restamping on later calls would push
        // the end away each time.
        if (m_startTime != -1f)
        {
            return;
        }
        m_epicenter = CharacterPosition;
        // The last spawn starts equal to the start time, so the first object falls one full delay
        // later, not at once.
        m_startTime = m_lastSpawn = Time.timeSinceLevelLoad;
        SizeForOneRain();
    }

    /// <summary>
    /// Grows the pools and lists to what one rain holds at most, before its first drop: grown drop by drop instead, a
    /// rain a little longer than the ones before it would allocate amid the fight.
    /// </summary>
    private void SizeForOneRain()
    {
        // A duration of 5 with a delay of 0.4 gives 12.5, rounded up to 13, plus one: 14. A delay
        // of zero or less drops nothing in Update, so 1 is enough and the division is avoided.
        var most = m_delayBetweenSpawns > 0f ? Mathf.CeilToInt(m_duration / m_delayBetweenSpawns) + 1 : 1;
        if (m_particleSystemPoolAoeMarker)
        {
            m_particleSystemPoolAoeMarker.Ensure(most);
        }
        if (m_fallObjectPool)
        {
            m_fallObjectPool.Ensure(most);
        }
        m_aoeMarkers.EnsureCapacity(most);
        // The capacity is only ever raised here, so a shorter rain does not shrink the list that a
        // longer one has grown.
        if (_landed.Capacity < most)
        {
            _landed.Capacity = most;
        }
    }

    protected override void Update()
    {
        base.Update();
        // This runs ahead of the early returns, so objects still in the air when the rain ends get
        // their markers cleared too.
        ReturnOrphanMarkers();
        if (!ActionInProgress || ActionCompleted)
        {
            return;
        }
        // Not started (the delayed start still runs): nothing falls yet.
        if (m_startTime == -1f)
        {
            return;
        }
        var now = Time.timeSinceLevelLoad;
        // The end is tested before spawning, so drops that fall due in the closing frame are not
        // made.
        if (now - m_startTime >= m_duration)
        {
            ActionCompleted = true;
            return;
        }
        // When this is off, the centre stays where the character stood as the rain began.
        if (m_epicenterFollowsCharacter)
        {
            m_epicenter = CharacterPosition;
        }
        if (m_delayBetweenSpawns <= 0f)
        {
            return;
        }
        // Counts whole delays since the last spawn: 0.5 s at a delay of 0.2 gives 2 drops in this
        // frame.
        var n = Mathf.FloorToInt((now - m_lastSpawn) / m_delayBetweenSpawns);
        if (n < 1)
        {
            return;
        }
        // Moving on by whole delays instead of to the current time keeps the remainder, 0.1 s in
        // that case, so the average rate does not depend on the frame rate.
        m_lastSpawn += n * m_delayBetweenSpawns;
        for (var i = 0; i < n; i++)
        {
            DropOne();
        }
    }

    private void DropOne()
    {
        // Only x and z of the sphere point are used, so drops stay within the range on the ground
        // plane and fall more densely near the centre.
        var p = Random.insideUnitSphere;
        var x = m_epicenter.x + (p.x * m_range);
        var z = m_epicenter.z + (p.z * m_range);
        var marker = m_particleSystemPoolAoeMarker ? m_particleSystemPoolAoeMarker.GetInstance() : null;
        if (marker)
        {
            marker.transform.position = new Vector3(x, GroundHeight, z);
            marker.gameObject.SetActive(true);
            marker.Play();
        }
        var projectile = m_fallObjectPool ? m_fallObjectPool.GetInstance() : null;
        if (!projectile)
        {
            // The marker is already showing, and with no projectile to key it by, neither cleanup
            // path would find it later.
            ReturnMarker(marker);
            return;
        }
        projectile.transform.position = new Vector3(x, GroundHeight + m_height, z);
        // Looking straight down runs parallel to the usual up vector, so forward is given as up to
        // keep the roll defined.
        projectile.transform.rotation = Quaternion.LookRotation(Vector3.down, Vector3.forward);
        projectile.SetDirection(Vector3.down, projectile.transform.rotation);
        projectile.SetPools(m_modelPool, m_vfxPool);
        projectile.SetOwner(_quibBrain && _quibBrain.Character ? _quibBrain.Character.gameObject : gameObject);
        projectile.SetDamage(m_damage);
        projectile.gameObject.SetActive(true);
        projectile.Speed = FallSpeed;
        projectile.Acceleration = FallAcceleration;
        // Taken off first: a drop that ran out of time without a hit kept its subscription, and a second one would grow
        // the handler list and return the drop twice.
        _returnParticle ??= ReturnParticleToPool;
        projectile.HitAnythingDelayableEvent -= _returnParticle;
        projectile.HitAnythingDelayableEvent += _returnParticle;
        if (marker)
        {
            m_aoeMarkers[projectile] = marker;
        }
    }

    /// <summary>
    /// Runs when a projectile reports a hit. The subscription and the marker entry are cleared
    /// before the projectile goes back to its pool, so its next use starts without either.
    /// </summary>
    public void ReturnParticleToPool(AbilityProjectile projectile, GameObject other)
    {
        projectile.HitAnythingDelayableEvent -= _returnParticle;
        if (m_aoeMarkers.TryGetValue(projectile, out var marker))
        {
            m_aoeMarkers.Remove(projectile);
            ReturnMarker(marker);
        }
        PoolReturns.ReturnNow(m_fallObjectPool, projectile);
    }

    /// <summary>A falling object that ended without a hit (its lifetime ran out) takes its marker with it.</summary>
    private void ReturnOrphanMarkers()
    {
        if (m_aoeMarkers.Count == 0)
        {
            return;
        }
        _landed.Clear();
        foreach (var projectile in m_aoeMarkers.Keys)
        {
            // Covers projectiles that were destroyed as well as those merely switched off.
            if (!projectile || !projectile.gameObject.activeInHierarchy)
            {
                _landed.Add(projectile);
            }
        }
        for (var i = 0; i < _landed.Count; i++)
        {
            var marker = m_aoeMarkers[_landed[i]];
            m_aoeMarkers.Remove(_landed[i]);
            ReturnMarker(marker);
        }
    }

    private void ReturnMarker(ParticleSystem? marker)
    {
        PoolReturns.ReturnNow(m_particleSystemPoolAoeMarker, marker);
    }
}
