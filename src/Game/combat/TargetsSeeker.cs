using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The periodic target scanner of characters, gadgets and projectiles: each scan lists the characters and level objects
/// inside a sphere, measured by horizontal distance, tested for line of sight and sorted nearest first. Every query
/// reads those lists; only the scan touches the physics.
/// </summary>
public partial class TargetsSeeker : MonoBehaviour
{
    /// <summary>Enemies, walls, doors, barricades, props and see-through obstacles of the project's layer table.</summary>
    public const int DefaultScanLayers = 0x106829C0;

    private const float MinDirection = 0.00001f;

    private static readonly Comparison<KillableTarget> CompareCharacterDistances = static (a, b) => Math.Sign(a.distance - b.distance);

    private static readonly Comparison<ObjectTarget> CompareDestructibleDistances = static (a, b) => Math.Sign(a.distance - b.distance);

    /// <summary>Minimum seconds of game time between two automatic scans.</summary>
    public float DurationBetweenScans = 1f;

    /// <summary>Automatic scanning; a forced scan ignores it.</summary>
    public bool DoScan = true;

    public float scanRadius = 20f;

    public LayerMask scanLayers = DefaultScanLayers;

    /// <summary>Object targets of the last scan, nearest first; one record per collider.</summary>
    public List<ObjectTarget> objectTargets = new(10);

    /// <summary>Character targets of the last scan, nearest first; one record per character.</summary>
    public List<KillableTarget> killableTargets = new(10);

    private float _lastScanTimestamp;

    private Collider[] _targetResults = new Collider[64];

    private LevelTileCharacter? _owner;

    private bool _ownerLooked;

    private readonly HashSet<LevelTileCharacter> noDuplicates = new();

    /// <summary>The level-tile character on the seeker's object or its nearest parent; none for a free gadget.</summary>
    public LevelTileCharacter? Owner
    {
        get
        {
            if (!_owner && !_ownerLooked)
            {
                _owner = GetComponentInParent<LevelTileCharacter>();
                _ownerLooked = true;
            }
            return _owner ? _owner : null;
        }
    }

    /// <summary>Slots of the overlap buffer; it doubles when a scan fills it.</summary>
    public int ColliderBufferSize => _targetResults.Length;

    /// <summary>Runs the automatic scan; derived classes that override it call it too.</summary>
    protected virtual void Update() => ScanIfNeeded(false);

    /// <summary>Scans when forced, or when scanning is on and the period has passed; true when a scan ran.</summary>
    public bool ScanIfNeeded(bool force)
    {
        var now = Time.time;
        if (!force && !(DoScan && now - _lastScanTimestamp > DurationBetweenScans))
        {
            return false;
        }
        ScanForTargets(now);
        _lastScanTimestamp = now;
        return true;
    }

    /// <summary>Called at the end of every scan.</summary>
    protected virtual void AfterScan(float time)
    {
    }

    /// <summary>Called during a scan for each character seen for the very first time.</summary>
    protected virtual void OnEnemySeenForFirstTime(float time, KillableTarget target)
    {
    }

