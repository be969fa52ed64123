using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Combat;

/// <summary>The game's combo: no new combo during its cooldown, and the handling's record of a release between hits.</summary>
public class QuibComboWeapon : ComboWeapon
{
    /// <summary>The shoot button was released since the last hit; the weapon handling reads and writes it.</summary>
    public bool PressReleased = true;

    private float m_unlockTimestamp = -1f;

    /// <summary>True while the cooldown runs (time since level load).</summary>
    public bool OnCooldown => Time.timeSinceLevelLoad < m_unlockTimestamp;

    protected virtual void OnEnable() => m_unlockTimestamp = -1f;

    /// <summary>False during the cooldown; otherwise true when no hit of the combo is running.</summary>
    public bool CanShoot()
    {
        if (OnCooldown)
        {
            return false;
        }
        foreach (var weapon in Weapons)
        {
            if (weapon && weapon.WeaponState is { } state && state.CurrentState != Weapon.WeaponStates.WeaponIdle)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Blocks new combos for <paramref name="cooldown"/> seconds.</summary>
    public void SetCooldown(float cooldown) => m_unlockTimestamp = Time.timeSinceLevelLoad + cooldown;
}
