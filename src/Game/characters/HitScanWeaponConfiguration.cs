using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Turns the wielder's attack block into a hit-scan weapon's damage, timing and the invincibility it gives; on the
/// enemy side the player's defence is folded in.
/// </summary>
public class HitScanWeaponConfiguration : CharacterComponentConfiguration<HitscanWeapon>, IConfigurationApplicator
{
    /// <summary>The player whose defence an enemy's hits meet; the main player's when not set.</summary>
    public CharacterSheet? player;

    [NonSerialized]
    private float _damages;

    [NonSerialized]
    private float _invulnerableOnHit;

    [NonSerialized]
    private Action? _apply;

    // The authored push, taken at the first application: a factor applied to what an earlier application left
    // would grow with every perk.
    [NonSerialized]
    private Vector3? m_initialKnockback;

    public override ConfigurationType Type => ConfigurationType.Weapon;

    /// <summary>The weapon's minimum damage before the last application.</summary>
    public float PreviousDamage => _damages;

    /// <summary>The weapon's invincibility duration before the last application.</summary>
    public float PreviousInvulnerableOnHit => _invulnerableOnHit;

    protected virtual void OnEnable()
    {
        if (!component_)
        {
            TryInitialize();
        }
        TryRegister(_apply ??= Apply);
    }

    protected virtual void OnDisable() => TryRegister((Action?)null);

    public void Apply()
    {
        if (!component_)
        {
            return;
        }
        var weapon = component_;
        _damages = weapon.MinDamageCaused;
        if (!data)
        {
            return;
        }
        ref var attack = ref data.attack;
        weapon.MinDamageCaused = attack.HitPoints;
        weapon.TimeBetweenUses = Math.Max(0f, attack.TimeBetweenAttacks);
        weapon.DelayBeforeUse = Math.Max(0f, attack.TimeBeforeAttacks);
        m_initialKnockback ??= weapon.DamageCausedKnockbackForce;
        weapon.DamageCausedKnockbackForce = m_initialKnockback.Value * attack.KnockBackFactor;
        _invulnerableOnHit = weapon.DamageCausedInvincibilityDuration;
        if (IsPlayer_TDE)
        {
            weapon.DamageCausedInvincibilityDuration = attack.immunityOnDamages.Value;
            return;
        }
        var defender = player ? player : WeaponHandlingHooks.CharacterSheetOf(WeaponHandlingHooks.MainPlayer);
        if (!defender)
        {
            return;
        }
        weapon.DamageCausedInvincibilityDuration = Math.Max(defender.defense.immunityOnDamages.Value, attack.immunityOnDamages.Value);
        weapon.MinDamageCaused = Math.Max(0f, weapon.MinDamageCaused - defender.defense.damageResistance.Value);
    }
}
