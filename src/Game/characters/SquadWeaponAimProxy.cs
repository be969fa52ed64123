using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The auto-aim of a squad weapon: it takes its target from the squad's scanner instead of scanning, aims the weapon by
/// script while it has one, and lets a companion fire on its own when the target is within its auto-shoot range.
/// </summary>
public class SquadWeaponAimProxy : WeaponAutoAim3D
{
    private const float MinDirection = 0.00001f;

    /// <summary>The sheet the weapon configuration gives.</summary>
    [NonSerialized]
    public CharacterSheet? Sheet;

    /// <summary>Set for the whole squad to stop companions firing on their own.</summary>
    [NonSerialized]
    public bool DisableAutoShoot;

    [ThreadStatic]
    private static bool? t_aimAssist_rightStick_snapIfInCone;
    /// <summary>The aim stick snaps to an enemy within its cone.</summary>
    public static bool s_aimAssist_rightStick_snapIfInCone
    {
        get => t_aimAssist_rightStick_snapIfInCone ?? true;
        set => t_aimAssist_rightStick_snapIfInCone = value;
    }

    /// <summary>Distance within which a companion fires on its own; −1 never.</summary>
    public float AutoShootRange = -1f;

    /// <summary>Turn the aim toward the target by script while it has one.</summary>
    public WeaponAim.AimControls AimControlWithTarget = WeaponAim.AimControls.Script;

    private SquadManager? _squad;
    private SquadPosition? _squadSlot;
    private SquadTargetsSeeker? _targets;
    private Weapon? _weapon;
    private WeaponAim? _weaponAim;
    private QuibCharacterHandleWeapon? _handleWeapon;
    private WeaponAim.AimControls _initialAimControl;
    private bool _initialMoveCameraTarget;
    private Vector3 _aimDirection;
    private float _distance;
    private Transform? _shootTarget;
    private bool _keepAimDirection;
    private bool _initialized;

    /// <summary>The position the aim is measured from.</summary>
    public Vector3 RaycastOrigin { get; private set; }

    public float AutoShoot
    {
        get => AutoShootRange;
        set => AutoShootRange = value;
    }

    public SquadManager? Squad => _squad ? _squad : _squad = SquadManager.Instance;

    public SquadPosition? SquadSlot => _squadSlot ??= FindSquadSlot();

    /// <summary>True on the protagonist's weapon: no slot holds its owner.</summary>
    public bool IsPlayer => SquadSlot is null;

    public SquadTargetsSeeker? TargetSeeker
    {
        get
        {
            if (_targets)
            {
                return _targets;
            }
            var squad = Squad;
            _targets = squad ? squad.TargetsSeeker : null;
            var master = SquadManager.MainPlayer;
            if (!_targets && master)
            {
                _targets = master.GetComponentInChildren<SquadTargetsSeeker>();
            }
            return _targets ? _targets : null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Initialization();
    }

    public virtual void Initialization()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _weapon = GetComponent<Weapon>();
        _weaponAim = GetComponent<WeaponAim>();
        if (_weaponAim)
        {
            _initialAimControl = _weaponAim.AimControl;
            _initialMoveCameraTarget = _weaponAim.MoveCameraTargetTowardsReticle;
        }
    }

    private QuibCharacterHandleWeapon? HandleWeapon
    {
        get
        {
            if (!_handleWeapon && _weapon && _weapon.Owner)
            {
                _handleWeapon = _weapon.Owner.FindAbility<QuibCharacterHandleWeapon>();
            }
            return _handleWeapon ? _handleWeapon : null;
        }
    }

    protected override void Update()
    {
        if (!TargetSeeker)
        {
            enabled = false;
            return;
        }
        RaycastOrigin = transform.position;
        ScanForTargetsFromSquad();
        HandleAutoShoot();
        HandleTarget();
    }

    /// <summary>Takes the squad's auto-aim target; on the protagonist the aim stick overrides it.</summary>
    protected virtual bool ScanForTargetsFromSquad()
    {
        var targets = TargetSeeker!;
        Target = targets.AutoAimTarget;
        if (IsPlayer)
        {
            var stick = MMInputAxis3D.Shared;
            if (stick.AimInputActive)
            {
                Target = null;
                DisableAimControl();
                if (s_aimAssist_rightStick_snapIfInCone)
                {
                    var world = stick.Value;
                    Target = targets.GetAimAssistTarget(new Vector2(world.x, world.z), 1f, 0.035f);
                }
                MMInputAutoAimTarget.Shared.Active = Target;
            }
        }
        var master = SquadManager.MainPlayer;
        if (!master || (master.CharacterHealth && master.CharacterHealth.CurrentHealth <= 0f))
        {
            Target = null;
            return false;
        }
        return Target;
    }

