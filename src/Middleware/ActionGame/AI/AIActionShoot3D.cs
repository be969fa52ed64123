using Middleware.ActionGame.Weapons;

namespace Middleware.ActionGame.AI;

/// <summary>Aims the character's weapon at the brain's target and keeps its trigger pressed; releases it when the state is left.</summary>
public class AIActionShoot3D : AIActionCharacterBase
{
    /// <summary>Turn the weapon's aim towards the target before each shot.</summary>
    public bool AimAtTarget = true;

    /// <summary>Added to the target's position when aiming.</summary>
    public Vector3 ShootOffset;

    /// <summary>Hold the trigger only while there is a target.</summary>
    public bool OnlyShootWithTarget = true;

    public override void PerformAction()
    {
        if (_handleWeapon == null || _handleWeapon.CurrentWeapon == null)
        {
            return;
        }
        var target = _brain != null ? _brain.Target : null;
        if (target == null && OnlyShootWithTarget)
        {
            _handleWeapon.ShootStop();
            return;
        }
        if (AimAtTarget && target != null)
        {
            var aim = _handleWeapon.WeaponAimComponent;
            if (aim != null)
            {
                aim.SetCurrentAim(target.position + ShootOffset - _handleWeapon.CurrentWeapon.transform.position);
            }
        }
        if (_handleWeapon.CurrentWeapon.WeaponState.CurrentState == Weapon.WeaponStates.WeaponIdle)
        {
            _handleWeapon.ShootStart();
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (_handleWeapon != null)
        {
            _handleWeapon.ShootStop();
        }
    }
}
