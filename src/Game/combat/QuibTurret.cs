using Engine.Core;
using Middleware.ActionGame.Damage;
using Toolbox.Values;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>
/// An automatic turret that operators drop: turns its pivot towards the closest visible enemy inside its field of view
/// and holds the trigger of the weapon on the pivot while it faces it. Pooled through its data asset.
/// </summary>
public class QuibTurret : TargetsSeeker
{
    private const float FacingDot = 0.93f;

    private const float MinDirection = 0.00001f;

    /// <summary>The rotating part that holds the weapon and its configuration.</summary>
    public Transform? pivot;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 15f;

    /// <summary>Full field of view for acquiring a target, centred on the turret's own forward, in degrees.</summary>
    public float acquisitionFOV = 180f;

    public bool onlyShootIfFacing = true;

    /// <summary>Turn back to the default forward when there is no target, else hold the last rotation.</summary>
    public bool resetWhenNoTarget = true;

    private QuibProjectileWeapon? _weapon;

    private WeaponConfiguration? _config;

    private Health? _hp;

    private Quaternion targetRotation = Quaternion.identity;

    /// <summary>Acquisition range, replaced by the sheet's auto-shoot range at start.</summary>
    public float maxRange = 10f;

    /// <summary>The projectile weapon on the pivot.</summary>
    public QuibProjectileWeapon? Weapon => pivot ? Refs.GetComponent(ref _weapon, pivot) : null;

    /// <summary>The weapon configuration on the pivot.</summary>
    public WeaponConfiguration? Config => pivot ? Refs.GetComponent(ref _config, pivot) : null;

    /// <summary>The turret's own health.</summary>
    public Health? Health => Refs.GetComponent(ref _hp, this);

    /// <summary>The turret's own forward; the pivot turns away from it and back.</summary>
    public Vector3 DefaultForward => transform.forward;

    protected virtual void Start()
    {
        var config = Config;
        if (!config)
        {
            return;
        }
        config.enabled = true;
        if (config.data)
        {
            scanRadius = maxRange = config.data.attack.autoShootRange.Value;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!pivot)
        {
            return;
        }
        var hasTarget = TryGetClosestEnemyFOV(true, maxRange, DefaultForward, acquisitionFOV / 2f, out var target);
        Vector3 aim;
        if (hasTarget)
        {
            aim = Normalised(TargetPosition(target) + QuibConstant.AboveGround - pivot.position);
        }
        else if (resetWhenNoTarget)
        {
            aim = DefaultForward;
        }
        else
        {
            StopShooting();
            return;
        }
        if (aim != Vector3.zero)
        {
            targetRotation = Quaternion.LookRotation(aim, Vector3.up);
            Turn(Time.deltaTime);
        }
        if (hasTarget && IsFacingTarget(target))
        {
            var weapon = Weapon;
            if (weapon)
            {
                weapon.WeaponInputStart();
            }
        }
        else
        {
            StopShooting();
        }
    }

    /// <summary>True when the pivot faces the target on the ground plane (within about 21.6 degrees), or when facing is not required.</summary>
    public bool IsFacingTarget(KillableTarget target)
    {
        if (!onlyShootIfFacing)
        {
            return true;
        }
        if (!pivot)
        {
            return false;
        }
        var to = TargetPosition(target) - pivot.position;
        to.y = 0f;
        var forward = pivot.forward;
        forward.y = 0f;
        return Vector3.Dot(Normalised(to), Normalised(forward)) > FacingDot;
    }

    private void Turn(float deltaTime)
    {
        var current = pivot!.rotation;
        if (MathF.Abs(Quaternion.Dot(current, targetRotation)) > 0.999999f)
        {
            pivot.rotation = targetRotation;
            return;
        }
        var angle = Quaternion.Angle(current, targetRotation);
        pivot.rotation = Quaternion.Slerp(current, targetRotation, Math.Min(1f, rotationSpeed * deltaTime / angle));
    }

    private void StopShooting()
    {
        var weapon = Weapon;
        if (weapon)
        {
            weapon.WeaponInputStop();
        }
    }

    // The scan is periodic; a live target is followed between scans.
    private static Vector3 TargetPosition(KillableTarget target) => target.transform ? target.transform.position : target.position;

    private static Vector3 Normalised(Vector3 v)
    {
        var length = v.magnitude;
        return length < MinDirection ? Vector3.zero : v / length;
    }
}
