using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's charge weapon: a cooldown after each release, forced shots along the weapon's forward, the firing
/// step's weapon sheet for the shot, and no initial auto-aim target once the player aimed by hand during the charge.
/// </summary>
public class QuibChargeWeapon : ChargeWeapon
{
    /// <summary>Seconds after a release during which the button is ignored.</summary>
    public float m_cooldown = 1f;

    private WeaponConfiguration? m_weaponConfig;
    private float m_cooldownUnlockTimestamp;
    private bool m_initialTargetSeekerDisabled;
    private Action<QuibProjectileWeapon>? _setWeaponConfig;

    /// <summary>True while the cooldown after a release runs (time since level load).</summary>
    public bool HandlingLocked => m_cooldownUnlockTimestamp > Time.timeSinceLevelLoad;

    /// <summary>The target weapon of the step the charge has reached.</summary>
    public Weapon? CurrentWeapon => CurrentChargeIndex >= 0 && CurrentChargeIndex < Weapons.Count && Weapons[CurrentChargeIndex] is { } step ? step.TargetWeapon : null;

    /// <summary>True once the player used the aim stick during this charge.</summary>
    public bool InitialTargetSeekerDisabled => m_initialTargetSeekerDisabled;

    protected virtual void OnEnable()
    {
        m_weaponConfig = GetComponent<WeaponConfiguration>();
        m_cooldownUnlockTimestamp = 0f;
    }

    protected override void Update()
    {
        if (Charging && WeaponHandlingHooks.AimInputActive is { } aiming && aiming())
        {
            m_initialTargetSeekerDisabled = true;
        }
        base.Update();
    }

    public override void TurnWeaponOn()
    {
        m_initialTargetSeekerDisabled = false;
        base.TurnWeaponOn();
    }

    public override void WeaponInputReleased()
    {
        base.WeaponInputReleased();
        m_cooldownUnlockTimestamp = Time.timeSinceLevelLoad + m_cooldown;
    }

    public override void InitializeWeapons()
    {
        base.InitializeWeapons();
        _setWeaponConfig ??= SetWeaponConfig;
        foreach (var step in Weapons)
        {
            if (step?.TargetWeapon is QuibProjectileWeapon projectile && projectile)
            {
                projectile.OnPreWeaponUse -= _setWeaponConfig;
                projectile.OnPreWeaponUse += _setWeaponConfig;
            }
        }
    }

    /// <summary>Makes the firing step's weapon sheet the sheet's equipped weapon for the shot.</summary>
    public void SetWeaponConfig(QuibProjectileWeapon weapon)
    {
        var stepConfiguration = weapon.GetComponent<WeaponConfiguration>();
        if (m_weaponConfig && stepConfiguration && stepConfiguration.weapon)
        {
            m_weaponConfig.SetWeaponAndData(stepConfiguration.weapon, weapon);
        }
    }

    public override void WeaponUse()
    {
        if (CurrentWeapon is QuibProjectileWeapon projectile && projectile)
        {
            projectile.ForceNullTarget = m_initialTargetSeekerDisabled;
        }
        base.WeaponUse();
        if (m_weaponConfig && m_weaponConfig.weapon)
        {
            m_weaponConfig.SetWeaponAndData(m_weaponConfig.weapon, this);
        }
    }

    public override void ForceWeaponAttack(int index)
    {
        if (index >= 0 && index < Weapons.Count && Weapons[index]?.TargetWeapon is QuibProjectileWeapon projectile && projectile)
        {
            projectile.ForceLaunchDirection = true;
            projectile.ForcedLaunchDirection = transform.forward;
        }
        base.ForceWeaponAttack(index);
    }
}
