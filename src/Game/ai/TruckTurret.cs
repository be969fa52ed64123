/*
 * Trigger callbacks collect colliders of the target layers in _targets, and Update turns that list
 * into aim and fire each frame. It drops dead entries, narrows the rest to _validTargets by angle,
 * measures them to pick the closest, then tests the line to it for obstacles. _validTargets and
 * _distances grow and shrink together, so one index serves both. _isShooting holds the state of
 * the last frame, so the weapon and the events are called only when firing starts or stops.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.AI;

/// <summary>
/// A self-contained turret for a vehicle or an emplacement: it keeps what enters its trigger volume, aims its rotating
/// part at the closest target in its field of view with one frame of lead, fires while that target is in clear sight,
/// and turns back to rest when there is nothing to shoot.
/// </summary>
public class TruckTurret : MonoBehaviour
{
    public LayerMask TargetMask;

    public LayerMask ObstacleMask;

    public ProjectileWeapon? Weapon;

    public Transform? Container;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 15f;

    public Transform? TurretBase;

    public Vector3 AimOffset = new(0f, 1f, 0f);

    public Transform? RaycastOrigin;

    public bool SetPositionY;

    /// <summary>
    /// When off, the container keeps its last rotation while there is no clear target.
    /// </summary>
    public bool ResetWhenNoTarget = true;

    /// <summary>The largest angle from the turret's forward at which a target counts; 180 or more takes all.</summary>
    public float FieldOfView = 180f;

    public PersistentEvent? OnStartEvent;

    public PersistentEvent? OnStopEvent;

    private readonly List<Collider> _targets = new();
    private readonly List<Collider> _validTargets = new();
    private readonly List<float> _distances = new();
    private float _closestDistance;
    private int _closestIndex;
    private Vector3 _oldTargetPos;
    private Vector3 _targetVector;
    private Vector3 _targetAim;
    private bool _isShooting;
    private Vector3 _baseRotation;
    private float _angle;

    public IReadOnlyList<Collider> Targets => _targets;

    public IReadOnlyList<Collider> ValidTargets => _validTargets;

    public bool IsShooting => _isShooting;

    public Vector3 TargetAim => _targetAim;

    protected virtual void Start()
    {
        if (SetPositionY)
        {
            var p = transform.position;
            transform.position = new Vector3(p.x, 0f, p.z);
        }
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        // A collider already listed is not added again, so a single Remove on exit clears it.
        if (InMask(other, TargetMask) && !_targets.Contains(other))
        {
            _targets.Add(other);
        }
    }

    protected virtual void OnTriggerExit(Collider other)
    {
        if (!InMask(other, TargetMask))
        {
            return;
        }
        _targets.Remove(other);
        if (_validTargets.Remove(other))
        {
            RemoveDistance();
        }
    }

    protected virtual void Update()
    {
        // The order matters: pruning comes first because the later steps read each collider's
        // transform, and FindClosest must fill the distances before _closestIndex is used.
        Prune();
        UpdateFieldOfView();
        FindClosest();
        var origin = RaycastOrigin ? RaycastOrigin.position : transform.position;
        var blocked = false;
        if (_validTargets.Count > 0)
        {
            var target = _validTargets[_closestIndex].transform.position;
            _targetVector = target - _oldTargetPos;
            _oldTargetPos = target;
            // The last frame's movement is added as lead: a target that went from x = 9.8 to x =
            // 10 is aimed at as if at x = 10.2, plus AimOffset.
            _targetAim = target + AimOffset + _targetVector;
            var d = target - origin;
            // The ray heads for the target's position itself, without AimOffset or lead. The
            // length test keeps a near-zero vector from being normalized into a useless direction.
            blocked = d.sqrMagnitude > 1e-10f && Physics.Raycast(origin, d.normalized, out _, _distances[_closestIndex], ObstacleMask, QueryTriggerInteraction.Ignore);
        }
        // At 15 degrees per second, a frame of 0.02 seconds allows a turn of 0.3 degrees.
        var step = RotationSpeed * Time.deltaTime;
        if (_validTargets.Count == 0 || blocked)
        {
            if (ResetWhenNoTarget && Container)
            {
                Container.localRotation = Quaternion.RotateTowards(Container.localRotation, Quaternion.identity, step);
            }
            if (_isShooting)
            {
                if (Weapon)
                {
                    Weapon.WeaponInputStop();
                    Weapon.TurnWeaponOff();
                }
                OnStopEvent?.Invoke();
                _isShooting = false;
                return;
            }
        }
        else
        {
            var look = _targetAim - origin;
            if (Container && look.sqrMagnitude > 1e-10f)
            {
                Container.rotation = Quaternion.RotateTowards(Container.rotation, Quaternion.LookRotation(look, Vector3.up), step);
            }
            if (!_isShooting)
            {
                if (Weapon)
                {
                    Weapon.WeaponInputStart();
                }
                OnStartEvent?.Invoke();
                _isShooting = true;
                return;
            }
        }
        // Not reached on a frame that starts or stops firing, since both branches return. Only yaw
        // is copied, so the base turns with the container but does not tilt with it.
        if (Container && TurretBase)
        {
            _baseRotation.y = Container.localRotation.eulerAngles.y;
            TurretBase.localRotation = Quaternion.Euler(_baseRotation);
        }
    }

    private void Prune()
    {
        // Walks backwards so that removing an entry does not shift those still to be visited.
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (Gone(_targets[i]))
            {
                _targets.RemoveAt(i);
            }
        }
        for (var i = _validTargets.Count - 1; i >= 0; i--)
        {
            if (Gone(_validTargets[i]))
            {
                _validTargets.RemoveAt(i);
                RemoveDistance();
            }
        }
    }

    private void UpdateFieldOfView()
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            var target = _targets[i];
            var valid = _validTargets.Contains(target);
            if (FieldOfView >= 180f)
            {
                if (!valid)
                {
                    AddValid(target);
                }
                continue;
            }
            // Measured from this object's forward, not the container's. With a FieldOfView of 60,
            // a target at 50 degrees is added, one at 70 is dropped, and one at exactly 60 keeps
            // the state it had.
            _angle = Vector3.Angle(transform.forward, target.transform.position - transform.position);
            if (_angle > FieldOfView && valid)
            {
                _validTargets.Remove(target);
                RemoveDistance();
            }
            else if (_angle < FieldOfView && !valid)
            {
                AddValid(target);
            }
        }
    }

    private void FindClosest()
    {
        // Only a target nearer than 999 can take the index; of two at equal distance the earlier
        // one wins, because the comparison is strict.
        _closestDistance = 999f;
        for (var i = 0; i < _validTargets.Count; i++)
        {
            _distances[i] = Vector3.Distance(transform.position, _validTargets[i].transform.position);
            if (_distances[i] < _closestDistance)
            {
                _closestDistance = _distances[i];
                _closestIndex = i;
            }
        }
        // A kept index can outlive the target it pointed at.
        if (_closestIndex >= _validTargets.Count)
        {
            _closestIndex = 0;
        }
    }

    private void AddValid(Collider target)
    {
        _validTargets.Add(target);
        // A placeholder that keeps both lists the same length; FindClosest overwrites it before it
        // is read.
        _distances.Add(0f);
    }

    private void RemoveDistance()
    {
        if (_distances.Count > 0)
        {
            // Which entry goes does not matter, because FindClosest rewrites the remaining slots
            // before they are read; only the count must match _validTargets.
            _distances.RemoveAt(0);
        }
    }

    /// <summary>
    /// The test for a destroyed collider must come first, as the other two read from the collider.
    /// </summary>
    private static bool Gone(Collider collider) => !collider || !collider.enabled || !collider.gameObject.activeInHierarchy;

    /// <summary>
    /// A collider on layer 8 gives 1 &lt;&lt; 8 = 256, and that bit must be set in the mask.
    /// </summary>
    private static bool InMask(Collider collider, LayerMask mask) => (mask.value & (1 << collider.gameObject.layer)) != 0;
}
