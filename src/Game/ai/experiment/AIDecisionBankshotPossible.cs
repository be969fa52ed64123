/*
 * Searches for a one-bounce shot with mirror geometry: the target is mirrored across a wall, and
 * the straight line from the enemy to that image crosses the wall at the bounce point. Decide
 * makes sure a weapon aim is at hand, then calls Scan slice by slice until one succeeds. Scan
 * casts for a wall, works out the bounce point and checks both legs of the path, leaving its
 * results in fields that Decide and the public properties read. OnEnterState and
 * RenewTargetVelocity share _oldTargetPos, from which the lead is estimated.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// True when the enemy can hit its target by bouncing a shot off a wall: scans start opposite the target and turn once
/// around the enemy; the first bounce point that sees the target wins, and the weapon may be aimed at it.
/// </summary>
public class AIDecisionBankshotPossible : AIDecision
{
    /// <summary>
    /// The sphere cast writes at most this many hits and drops the rest.
    /// </summary>
    private const int HitBufferSize = 16;

    public int Slices = 20;

    /// <summary>Walls that shots bounce off.</summary>
    public LayerMask BounceMask;

    /// <summary>What counts as reaching the target.</summary>
    public LayerMask PlayerMask;

    public float Range = 20f;

    public float Radius = 0.25f;

    public bool AimWeaponAtReflectionPoint;

    /// <summary>Leads the target by its estimated velocity.</summary>
    public bool InterceptShot;

    private readonly RaycastHit[] _hits = new RaycastHit[HitBufferSize];
    /// <summary>
    /// One slot is enough, because Scan only asks whether the overlap count is zero.
    /// </summary>
    private readonly Collider[] _overlaps = new Collider[1];
    private CharacterHandleWeapon? _characterHandleWeapon;
    private WeaponAim? _weaponAim;
    private Vector3 _targetVector;
    private Vector3 _scanDirection;
    private Vector3 _targetVelocity;
    private Vector3 _oldTargetPos;
    /// <summary>
    /// No frame has the number -1, so the first scan that needs a velocity measures one.
    /// </summary>
    private int _velocityFrame = -1;
    private Plane _mirrorPlane;
    private Vector3 _closestPoint;
    private Vector3 _mirrorPoint;
    private Vector3 _reflectPoint;
    private Ray _mirrorRay;
    private float _enter;
    private bool _debugHit;

    /// <summary>The bounce point of the last successful scan.</summary>
    public Vector3 ReflectPoint => _reflectPoint;

    /// <summary>The target's mirror image behind the wall of the last scan that got that far.</summary>
    public Vector3 MirrorPoint => _mirrorPoint;

    /// <summary>The result of the last scan.</summary>
    public bool LastScanHit => _debugHit;

    public Vector3 TargetVelocity => _targetVelocity;

    public override void Initialization()
    {
        base.Initialization();
        var character = GetComponentInParent<Character>(true);
        _characterHandleWeapon = character ? character.FindAbility<CharacterHandleWeapon>() : null;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (_brain && _brain.Target)
        {
            // Measuring starts from here, so that movement from before the state was entered does
            // not count as velocity.
            _oldTargetPos = _brain.Target.position;
        }
    }

    /// <summary>Takes the weapon aim of the character's current weapon.</summary>
    public virtual void GrabWeaponAim()
    {
        if (_characterHandleWeapon && _characterHandleWeapon.CurrentWeapon)
        {
            _weaponAim = _characterHandleWeapon.CurrentWeapon.GetComponent<WeaponAim>();
        }
    }

    public override bool Decide()
    {
        if (!_brain || !_brain.Target)
        {
            return false;
        }
        // Looked up again on each decision while the ability is missing, so one that turns up
        // later is still found.
        if (!_characterHandleWeapon)
        {
            Initialization();
        }
        if (!_weaponAim)
        {
            GrabWeaponAim();
            // Without a weapon aim the answer is false, even when AimWeaponAtReflectionPoint is
            // off.
            if (!_weaponAim)
            {
                return false;
            }
        }
        var target = _brain.Target;
        var origin = Origin;
        _targetVector = EnemyExperimentRules.Direction(target.position - origin);
        // Yaw is relative to the target's direction, so -180 points directly away from it. With 20
        // slices the step is 18 degrees and the last scan is at 162; with 0 slices the loop is
        // skipped and nothing is divided.
        var yaw = -180f;
        for (var i = 0; i < Slices; i++)
        {
            _scanDirection = new Vector3(0f, yaw, 0f);
            var direction = Quaternion.Euler(_scanDirection) * _targetVector;
            _debugHit = Scan(origin, direction, target.position);
            if (_debugHit)
            {
                if (AimWeaponAtReflectionPoint)
                {
                    _weaponAim.SetCurrentAim(_reflectPoint - origin, false);
                }
                return true;
            }
            yaw += 360f / Slices;
        }
        return false;
    }

    private Vector3 Origin => _brain && _brain.Owner ? _brain.Owner.transform.position : transform.position;

    private bool Scan(Vector3 origin, Vector3 direction, Vector3 targetPosition)
    {
        var count = Physics.SphereCastNonAlloc(origin + Vector3.up, Radius, direction, _hits, Range, BounceMask, QueryTriggerInteraction.Ignore);
        if (count <= 0)
        {
            return false;
        }
        // The hits come back in no guaranteed order, so the nearest has to be searched for.
        var nearest = 0;
        for (var i = 1; i < count; i++)
        {
            if (_hits[i].distance < _hits[nearest].distance)
            {
                nearest = i;
            }
        }
        var point = _hits[nearest].point;
        var normal = _hits[nearest].normal;
        // The up axis and the wall's horizontal tangent span this plane, so it stands upright even
        // where the surface leans.
        _mirrorPlane = new Plane(point, point + Vector3.up, point + Quaternion.Euler(0f, -90f, 0f) * normal);
        // One bounce can only link two points that lie on the same side of the wall.
        if (!_mirrorPlane.SameSide(origin, targetPosition))
        {
            return false;
        }
        if (InterceptShot)
        {
            RenewTargetVelocity(targetPosition);
        }
        else
        {
            _targetVelocity = Vector3.zero;
        }
        _closestPoint = _mirrorPlane.ClosestPointOnPlane(targetPosition + _targetVelocity);
        // For a still target at (0, 0, 4), an enemy at the origin and a wall at x = 5, the closest
        // point is (5, 0, 4) and the image (10, 0, 4); the ray to it crosses the wall at (5, 0,
        // 2), from where the rebound leads to the target.
        _mirrorPoint = 2f * _closestPoint - targetPosition;
        _mirrorRay = new Ray(origin, _mirrorPoint - origin);
        if (!_mirrorPlane.Raycast(_mirrorRay, out _enter))
        {
            return false;
        }
        var reflectPoint = _mirrorRay.GetPoint(_enter);
        // The plane has no edges, so the point may lie past the wall's end or in a gap; some
        // bounce geometry must be near it.
        if (Physics.OverlapBoxNonAlloc(reflectPoint, Vector3.one, _overlaps, Quaternion.identity, BounceMask) == 0)
        {
            return false;
        }
        var toWall = reflectPoint - origin;
        // Stops 0.1 short so that the bounce wall itself does not count as an obstacle.
        if (Physics.Raycast(origin + Vector3.up, EnemyExperimentRules.Direction(toWall), toWall.magnitude - 0.1f, BounceMask, QueryTriggerInteraction.Ignore))
        {
            return false;
        }
        var rebound = Vector3.Reflect(_mirrorRay.direction, _mirrorPlane.normal);
        var length = Vector3.Distance(reflectPoint, targetPosition);
        var start = reflectPoint + Vector3.up;
        // The last unit is left out, so geometry right beside the target does not spoil the shot.
        if (Physics.Raycast(start, rebound, length - 1f, BounceMask, QueryTriggerInteraction.Ignore))
        {
            return false;
        }
        // Triggers count here, unlike in the wall casts, so a target whose collider is a trigger
        // can be reached.
        if (!Physics.Raycast(start, rebound, length, PlayerMask, QueryTriggerInteraction.Collide))
        {
            return false;
        }
        _reflectPoint = reflectPoint;
        return true;
    }

    private void RenewTargetVelocity(Vector3 targetPosition)
    {
        // Once per frame: a second scan in the same frame would see no movement and lose the lead.
        if (_velocityFrame == Time.frameCount)
        {
            return;
        }
        _velocityFrame = Time.frameCount;
        var delta = Time.deltaTime;
        // In units per second: 0.1 moved in a 0.02 second frame gives 5. A zero delta gives no
        // lead instead of a division by zero.
        _targetVelocity = delta > 0f ? (targetPosition - _oldTargetPos) / delta : Vector3.zero;
        _oldTargetPos = targetPosition;
    }
}
