using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Pooling;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Scatters flames where rays cast downwards in an arc meet the ground; called by authored events.</summary>
/// <remarks>
/// The flames come from a pool shared by every spawner of the same flame and made when the spawner starts, so a death
/// in flames mid-fight instantiates nothing. The pool sits at the scene root: flames burn on after their spawner's
/// owner is gone.
/// </remarks>
public class FlameSpawner : MonoBehaviour
{
    public GameObject? FlamePrefab;

    public float Arc = 180f;

    public LayerMask Mask;

    public float Odd = 1f;

    public Vector2Int MinMaxSpawns;

    public float RayLength = 3f;

    /// <summary>Bursts the pool holds at the start, for flames still burning when the next spawner goes off.</summary>
    public int PooledBursts = 4;

    private Ray _ray;
    private RaycastHit _hit;
    private SimpleObjectPooler? _pool;

    /// <summary>The pool of flames; made on first use when the spawner has not started yet.</summary>
    public SimpleObjectPooler? Pool => _pool != null ? _pool : MakePool();

    private void Start() => MakePool();

    /// <summary>Casts one ray more than a drawn count and lights a flame at each hit.</summary>
    public void OnSpawn()
    {
        if (Random.Range(0f, 1f) > Odd)
        {
            return;
        }
        var k = MinMaxSpawns.y > MinMaxSpawns.x ? Random.Range(MinMaxSpawns.x, MinMaxSpawns.y) : MinMaxSpawns.x;
        for (var i = 0; i <= k; i++)
        {
            var pitch = Random.Range(0f, Arc);
            var turn = Quaternion.Euler(0f, EnemyExperimentRules.RandomYaw(), 0f) * Quaternion.Euler(pitch, 0f, 0f);
            _ray = new Ray(transform.position, turn * Vector3.down);
            if (FlamePrefab && Physics.Raycast(_ray, out _hit, RayLength, Mask, QueryTriggerInteraction.Ignore))
            {
                Light(_hit.point);
            }
        }
    }

    private void Light(Vector3 point)
    {
        var pool = Pool;
        var flame = pool != null ? pool.GetPooledGameObject() : null;
        if (flame == null || FlamePrefab == null)
        {
            return;
        }
        if (!flame.GetComponent<PoolableObject>())
        {
            // A copy the pool grew by mid-fight: it goes back to the pool like the others.
            flame.AddComponent<PoolableObject>();
        }
        flame.transform.SetPositionAndRotation(point, FlamePrefab.transform.rotation);
        flame.SetActive(true);
    }

    /// <summary>
    /// Wakes a new copy now, its flame switched off so it neither draws its delay nor starts burning: the first burst
    /// of a fight then sets nothing up.
    /// </summary>
    private static void Wake(GameObject copy)
    {
        var flame = copy.GetComponent<Flame>();
        if (flame == null || copy.activeSelf)
        {
            return;
        }
        flame.enabled = false;
        copy.SetActive(true);
        copy.SetActive(false);
        flame.enabled = true;
    }

    private SimpleObjectPooler? MakePool()
    {
        if (_pool != null || FlamePrefab == null)
        {
            return _pool;
        }
        var pool = gameObject.AddComponent<SimpleObjectPooler>();
        pool.GameObjectToPool = FlamePrefab;
        pool.MutualizeWaitingPools = true;
        pool.NestWaitingPool = false;
        pool.PoolSize = (Mathf.Max(MinMaxSpawns.x, MinMaxSpawns.y) + 1) * Mathf.Max(1, PooledBursts);
        pool.PoolCanExpand = true;
        pool.FillObjectPool();
        foreach (var copy in pool.PooledObjects)
        {
            if (copy && !copy.GetComponent<PoolableObject>())
            {
                copy.AddComponent<PoolableObject>();
                Wake(copy);
            }
        }
        _pool = pool;
        return pool;
    }
}
