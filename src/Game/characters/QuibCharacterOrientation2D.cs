using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>Passes the character's facing to its flat skeletal model: the weapon's aim, else the horizontal input, else the movement.</summary>
public class QuibCharacterOrientation2D : CharacterAbility
{
    /// <summary>What the model faces.</summary>
    public enum FacingModes
    {
        None = 0,
        MovementDirection = 1,
        WeaponDirection = 2,
        Both = 3,
    }

    public FacingModes FacingMode = FacingModes.Both;

    public bool UseInputDirection = true;

    /// <summary>In <see cref="FacingModes.Both"/>, face the aim only while the weapon is in use, else the movement (for brains, whose aim rests between fights).</summary>
    public bool AimOnlyWhileWeaponInUse;

    private SpineModelInstance? _characterModel;
    private CharacterHandleWeapon? _handleWeapon;
    private float _lastNonNullXMovement;

    // The aim's transform, kept so the frame's facing reads it without going through its object; a replaced one reads destroyed.
    private WeaponAim? _aimOf;
    private Transform? _aimTransform;

    // The state of the weapon last asked whether it is in use.
    private StateMachine<Weapon.WeaponStates>? _weaponState;

    public SpineModelInstance? CharacterModel =>
        _characterModel != null ? _characterModel : _characterModel = _model != null ? _model.GetComponentInChildren<SpineModelInstance>(true) : null;

    protected override void Initialization()
    {
        base.Initialization();
        ApplyModelRotation();
        _handleWeapon = _character != null ? _character.GetComponentInChildren<CharacterHandleWeapon>() : null;
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        ApplyModelRotation();
    }

    protected virtual void ApplyModelRotation()
    {
        var model = CharacterModel;
        // Without a facing mode the model still faces the default way, so it never keeps a stale mirror.
        if (model == null)
        {
            return;
        }
        var facing = new Vector3(1f, 0f, 0f);
        // The aim is looked at only when it would be faced: a brain's resting weapon leaves it unread.
        var aim = FacingMode == FacingModes.WeaponDirection || (FacingMode == FacingModes.Both && (!AimOnlyWhileWeaponInUse || WeaponInUse()))
            ? _handleWeapon != null ? _handleWeapon.WeaponAimComponent : null
            : null;
        if (aim != null)
        {
            if (!ReferenceEquals(aim, _aimOf) || !_aimTransform)
            {
                _aimOf = aim;
                _aimTransform = aim.transform;
            }
            facing = _aimTransform.forward;
            facing.y = 0f;
        }
        else if (FacingMode is FacingModes.MovementDirection or FacingModes.Both)
        {
            if (UseInputDirection && _inputManager != null)
            {
                var x = _inputManager.PrimaryMovement.x;
                if (Math.Abs(x) > _inputManager.Threshold.x)
                {
                    _lastNonNullXMovement = x;
                }
                facing = _lastNonNullXMovement >= 0f ? Vorlent.Quorvels.Q7Quib.QuibConstant.Right : -Vorlent.Quorvels.Q7Quib.QuibConstant.Right;
            }
            else if (_controller != null)
            {
                facing = _controller.CurrentDirection;
            }
        }
        model.SetAim(facing.magnitude <= 0.00001f ? Vector3.zero : facing.normalized);
    }

    private bool WeaponInUse()
    {
        // The state met last time is read before the weapon says it still is its state: the loads of the two are
        // underway together instead of one after the other.
        var state = _weaponState;
        var inUse = state is not null && state.CurrentState != Weapon.WeaponStates.WeaponIdle;
        var weapon = _handleWeapon != null ? _handleWeapon.CurrentWeapon : null;
        if (weapon == null)
        {
            return false;
        }
        if (!ReferenceEquals(weapon.WeaponState, state))
        {
            _weaponState = state = weapon.WeaponState;
            inUse = state.CurrentState != Weapon.WeaponStates.WeaponIdle;
        }
        return inUse;
    }
}