    /// <summary>One full scan: both lists are rebuilt in place.</summary>
    protected void ScanForTargets(float time)
    {
        objectTargets.Clear();
        killableTargets.Clear();
        noDuplicates.Clear();
        var p = transform.position;
        var owner = Owner;
        var n = Physics.OverlapSphereNonAlloc(p, scanRadius, _targetResults, scanLayers, QueryTriggerInteraction.Collide);
        var results = _targetResults;
        if (n >= _targetResults.Length)
        {
            // This scan keeps what it got; the next one has room.
            Array.Resize(ref _targetResults, 2 * n);
        }
        for (var i = 0; i < n; i++)
        {
            var c = results[i];
            if (!c)
            {
                continue;
            }
            var instance = c.GetComponentInParent<ObjectInstance>();
            LevelTileCharacter? character = null;
            Transform candidate;
            if (instance)
            {
                candidate = instance.transform;
            }
            else
            {
                character = c.GetComponentInParent<LevelTileCharacter>();
                if (!character || character == owner || !noDuplicates.Add(character))
                {
                    continue;
                }
                candidate = character.transform;
            }
            var q = candidate.position;
            var flat = new Vector3(q.x - p.x, 0f, q.z - p.z);
            var distance = flat.magnitude;
            var direction = distance > MinDirection ? flat / distance : Vector3.zero;
            var sight = LineOfSight(p, direction, distance, c);
            if (character)
            {
                var record = new KillableTarget
                {
                    instance = character.character,
                    transform = candidate,
                    collider = c,
                    distance = distance,
                    direction = direction,
                    position = q,
                    lineOfSight = sight,
                };
                killableTargets.Add(record);
                if (sight && character.OnTargetVisible())
                {
                    OnEnemySeenForFirstTime(time, record);
                }
            }
            else
            {
                objectTargets.Add(new ObjectTarget
                {
                    instance = instance,
                    transform = candidate,
                    collider = c,
                    distance = distance,
                    direction = direction,
                    position = q,
                    lineOfSight = sight,
                });
            }
        }
        Array.Clear(results, 0, n);
        killableTargets.Sort(CompareCharacterDistances);
        objectTargets.Sort(CompareDestructibleDistances);
        AfterScan(time);
    }

    /// <summary>
    /// The sight ray runs at wall height from the seeker towards the target. Walls and doors always block; a prop blocks
    /// unless it is soft and neither reinforced nor large.
    /// </summary>
    private static bool LineOfSight(Vector3 p, Vector3 direction, float distance, Collider target)
    {
        if (direction == Vector3.zero)
        {
            return true;
        }
        var start = new Vector3(p.x, QuibConstant.MidWall.y, p.z);
        if (!Physics.Raycast(start, direction, out var hit, distance, CollisionMask.LOSBlockers, QueryTriggerInteraction.Ignore))
        {
            return true;
        }
        if (hit.collider == target)
        {
            return true;
        }
        if (Physics.Raycast(start, direction, distance, CollisionMask.Structural, QueryTriggerInteraction.Ignore))
        {
            return false;
        }
        var prop = hit.collider ? hit.collider.GetComponentInParent<PropInstance>() : null;
        if (!prop)
        {
            return false;
        }
        var attributes = prop.attributes;
        return (attributes & Attributes.Soft) != 0 && (attributes & (Attributes.Reinforced | Attributes.Large)) == 0;
    }

    private static bool Accepts(float distance, bool lineOfSight, bool requireLOS, float maxRange)
        => distance <= maxRange && (lineOfSight || !requireLOS);

    /// <summary>The characters in range (and in sight when asked), nearest first, read from the live list step by step.</summary>
    public EnemyQuery GetEnemies(bool requireLOS, float maxRange) => new(this, requireLOS, maxRange);

    /// <summary>The objects in range (and in sight when asked) whose attributes pass the filter, nearest first.</summary>
    public ObjectQuery<T> GetObjects<T>(bool requireLOS, float maxRange, T filter)
        where T : IAttributeFilter
        => new(this, requireLOS, maxRange, filter);

    public bool TryGetClosestEnemy(bool requireLOS, float maxRange, out KillableTarget target)
    {
        foreach (var record in killableTargets)
        {
            if (record.distance > maxRange)
            {
                break;
            }
            if (record.lineOfSight || !requireLOS)
            {
                target = record;
                return true;
            }
        }
        target = default;
        return false;
    }

    /// <summary>As <see cref="TryGetClosestEnemy"/>, within <paramref name="halfFov"/> degrees of <paramref name="forward"/>.</summary>
    public bool TryGetClosestEnemyFOV(bool requireLOS, float maxRange, Vector3 forward, float halfFov, out KillableTarget target)
    {
        foreach (var record in killableTargets)
        {
            if (record.distance > maxRange)
            {
                break;
            }
            if ((record.lineOfSight || !requireLOS) && Angle(forward, record.direction) <= halfFov)
            {
                target = record;
                return true;
            }
        }
        target = default;
        return false;
    }

