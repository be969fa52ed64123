using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.AI;

/// <summary>True when the brain's target aims its current weapon at the enemy, within a tolerance, with nothing of the mask in between.</summary>
public class AIDecisionTargetIsFacingMe : AIDecision
{
    /// <summary>Largest angle, in degrees, between the target's aim and the line to the enemy.</summary>
    public float Tolerance;

    /// <summary>Obstacles on the line.</summary>
    public LayerMask Mask;

    protected CharacterHandleWeapon? _targetHandleWeapon;
    protected float _angle;

    private Character? _character;

    public override void Initialization()
    {
        base.Initialization();
        _character = GetComponentInParent<Character>();
    }

    public override bool Decide() => TargetIsFacingMe();

    protected virtual bool TargetIsFacingMe()
    {
        if (_brain == null || _brain.Target == null)
        {
            _targetHandleWeapon = null;
            return false;
        }
        if (_targetHandleWeapon == null)
        {
            _targetHandleWeapon = _brain.Target.GetComponentInChildren<CharacterHandleWeapon>();
        }
        if (_targetHandleWeapon == null || _targetHandleWeapon.CurrentWeapon == null)
        {
            return false;
        }
        var from = _brain.Target.position;
        var toMe = OwnPosition - from;
        _angle = Vector3.Angle(_targetHandleWeapon.CurrentWeapon.transform.forward, toMe);
        if (_angle > Tolerance)
        {
            return false;
        }
        var reach = toMe.magnitude - 1f;
        return reach <= 0f || !Physics.Raycast(from, toMe.normalized, reach, Mask);
    }

    private Vector3 OwnPosition => _character != null ? _character.transform.position : transform.position;
}
