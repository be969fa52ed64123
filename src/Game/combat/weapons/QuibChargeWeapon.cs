using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Combat;

/// <summary>The game's charge weapon: after each release the handling ignores the shoot button for a cooldown.</summary>
public class QuibChargeWeapon : ChargeWeapon
{
    /// <summary>Seconds after a release during which the button is ignored.</summary>
    public float m_cooldown = 1f;

    private float m_cooldownUnlockTimestamp;

    /// <summary>True while the cooldown after a release runs (time since level load).</summary>
    public bool HandlingLocked => m_cooldownUnlockTimestamp > Time.timeSinceLevelLoad;

    protected virtual void OnEnable() => m_cooldownUnlockTimestamp = 0f;

    public override void WeaponInputReleased()
    {
        base.WeaponInputReleased();
        m_cooldownUnlockTimestamp = Time.timeSinceLevelLoad + m_cooldown;
    }
}
