using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Shoots at the target, in volleys when <see cref="Volleys"/> is set, optionally only inside an aiming cone.</summary>
public class AIAction_AttackTarget : QuibAIActionTargetBased
{
    // Shares its name with the base's aiming helper, which this class reaches through base.
    public new bool AimAtTarget = true;

    public bool AimThroughWallsTarget = true;

    public bool AimAngleConstrained;

    /// <summary>Half-width in degrees of the cone around the action's forward inside which the weapon fires.</summary>
    public float AimAngleConstraint;

    public bool Volleys;

    public float volleyShootDuration = 1f;

    public float volleyRestDuration = 0.5f;

    /// <summary>When set, the attack picks the first target this decision accepts.</summary>
    public AIDecision_WithinRangeTarget? m_withinRangeConstraintTargetAcquisition;

    public bool firing;

    public float firingEndTime;

    public float firingStartTime;

    private bool _triggerHeld;

    public override void OnEnterState()
    {
        base.OnEnterState();
        firing = false;
    }

    public override void OnExitState()
    {
        base.OnExitState();
        StopShooting();
        firing = false;
    }

    public override bool AdditionalTargetableConstraints(Targetable targetable)
        => !m_withinRangeConstraintTargetAcquisition || m_withinRangeConstraintTargetAcquisition.Constraints(targetable);

    public override void PerformQuibAction()
    {
        if (AimAtTarget)
        {
            HandleAim();
        }
        var now = Time.timeSinceLevelLoad;
        if (!firing && now > firingStartTime)
        {
            firing = true;
            firingEndTime = now + volleyShootDuration;
        }
    }

    protected override void Update()
    {
        base.Update();
        var aimed = !AimAtTarget || HandleAim();
        if (!ActionInProgress)
        {
            return;
        }
        var now = Time.timeSinceLevelLoad;
        if (firing && Volleys && now > firingEndTime)
        {
            StopShooting();
            firing = false;
            firingStartTime = now + volleyRestDuration;
        }
        if (firing && aimed)
        {
            StartShooting();
        }
        else
        {
            StopShooting();
        }
    }

    /// <summary>Aims at the target; with a cone, aims along its edge and answers false while the target is outside it.</summary>
    public bool HandleAim()
    {
        var target = m_target.transform;
        if (!AimAngleConstrained)
        {
            base.AimAtTarget(target);
            return true;
        }
        if (AimAngleConstraint >= 180f)
        {
            return false;
        }
        if (target == null)
        {
            return false;
        }
        var forward = transform.forward;
        var direction = target.position - transform.position;
        forward.y = 0f;
        direction.y = 0f;
        var angle = Vector3.Angle(forward, direction);
        var sign = Vector3.Dot(Vector3.up, Vector3.Cross(forward, direction)) >= 0f ? 1f : -1f;
        if (angle < AimAngleConstraint)
        {
            base.AimAtTarget(target);
            return true;
        }
        AimAtAngle(forward, Quaternion.AngleAxis(sign * AimAngleConstraint, Vector3.up));
        return false;
    }

    public void StartShooting()
    {
        var handle = _quibBrain ? _quibBrain.HandleWeapon : null;
        var weapon = CurrentWeapon;
        if (!handle || !weapon)
        {
            return;
        }
        weapon.TimeBetweenUsesReleaseInterruption = true;
        handle.ShootStart();
        _triggerHeld = true;
    }

    public void StopShooting()
    {
        // Only a trigger this action pressed is forced off, so a weapon left idle (or reloading) is not turned off each frame.
        if (!_triggerHeld)
        {
            return;
        }
        _triggerHeld = false;
        var handle = _quibBrain ? _quibBrain.HandleWeapon : null;
        if (handle && CurrentWeapon)
        {
            handle.ForceStop();
        }
    }
}