    public bool TryGetClosestObject<T>(bool requireLOS, float maxRange, T filter, out ObjectTarget target)
        where T : IAttributeFilter
    {
        foreach (var record in objectTargets)
        {
            if (record.distance > maxRange)
            {
                break;
            }
            if ((record.lineOfSight || !requireLOS) && record.instance && filter.Pass(record.instance.attributes))
            {
                target = record;
                return true;
            }
        }
        target = default;
        return false;
    }

    public bool TryGetClosestObjectFOV<T>(bool requireLOS, float maxRange, T filter, Vector3 forward, float halfFov, out ObjectTarget target)
        where T : IAttributeFilter
    {
        foreach (var record in objectTargets)
        {
            if (record.distance > maxRange)
            {
                break;
            }
            if ((record.lineOfSight || !requireLOS) && record.instance && filter.Pass(record.instance.attributes)
                && Angle(forward, record.direction) <= halfFov)
            {
                target = record;
                return true;
            }
        }
        target = default;
        return false;
    }

    /// <summary>
    /// The characters inside a box from <paramref name="origin"/> along <paramref name="direction"/>, never a squad member.
    /// Each record is tested in the box frame; the walk stops only past every record that could still fit.
    /// </summary>
    public void BoxCastEnemies(Vector3 origin, Vector3 direction, float width, float length, bool requireLOS, ref List<KillableTarget> results)
    {
        results ??= new List<KillableTarget>();
        results.Clear();
        var inverse = BoxFrameInverse(direction);
        var offset = origin - transform.position;
        var stop = length + new Vector3(offset.x, 0f, offset.z).magnitude;
        var half = width / 2f;
        foreach (var record in killableTargets)
        {
            if (record.distance > stop)
            {
                break;
            }
            if (requireLOS && !record.lineOfSight)
            {
                continue;
            }
            var local = inverse * (record.position - origin);
            if (local.z < 0f || local.z > length || Math.Abs(local.x) > half)
            {
                continue;
            }
            if (record.transform && record.transform.root.gameObject.layer == CollisionLayers.Player)
            {
                continue;
            }
            results.Add(record);
        }
    }

    /// <summary>The objects with at least one footprint point inside the box, whatever their order.</summary>
    public void BoxCastObjects<T>(Vector3 origin, Vector3 direction, float width, float length, bool requireLOS, T filter, ref List<ObjectTarget> results)
        where T : IAttributeFilter
    {
        results ??= new List<ObjectTarget>();
        results.Clear();
        var inverse = BoxFrameInverse(direction);
        var half = width / 2f;
        foreach (var record in objectTargets)
        {
            if (!record.instance || !filter.Pass(record.instance.attributes) || (requireLOS && !record.lineOfSight))
            {
                continue;
            }
            var footprint = record.instance.WorldBounds;
            for (var k = 0; k < WorldFootprint.Count; k++)
            {
                var local = inverse * (footprint[k] - origin);
                if (local.z >= 0f && local.z <= length && Math.Abs(local.x) <= half)
                {
                    results.Add(record);
                    break;
                }
            }
        }
    }

    /// <summary>True when a corner of the target's footprint (not its centre) lies closer than <paramref name="distance"/>.</summary>
    public bool IsWithinDistance(Vector3 origin, ObjectTarget target, float distance)
    {
        if (!target.instance)
        {
            return false;
        }
        var footprint = target.instance.WorldBounds;
        for (var k = 1; k < WorldFootprint.Count; k++)
        {
            if (Vector3.Distance(origin, footprint[k]) < distance)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The inverse rotation of the box frame; a direction too short to normalise leaves it unrotated.</summary>
    private static Quaternion BoxFrameInverse(Vector3 direction)
    {
        var length = direction.magnitude;
        if (length < MinDirection)
        {
            return Quaternion.identity;
        }
        return Quaternion.Inverse(Quaternion.LookRotation(direction / length, Vector3.up));
    }

    /// <summary>Degrees between two directions; 0 when either is too short to tell.</summary>
    private static float Angle(Vector3 forward, Vector3 direction)
    {
        var product = forward.sqrMagnitude * direction.sqrMagnitude;
        if (product < 1e-15f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector3.Dot(forward, direction) / MathF.Sqrt(product), -1f, 1f);
        return MathF.Acos(cos) * 57.29578f;
    }
}
