using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Raises a wall segment on the whole-unit grid between its enemy and whoever hurt it, by chance, while the row of
/// cells the wall covers is free.
/// </summary>
public class WallSpawner : EnemyExperimentBehaviour
{
    private static readonly Vector3 _cellHalfExtents = new(0.25f, 0.25f, 0.25f);

    public GameObject? WallPrefab;

    public float WallSpawnDistance = 2f;

    public float WallSpawnHeight = 0.01f;

    public int WallSize = 3;

    public LayerMask WallSpawnMask;

    public float SpawnOdds = 0.5f;

    public int MaxSpawn = 3;

    public FeedbackList? SpawnFeedbacks;

    private readonly Collider[] _overlap = new Collider[1];
    private HealthWatch _health;
    private int _spawnCount;

    /// <summary>Walls raised so far.</summary>
    public int SpawnCount => _spawnCount;

    protected override bool LookUp()
    {
        _health.Watch(Find<Health>());
        return _health.Health;
    }

    protected override void Tick()
    {
        if (!_health.Health)
        {
            LookUpAgain();
            return;
        }
        if (_health.Rose)
        {
            _health.Renew();
            return;
        }
        if (!_health.Dropped)
        {
            return;
        }
        _health.Renew();
        if (Random.Range(0f, 1f) > SpawnOdds)
        {
            return;
        }
        var health = _health.Health;
        if (health.LastDamage > 0f && health.LastDamageDirection.sqrMagnitude >= 1e-10f)
        {
            TrySpawn(health.LastDamageDirection);
        }
    }

    /// <summary>Raises a wall against damage coming along <paramref name="direction"/>, when the count and the cells allow it.</summary>
    public bool TrySpawn(Vector3 direction)
    {
        if (_spawnCount >= MaxSpawn || !WallPrefab)
        {
            return false;
        }
        var centre = Centre(transform.position, direction, WallSpawnDistance, WallSpawnHeight);
        var yaw = Yaw(direction);
        var axis = Quaternion.Euler(0f, yaw + 90f, 0f) * Vector3.forward;
        var cells = WallSize + 2;
        var firstOccupied = false;
        for (var i = 0; i < cells; i++)
        {
            var occupied = Physics.OverlapBoxNonAlloc(centre + (axis * CellOffset(i, WallSize)), _cellHalfExtents, _overlap,
                Quaternion.identity, WallSpawnMask, QueryTriggerInteraction.Ignore) > 0;
            if (i == 0)
            {
                firstOccupied = occupied;
            }
            else if (occupied && (i < cells - 1 || firstOccupied))
            {
                return false;
            }
        }
        Instantiate(WallPrefab, centre, Quaternion.Euler(0f, yaw, 0f));
        _spawnCount++;
        if (SpawnFeedbacks)
        {
            SpawnFeedbacks.PlayFeedbacks();
        }
        return true;
    }

    /// <summary>The wall's yaw in degrees: the attack direction snapped to a quarter turn, halves to even.</summary>
    public static float Yaw(Vector3 direction)
    {
        var n = EnemyExperimentRules.Direction(direction);
        return EnemyExperimentRules.RoundToInt(EnemyExperimentRules.SignedYawAngle(Vector3.forward, n) / 90f) * 90f;
    }

    /// <summary>The wall's centre: <paramref name="distance"/> towards the attacker, on the whole-unit grid.</summary>
    public static Vector3 Centre(Vector3 spawner, Vector3 direction, float distance, float height)
    {
        var n = EnemyExperimentRules.Direction(direction);
        return new Vector3(EnemyExperimentRules.RoundToInt(spawner.x - (n.x * distance)), height,
            EnemyExperimentRules.RoundToInt(spawner.z - (n.z * distance)));
    }

    /// <summary>How far along the wall's right axis probe cell <paramref name="index"/> lies from the centre.</summary>
    public static float CellOffset(int index, int wallSize) => 1 - wallSize + index;
}
