using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// Turns a weapon towards its aim: from the primary or secondary movement of the owner's input manager, the mouse,
/// or a script. The aim is a world direction on the ground plane; with <see cref="AvoidNullAim"/> a zero input keeps the last aim.
/// </summary>
public class WeaponAim : MonoBehaviour
{
    /// <summary>Where the aim comes from.</summary>
    public enum AimControls
    {
        Off = 0,
        PrimaryMovement = 1,
        SecondaryMovement = 2,
        /// <summary>The pointer on the ground; the secondary movement (an aim stick) takes over while it is in use.</summary>
        Mouse = 3,
        Script = 4,
        SecondaryThenPrimaryMovement = 5,
    }

    /// <summary>What kind of reticle the aim shows.</summary>
    public enum ReticleTypes
    {
        None = 0,
        /// <summary>An object in the world.</summary>
        Scene = 1,
        /// <summary>An element of the interface.</summary>
        UI = 2,
    }

    public AimControls AimControl = AimControls.SecondaryMovement;

    /// <summary>The kind of reticle; a subclass may lead the camera its own way when there is none.</summary>
    public ReticleTypes ReticleType = ReticleTypes.None;

    /// <summary>When off, the aim is not updated from its control.</summary>
    public bool AimControlActive = true;

    /// <summary>Degrees per second the weapon turns towards its aim; 0 turns at once.</summary>
    public float WeaponRotationSpeed;

    /// <summary>Keep the last aim when the control gives none.</summary>
    public bool AvoidNullAim = true;

    /// <summary>An object placed along the aim, when set.</summary>
    public GameObject? Reticle;

    public float ReticleDistance = 3f;

    public float ReticleHeight = 0.1f;

    /// <summary>Move <see cref="CameraTargetPosition"/> towards the reticle so a camera can lead the aim.</summary>
    public bool MoveCameraTargetTowardsReticle;

    public float CameraTargetMaxDistance = 3f;

    /// <summary>Units per second the camera target moves.</summary>
    public float CameraTargetSpeed = 5f;

    protected Weapon? _weapon;
    protected Vector3 _currentAim = Vector3.forward;
    protected Vector3 _lastNonNullMovement = Vector3.forward;
    protected bool _initialized;
    private Vector3 _turnedAim;
    private Quaternion _turnedParentRotation;
    private Quaternion _turnedLocalRotation;

    // The weapon's transform, kept so the frame's check reads it without going through the object; a replaced one reads destroyed.
    private Transform? _own;
    private Character? _ownerSeen;
    private Transform? _ownerTransform;

    // The holder's transform of the last turn check, and where reading ahead leaves what it read.
    private Transform? _parentSeen;
    [ThreadStatic]
    private static int _touched;

    /// <summary>The current aim direction (world, on the ground plane, normalised or zero).</summary>
    public Vector3 CurrentAim => _currentAim;

    /// <summary>The aim direction at the owner's height, for reticles and cameras.</summary>
    public Vector3 CurrentAimAbsolute => _currentAim;

    /// <summary>Where a camera following the aim should look.</summary>
    public Vector3 CameraTargetPosition { get; protected set; }

    /// <summary>The weapon's current rotation around the vertical axis, in degrees.</summary>
    /// <remarks>Worked out when asked: a turning weapon need not find its angle every frame for nobody.</remarks>
    public float CurrentAngle => transform.eulerAngles.y;

    protected virtual void Awake() => Initialization();

