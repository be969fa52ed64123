using Engine.Physics;
using Middleware.ActionGame.Damage;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// Aims the weapon at the closest living target within <see cref="ScanRadius"/> on the target layers that is in sight,
/// rescanning every <see cref="DurationBetweenScans"/> seconds, while the owner does not aim by hand.
/// </summary>
public class WeaponAutoAim3D : MonoBehaviour
{
    public LayerMask TargetsMask = -1;

    /// <summary>Layers that block the line of sight to a target.</summary>
    public LayerMask ObstacleMask = 0;

    public float ScanRadius = 15f;

    /// <summary>Seconds of game time between two scans.</summary>
    public float DurationBetweenScans = 0.5f;

    /// <summary>Height of the sight line above the weapon's owner.</summary>
    public float LineOfSightHeight = 0.5f;

    /// <summary>Leave the aim alone while the owner's secondary movement (the aim stick) is in use.</summary>
    public bool OnlyWhenNotAimingManually = true;

    private readonly Collider[] _hits = new Collider[16];
    private WeaponAim? _weaponAim;
    private Weapon? _weapon;
    private float _lastScan = float.NegativeInfinity;

    /// <summary>The target aimed at, or none.</summary>
    public Transform? Target { get; protected set; }

    protected virtual void Awake()
    {
        _weapon = GetComponent<Weapon>();
        _weaponAim = GetComponent<WeaponAim>();
    }

    protected virtual void Update()
    {
        if (Time.time - _lastScan >= DurationBetweenScans)
        {
            _lastScan = Time.time;
            ScanForTargets();
        }
        if (Target == null || _weaponAim == null)
        {
            return;
        }
        var owner = _weapon != null ? _weapon.Owner : null;
        if (OnlyWhenNotAimingManually && owner != null && owner.LinkedInputManager != null && owner.LinkedInputManager.SecondaryMovement != Vector2.zero)
        {
            return;
        }
        _weaponAim.SetCurrentAim(Target.position - transform.position);
    }

    /// <summary>Picks the closest living target in sight, or none.</summary>
    public virtual void ScanForTargets()
    {
        Target = null;
        var origin = transform.position;
        var count = Physics.OverlapSphereNonAlloc(origin, ScanRadius, _hits, TargetsMask, QueryTriggerInteraction.Ignore);
        var best = float.PositiveInfinity;
        var owner = _weapon != null && _weapon.Owner != null ? _weapon.Owner.transform : null;
        for (var i = 0; i < count; i++)
        {
            var c = _hits[i];
            _hits[i] = null!;
            if (c == null || (owner != null && c.transform.IsChildOf(owner)))
            {
                continue;
            }
            var health = c.GetComponentInParent<Health>();
            if (health == null || health.IsDead)
            {
                continue;
            }
            var d = Vector3.Distance(origin, c.transform.position);
            if (d >= best || !InSight(c.transform.position))
            {
                continue;
            }
            best = d;
            Target = health.transform;
        }
    }

    private bool InSight(Vector3 target)
    {
        if (ObstacleMask == 0)
        {
            return true;
        }
        var from = transform.position + (Vector3.up * LineOfSightHeight);
        var to = target + (Vector3.up * LineOfSightHeight);
        var direction = to - from;
        return !Physics.Raycast(from, direction.normalized, direction.magnitude, ObstacleMask, QueryTriggerInteraction.Ignore);
    }
}
