using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>
/// Steers its projectile towards a target with a turn of at most <see cref="Homing"/> degrees per second, so that it
/// never overshoots the line to the target. Without a target it looks for the nearest one in sight every frame.
/// </summary>
public class TargetSeeker : MonoBehaviour
{
    /// <summary>Largest turn rate, degrees per second.</summary>
    public float Homing = 1f;

    /// <summary>Look for a target each frame while there is none.</summary>
    public bool AcquireTargetMidFlight = true;

    /// <summary>Radius of the target search.</summary>
    public float Radius;

    /// <summary>Layers of possible targets.</summary>
    public LayerMask TargetMask;

    /// <summary>Layers that block the line of sight to a target.</summary>
    public LayerMask BlockingMask;

    /// <summary>The current target; the weapon gives one at the spawn, and it ends with the flight.</summary>
    public Transform? Target;

    /// <summary>Objects the search ignores; slot 0 is the seeker's own object.</summary>
    public GameObject?[] IgnoredObjects = new GameObject?[1];

    private Projectile? _projectile;
    private float _angle;
    private Vector3 _rotation;
    private Collider[] _found = new Collider[10];
    private RaycastHit[] _hits = new RaycastHit[8];

    /// <summary>The signed angle of the last turn's gap, degrees.</summary>
    public float LastAngle => _angle;

    /// <summary>The last turn, as Euler degrees.</summary>
    public Vector3 LastRotation => _rotation;

    protected virtual void Awake()
    {
        _projectile = GetComponent<Projectile>();
        if (IgnoredObjects.Length == 0)
        {
            IgnoredObjects = new GameObject?[1];
        }
        IgnoredObjects[0] = gameObject;
    }

    // A pooled projectile starts each flight clean; the target for the next one is given before it is switched on.
    protected virtual void OnDisable() => Target = null;

    protected virtual void Update()
    {
        if (!Target && AcquireTargetMidFlight)
        {
            Target = Acquire();
        }
        if (Target && _projectile)
        {
            Turn(Target.position);
        }
    }

    /// <summary>Turns by at most the homing rate towards <paramref name="target"/>, the object and the flight alike.</summary>
    private void Turn(Vector3 target)
    {
        var delta = target - transform.position;
        var to = delta.magnitude > QuibProjectile.MinDirection ? delta.normalized : Vector3.zero;
        var from = _projectile!.Direction;
        _angle = Vector3.SignedAngle(new Vector3(from.x, 0f, from.z), new Vector3(to.x, 0f, to.z), Vector3.up);
        var limit = Homing * Time.deltaTime;
        var step = Math.Min(Math.Abs(_angle), limit) * (_angle < 0f ? -1f : 1f);
        transform.Rotate(0f, step, 0f, Space.Self);
        _projectile.Direction = Quaternion.Euler(0f, step, 0f) * from;
        _rotation = new Vector3(0f, step, 0f);
    }

    /// <summary>The nearest collider's transform on the target layers whose raised position is in sight, or none.</summary>
    private Transform? Acquire()
    {
        var origin = transform.position + QuibConstant.AboveGround;
        var count = Physics.OverlapSphereNonAlloc(origin, Radius, _found, TargetMask);
        while (count == _found.Length)
        {
            Array.Resize(ref _found, count * 2);
            count = Physics.OverlapSphereNonAlloc(origin, Radius, _found, TargetMask);
        }
        SortByDistance(origin, count);
        for (var i = 0; i < count; i++)
        {
            var candidate = _found[i];
            if (candidate && InSight(origin, candidate))
            {
                return candidate.transform;
            }
        }
        return null;
    }

    private bool InSight(Vector3 origin, Collider candidate)
    {
        var delta = candidate.transform.position + QuibConstant.AboveGround - origin;
        var distance = delta.magnitude;
        if (distance <= QuibProjectile.MinDirection)
        {
            return true;
        }
        var count = Physics.RaycastNonAlloc(origin, delta / distance, _hits, distance, BlockingMask);
        while (count == _hits.Length)
        {
            Array.Resize(ref _hits, count * 2);
            count = Physics.RaycastNonAlloc(origin, delta / distance, _hits, distance, BlockingMask);
        }
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i].collider;
            if (hit && hit.gameObject != candidate.gameObject && !IsIgnored(hit.gameObject))
            {
                return false;
            }
        }
        return true;
    }

    private bool IsIgnored(GameObject go)
    {
        foreach (var ignored in IgnoredObjects)
        {
            if (ignored && ignored == go)
            {
                return true;
            }
        }
        return false;
    }

    // Insertion sort: a handful of candidates, and no comparer to allocate.
    private void SortByDistance(Vector3 origin, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = _found[i];
            var d = (item.transform.position - origin).sqrMagnitude;
            var j = i - 1;
            while (j >= 0 && (_found[j].transform.position - origin).sqrMagnitude > d)
            {
                _found[j + 1] = _found[j];
                j--;
            }
            _found[j + 1] = item;
        }
    }
}