    protected virtual void Initialization()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _weapon = GetComponent<Weapon>();
        _currentAim = Flatten(transform.forward);
        if (_currentAim == Vector3.zero)
        {
            _currentAim = Vector3.forward;
        }
        _lastNonNullMovement = _currentAim;
    }

    /// <summary>Sets the aim (used by scripts, AI and auto-aim); a zero aim is ignored with <see cref="AvoidNullAim"/>.</summary>
    public virtual void SetCurrentAim(Vector3 newAim, bool setAimAsLastNonNullMovement = false)
    {
        var flat = Flatten(newAim);
        if (flat == Vector3.zero && AvoidNullAim)
        {
            return;
        }
        _currentAim = flat;
        if (setAimAsLastNonNullMovement && flat != Vector3.zero)
        {
            _lastNonNullMovement = flat;
        }
    }

    protected virtual void Update()
    {
        TouchAhead();
        if (AimControlActive)
        {
            GetCurrentAim();
        }
        DetermineWeaponRotation();
        MoveReticle();
        MoveTarget();
    }

    // What the frame reads lies all over the heap, and each part read only when its turn comes would wait for memory
    // alone: the weapon, its owner and the transforms found last time are read together first.
    private void TouchAhead()
    {
        var touched = 0;
        if (_own is { } own)
        {
            touched += (own.parent is null ? 1 : 0) + (own.localRotation.w > 0f ? 2 : 0);
        }
        if (_parentSeen is { } parent)
        {
            touched += (parent.parent is null ? 1 : 0) + (parent.localRotation.w > 0f ? 2 : 0);
        }
        if (_weapon is { } weapon)
        {
            touched += weapon.Owner is null ? 1 : 0;
        }
        if (_ownerSeen is { } owner)
        {
            touched += owner.enabled ? 1 : 0;
        }
        _touched = touched;
    }

    /// <summary>Reads the aim from its control.</summary>
    protected virtual void GetCurrentAim()
    {
        // The owner's input is looked up only by the controls that read it: most brains aim by script.
        switch (AimControl)
        {
            case AimControls.PrimaryMovement:
            case AimControls.SecondaryMovement:
            case AimControls.SecondaryThenPrimaryMovement:
                AimFromInput(OwnerInput);
                break;
            case AimControls.Mouse:
                GetMouseAim();
                break;
        }
    }

    private void AimFromInput(InputManager? input)
    {
        if (input == null)
        {
            return;
        }
        AimFromAxis(AimControl switch
        {
            AimControls.PrimaryMovement => input.PrimaryMovement,
            AimControls.SecondaryMovement => input.SecondaryMovement,
            _ => input.SecondaryMovement != Vector2.zero ? input.SecondaryMovement : input.PrimaryMovement,
        });
    }

    /// <summary>Reads the aim from the mouse; the 3D aim projects the pointer onto the ground.</summary>
    protected virtual void GetMouseAim()
    {
    }

    /// <summary>The input manager of the weapon's owner, or none.</summary>
    protected InputManager? OwnerInput => _weapon != null && _weapon.Owner != null ? _weapon.Owner.LinkedInputManager : null;

    /// <summary>Aims along a movement axis (x right, y forward); a zero axis keeps or clears the aim per <see cref="AvoidNullAim"/>.</summary>
    protected void AimFromAxis(Vector2 axis)
    {
        var aim = new Vector3(axis.x, 0f, axis.y);
        if (aim.sqrMagnitude > 1e-10f)
        {
            _currentAim = aim.normalized;
            _lastNonNullMovement = _currentAim;
        }
        else if (!AvoidNullAim)
        {
            _currentAim = Vector3.zero;
        }
        else
        {
            _currentAim = _lastNonNullMovement;
        }
    }

    /// <summary>Turns the weapon towards the aim around the vertical axis.</summary>
    protected virtual void DetermineWeaponRotation()
    {
        if (_currentAim == Vector3.zero)
        {
            return;
        }
        var own = _own ? _own : _own = transform;
        var parent = own.parent;
        _parentSeen = parent;
        var parentRotation = parent is null ? Quaternion.identity : WorldRotation(parent);
        // Most weapons rest on their aim: the same aim under a holder that did not turn turns nothing, and the
        // weapon's own world pose need not even be worked out.
        if (_currentAim.Equals(_turnedAim) && parentRotation.Equals(_turnedParentRotation) && own.localRotation.Equals(_turnedLocalRotation))
        {
            return;
        }
        var target = Quaternion.LookRotation(_currentAim, Vector3.up);
        // The world rotations come from the local ones, as the transform would compose them: asking the holder or the
        // weapon for theirs would work out both their world poses, which nothing else may need this frame.
        var turned = WeaponRotationSpeed > 0f
            ? Quaternion.RotateTowards(parent is null ? own.localRotation : parentRotation * own.localRotation, target, WeaponRotationSpeed * Time.deltaTime)
            : target;
        own.localRotation = parent is null ? turned : Quaternion.Inverse(parentRotation) * turned;
        // Only a weapon that reached its aim rests; one still turning goes on next frame.
        _turnedAim = turned.Equals(target) ? _currentAim : Vector3.zero;
        _turnedParentRotation = parentRotation;
        _turnedLocalRotation = own.localRotation;
    }

    // The world rotation composed from the local ones, root first, as the transform composes it: the holder moved
    // this frame, and asking it for its rotation would work out its whole world pose for nothing.
    private static Quaternion WorldRotation(Transform t)
    {
        var parent = t.parent;
        return parent is null ? t.localRotation : WorldRotation(parent) * t.localRotation;
    }

    protected virtual void MoveReticle()
    {
        if (Reticle == null)
        {
            return;
        }
        var origin = OriginPosition();
        Reticle.transform.position = new Vector3(origin.x, ReticleHeight, origin.z) + (_currentAim * ReticleDistance);
    }

    protected virtual void MoveTarget()
    {
        var origin = OriginPosition();
        var goal = MoveCameraTargetTowardsReticle ? origin + (_currentAim * CameraTargetMaxDistance) : origin;
        CameraTargetPosition = Vector3.MoveTowards(CameraTargetPosition, goal, CameraTargetSpeed * Time.deltaTime);
    }

    /// <summary>The owner's position, or the weapon's without an owner.</summary>
    private Vector3 OriginPosition()
    {
        var owner = _weapon != null ? _weapon.Owner : null;
        if (owner == null)
        {
            return (_own ? _own : _own = transform).position;
        }
        // The owner's transform is kept while the owner stays: reaching it through its object costs a read every frame.
        if (!ReferenceEquals(owner, _ownerSeen) || !_ownerTransform)
        {
            _ownerSeen = owner;
            _ownerTransform = owner.transform;
        }
        return _ownerTransform.position;
    }

    protected static Vector3 Flatten(Vector3 v)
    {
        v.y = 0f;
        return v.magnitude > 0.00001f ? v.normalized : Vector3.zero;
    }
}