    public override void ScanForTargets()
    {
        if (TargetSeeker)
        {
            ScanForTargetsFromSquad();
        }
    }

    /// <summary>Stops a companion's own fire once it may not go on.</summary>
    protected virtual void HandleAutoShoot()
    {
        var handle = HandleWeapon;
        if (!handle)
        {
            return;
        }
        bool stop;
        if (handle.CurrentWeapon is IAutoShooteable shooteable)
        {
            stop = !shooteable.CanAutoShoot;
        }
        else if (_shootTarget)
        {
            // The enemy it fired at is gone, or the aim moved on to another one.
            stop = !Target || Target != _shootTarget;
        }
        else
        {
            stop = handle.IsInUse();
        }
        if (stop && SquadSlot is not null)
        {
            handle.ShootStop();
            _shootTarget = null;
        }
    }

    protected virtual void HandleTarget()
    {
        if (Target)
        {
            EnableAimControl();
            SetAim();
            return;
        }
        var handle = HandleWeapon;
        if (_keepAimDirection)
        {
            if (!handle || !handle.IsInUse())
            {
                DisableAimControl();
                TargetSeeker!.ScanIfNeeded(true);
            }
            else
            {
                SetAim();
            }
            return;
        }
        var controller = SquadSlot?.Controller;
        if (_weaponAim && _weaponAim.AimControl == WeaponAim.AimControls.Script && controller)
        {
            _weaponAim.SetCurrentAim(controller.CurrentDirection);
        }
    }

    protected virtual void EnableAimControl()
    {
        if (!_weaponAim)
        {
            return;
        }
        _weaponAim.AimControl = AimControlWithTarget;
        _keepAimDirection = true;
        _weaponAim.MoveCameraTargetTowardsReticle = false;
    }

    /// <summary>Gives the weapon aim back its own control, facing the character's current direction.</summary>
    public virtual void DisableAimControl()
    {
        _keepAimDirection = false;
        if (!_weaponAim)
        {
            return;
        }
        _weaponAim.AimControl = _initialAimControl;
        _weaponAim.MoveCameraTargetTowardsReticle = _initialMoveCameraTarget;
        if (_initialAimControl != WeaponAim.AimControls.Script)
        {
            return;
        }
        var slotController = SquadSlot?.Controller;
        var owner = _weapon && _weapon.Owner ? _weapon.Owner.Controller : null;
        _weaponAim.SetCurrentAim(slotController ? slotController.CurrentDirection : owner ? owner.CurrentDirection : Vector3.up);
    }

    /// <summary>Aims at the target and, for a companion in range, fires.</summary>
    protected virtual void SetAim()
    {
        if (Target)
        {
            var to = Target.position - RaycastOrigin;
            to.y = 0f;
            _distance = to.magnitude;
            _aimDirection = _distance > MinDirection ? to / _distance : Vector3.zero;
        }
        var assist = MMInputAutoAimTarget.Shared;
        if (assist.AnticipateTargetMovement)
        {
            _aimDirection = Quaternion.AngleAxis(assist.angularCorrection, Vector3.up) * _aimDirection;
        }
        if (_weaponAim)
        {
            _weaponAim.SetCurrentAim(_aimDirection);
        }
        var handle = HandleWeapon;
        var range = handle && handle.CurrentWeapon is IAutoShooteable shooteable ? shooteable.Range : AutoShootRange;
        if (AutoShootRange > _distance && Target && !DisableAutoShoot && range > _distance && handle && handle.CurrentWeapon)
        {
            handle.ShootStart();
            if (handle.CurrentWeapon.WeaponState.CurrentState == Weapon.WeaponStates.WeaponReloadNeeded)
            {
                handle.CurrentWeapon.InitiateReloadWeapon();
            }
            _shootTarget = Target;
        }
    }

    public bool IsOwner(SquadPosition pos) => pos.Character && _weapon && pos.Character == _weapon.Owner;

    public SquadPosition? FindSquadSlot()
    {
        var squad = Squad;
        if (!squad)
        {
            return null;
        }
        foreach (var slot in squad.SquadPositions)
        {
            if (IsOwner(slot))
            {
                return slot;
            }
        }
        return null;
    }
}
