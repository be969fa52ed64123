/*
 * Launches m_quantity projectiles in one horizontal ring around the character. OnEnterState clears
 * ActionCompleted, and PerformQuibAction fires only while it is clear, then sets it, which gives
 * one ring per entry. AbilityShots spawns and launches each projectile with OnTriggered as its
 * callback, which returns the projectile to ProjectilePool.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Fires a ring of projectiles at once, the first toward the brain's target.</summary>
public class AIAbility_Multishot : QuibAIAction, ICharacterSheetConfigurable
{
    [Serializable]
    public class MultishotData : QuibAIAbilityData
    {
        public int Quantity;

        public float OffsetFromOrigin;

        public float Speed;

        public float Damage;

        public ParticleSystemData? ModelPool;

        public ParticleSystemData? VFXPool;
    }

    public int m_quantity;

    public float m_offsetFromOrigin;

    public float m_speed;

    public float m_damage;

    public ParticleSystemData? m_modelPool;

    public ParticleSystemData? m_vfxPool;

    public AbilityProjectileData? ProjectilePool;

    /// <summary>
    /// Created at the first shot and reused, so a ring does not allocate a delegate per projectile.
    /// </summary>
    private Action<AbilityProjectile, GameObject>? _onTriggered;
    private bool _warnedNoPool;

    public Ability AbilityType => Ability.Multishot;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<MultishotData>(AbilityType);
        // With no record the fields keep their present values.
        if (record is null)
        {
            return;
        }
        m_quantity = record.Quantity;
        m_offsetFromOrigin = record.OffsetFromOrigin;
        m_speed = record.Speed;
        m_damage = record.Damage;
        m_modelPool = record.ModelPool;
        m_vfxPool = record.VFXPool;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
    }

    public override void PerformQuibAction()
    {
        if (ActionCompleted)
        {
            return;
        }
        // An empty ring or a missing pool has nothing to fire: the phase ends instead of stalling.
        if (m_quantity < 1 || !AbilityShots.HasPool(ProjectilePool, this, ref _warnedNoPool))
        {
            ActionCompleted = true;
            return;
        }
        var target = _quibBrain ? _quibBrain.Target : null;
        // Without a target the ring starts from the way the character faces.
        var aim = target != null ? target.position - CharacterPosition : CharacterForward;
        // Dropping the height keeps the ring level when the target stands higher or lower.
        aim.y = 0f;
        aim = aim.magnitude < 1e-5f ? Vector3.zero : aim.normalized;
        for (var i = 0; i < m_quantity; i++)
        {
            // Spreads the shots evenly: a quantity of 4 gives 0, 90, 180 and 270 degrees from the
            // aim. The check above ensures that the quantity is at least 1 here.
            var direction = Quaternion.AngleAxis(360f / m_quantity * i, Vector3.up) * aim;
            var projectile = AbilityShots.SpawnProjectile(ProjectilePool, CharacterPosition + (direction * m_offsetFromOrigin) + QuibConstant.AboveGround, direction);
            AbilityShots.Launch(projectile, this, m_speed, m_damage, m_modelPool, m_vfxPool, _onTriggered ??= OnTriggered);
        }
        ActionCompleted = true;
    }

    public void OnTriggered(AbilityProjectile projectile, GameObject other)
    {
        // Whatever was touched, the projectile goes back to the pool it was spawned from.
        PoolReturns.ReturnNow(ProjectilePool, projectile);
    }

    /// <summary>
    /// Falls back to this object's own forward when there is no brain or character.
    /// </summary>
    private Vector3 CharacterForward => _quibBrain && _quibBrain.Character ? _quibBrain.Character.transform.forward : transform.forward;
}
