using Middleware.ActionGame.Weapons;

namespace Middleware.ActionGame.Characters;

/// <summary>Turns the character's model to face its movement, its weapon's aim, or both (aim while the weapon is in use).</summary>
public class CharacterOrientation3D : CharacterAbility
{
    /// <summary>What the model faces.</summary>
    public enum RotationModes
    {
        None = 0,
        MovementDirection = 1,
        WeaponDirection = 2,
        Both = 3,
    }

    public RotationModes RotationMode = RotationModes.Both;

    /// <summary>Degrees per second; 0 turns at once.</summary>
    public float RotationSpeed = 720f;

    /// <summary>Movements slower than this (units per second) leave the facing alone.</summary>
    public float AbsoluteThresholdMovement = 0.5f;

    /// <summary>Face <see cref="ForcedRotationDirection"/> whatever moves.</summary>
    public bool ForcedRotation;

    public Vector3 ForcedRotationDirection = Vector3.forward;

    /// <summary>Turn the character's root instead of its model.</summary>
    public bool RotateRoot;

    private CharacterHandleWeapon? _handleWeapon;

    /// <summary>The direction the model faces now.</summary>
    public Vector3 ModelDirection { get; protected set; } = Vector3.forward;

    protected override void Initialization()
    {
        base.Initialization();
        if (_character != null)
        {
            _handleWeapon = _character.FindAbility<CharacterHandleWeapon>();
        }
        var t = Target;
        if (t != null)
        {
            ModelDirection = t.forward;
        }
    }

    private Transform? Target => RotateRoot || _model == null ? (_character != null ? _character.transform : null) : _model.transform;

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        var t = Target;
        if (t == null || !AbilityAuthorized || RotationMode == RotationModes.None && !ForcedRotation)
        {
            return;
        }
        if (_character != null && _character.CurrentCondition is CharacterStates.CharacterConditions.Dead or CharacterStates.CharacterConditions.Frozen)
        {
            return;
        }
        var goal = ForcedRotation ? ForcedRotationDirection : DesiredDirection();
        goal.y = 0f;
        if (goal.magnitude <= 0.00001f)
        {
            return;
        }
        var target = Quaternion.LookRotation(goal.normalized, Vector3.up);
        t.rotation = RotationSpeed > 0f ? Quaternion.RotateTowards(t.rotation, target, RotationSpeed * Time.deltaTime) : target;
        ModelDirection = t.forward;
    }

    /// <summary>The direction the mode asks for this frame; zero leaves the facing alone.</summary>
    protected virtual Vector3 DesiredDirection()
    {
        var movement = _controller != null ? _controller.CurrentMovement : Vector3.zero;
        movement.y = 0f;
        var moving = movement.magnitude >= AbsoluteThresholdMovement ? movement : Vector3.zero;
        var aim = _handleWeapon != null && _handleWeapon.WeaponAimComponent != null ? _handleWeapon.WeaponAimComponent.CurrentAim : Vector3.zero;
        switch (RotationMode)
        {
            case RotationModes.MovementDirection:
                return moving;
            case RotationModes.WeaponDirection:
                return aim;
            case RotationModes.Both:
                var weapon = _handleWeapon != null ? _handleWeapon.CurrentWeapon : null;
                var inUse = weapon != null && weapon.WeaponState.CurrentState != Weapon.WeaponStates.WeaponIdle;
                return inUse || moving == Vector3.zero ? (aim != Vector3.zero ? aim : moving) : moving;
            default:
                return Vector3.zero;
        }
    }
}
