/*
 * Shoots pooled projectiles at a fixed interval from entry until the duration is over.
 * PerformQuibAction only checks that there is a target and a pool, and completes the action if
 * either is missing; the shots come from Update, which calls Fire when one is due. Fire aims on
 * the ground plane and passes OnTriggered along with the launch, and that handler returns the
 * projectile to the pool.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Fires a stream of projectiles at its target for a while.</summary>
public class AIAbility_SustainedFire : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    [Serializable]
    public class SustainedFireData : QuibAIAbilityData
    {
        public Vector3 OffsetFromOrigin;

        public float Speed;

        public float Damage;

        public float RateOfFire;

        public float Duration;

        public ParticleSystemData? ModelPool;

        public ParticleSystemData? VFXPool;
    }

    public Vector3 m_offsetFromOrigin;

    public float m_speed;

    public float m_damage;

    /// <summary>Seconds between two shots.</summary>
    public float m_rateOfFire;

    public float m_duration;

    public ParticleSystemData? m_modelPool;

    public ParticleSystemData? m_vfxPool;

    public AbilityProjectileData? ProjectilePool;

    public float m_startTimestamp;

    /// <summary>
    /// Negative means no shot yet, which lets the first one go without waiting for the interval.
    /// </summary>
    public float m_lastFiredTimestamp = -1f;

    private Action<AbilityProjectile, GameObject>? _onTriggered;
    private bool _warnedNoPool;

    public Ability AbilityType => Ability.SustainedFire;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<SustainedFireData>(AbilityType);
        if (record is null)
        {
            return;
        }
        m_offsetFromOrigin = record.OffsetFromOrigin;
        m_speed = record.Speed;
        m_damage = record.Damage;
        m_rateOfFire = record.RateOfFire;
        m_duration = record.Duration;
        m_modelPool = record.ModelPool;
        m_vfxPool = record.VFXPool;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        // The duration counts from entry, so time spent before the first shot is part of it.
        m_startTimestamp = Time.timeSinceLevelLoad;
        m_lastFiredTimestamp = -1f;
    }

    public override void PerformQuibAction()
    {
        if (m_target.transform == null)
        {
            Debug.LogWarning("Target is dead null, stopping ability", this);
            ActionCompleted = true;
        }
        else if (!AbilityShots.HasPool(ProjectilePool, this, ref _warnedNoPool))
        {
            ActionCompleted = true;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!ActionInProgress || ActionCompleted)
        {
            return;
        }
        var now = Time.timeSinceLevelLoad;
        // The duration is checked first: a rate of fire shorter than a frame would otherwise fire forever.
        if (now - m_startTimestamp >= m_duration)
        {
            ActionCompleted = true;
        }
        else if (m_lastFiredTimestamp < 0f || now - m_lastFiredTimestamp >= m_rateOfFire)
        {
            // At most one shot leaves per frame: an interval of 0.05 s at 0.1 s frames gives one
            // shot each frame, and the missed ones are not made up.
            Fire(now);
        }
    }

    private void Fire(float now)
    {
        var origin = CharacterPosition;
        // If the target vanishes in mid-stream, the shots go straight ahead until the duration
        // ends.
        var direction = m_target.transform != null ? m_target.transform.position - origin : transform.forward;
        // Dropping the height keeps the shot level: a target at (3, 5, 4) from the origin gives
        // (3, 0, 4), normalized to (0.6, 0, 0.8).
        direction.y = 0f;
        // A target directly above or on the spot leaves no usable direction. It becomes exactly
        // zero, which the next line turns into the identity rotation, as a zero vector cannot be
        // looked along.
        direction = direction.magnitude < 1e-5f ? Vector3.zero : direction.normalized;
        var facing = direction != Vector3.zero ? Quaternion.LookRotation(direction, Vector3.up) : Quaternion.identity;
        // The offset turns with the aim, so a muzzle to the right stays to the right of the shot.
        // The lift above the ground is added unturned.
        var projectile = AbilityShots.SpawnProjectile(ProjectilePool, origin + (facing * m_offsetFromOrigin) + QuibConstant.AboveGround, direction);
        AbilityShots.Launch(projectile, this, m_speed, m_damage, m_modelPool, m_vfxPool, _onTriggered ??= OnTriggered);
        // The next interval counts from this shot's actual time, so a late frame delays the
        // following shots as well.
        m_lastFiredTimestamp = now;
    }

    public void OnTriggered(AbilityProjectile projectile, GameObject other)
    {
        PoolReturns.ReturnNow(ProjectilePool, projectile);
    }
}
