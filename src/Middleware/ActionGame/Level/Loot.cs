using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Level;

/// <summary>
/// Drops objects picked from a weighted table around the object: on death, on damage, or when <see cref="SpawnLoot"/>
/// is called; at most <see cref="MaximumQuantity"/> in all. Pooled loot is taken from a pooler built from the table.
/// </summary>
public class Loot : MonoBehaviour
{
    public List<LootEntry> LootTable = new();

    /// <summary>Master switch: no loot at all while off.</summary>
    public bool AllowLoot = true;

    public bool SpawnLootOnDeath = true;

    public bool SpawnLootOnDamage;

    /// <summary>Take the dropped objects from a pool instead of copying the templates.</summary>
    public bool PoolLoot;

    /// <summary>Copies made ready of each table row when the pool is built.</summary>
    public int PoolSize = 1;

    /// <summary>When set, every loot naming this pool shares it; otherwise each loot has its own.</summary>
    public string? SharedPoolName;

    /// <summary>Objects per drop, drawn between x and y, both included.</summary>
    public Vector2Int Quantity = new(1, 1);

    /// <summary>The most objects this loot ever drops.</summary>
    public int MaximumQuantity = 100;

    /// <summary>Objects land at a random point of this radius around the object, on its height.</summary>
    public float SpawnRadius = 1f;

    public FeedbackList? LootFeedback;

    protected Health? _health;
    private MultipleObjectPooler? _pooler;
    private int _spawned;

    /// <summary>How many objects may still drop.</summary>
    public int RemainingQuantity => Math.Max(MaximumQuantity - _spawned, 0);

    protected virtual void Awake()
    {
        _health = GetComponent<Health>();
        if (PoolLoot)
        {
            BuildPool();
        }
    }

    protected virtual void OnEnable()
    {
        if (_health != null)
        {
            _health.OnDeath += OnDeath;
            _health.OnHit += OnHit;
        }
    }

    protected virtual void OnDisable()
    {
        if (_health is not null)
        {
            _health.OnDeath -= OnDeath;
            _health.OnHit -= OnHit;
        }
    }

    private void OnDeath()
    {
        if (SpawnLootOnDeath)
        {
            SpawnLoot();
        }
    }

    private void OnHit()
    {
        if (SpawnLootOnDamage)
        {
            SpawnLoot();
        }
    }

    /// <summary>Drops one batch of objects; nothing when loot is not allowed or the maximum was reached.</summary>
    public virtual void SpawnLoot()
    {
        if (!AllowLoot)
        {
            return;
        }
        var count = Quantity.x >= Quantity.y ? Quantity.x : Random.Range(Quantity.x, Quantity.y + 1);
        count = Math.Min(count, RemainingQuantity);
        for (var i = 0; i < count; i++)
        {
            var index = PickEntry();
            if (index < 0)
            {
                return;
            }
            var template = LootTable[index].Loot!;
            var circle = Random.insideUnitCircle * SpawnRadius;
            var position = transform.position + new Vector3(circle.x, 0f, circle.y);
            GameObject? dropped;
            if (PoolLoot && _pooler != null)
            {
                dropped = _pooler.GetPooledGameObject(index);
                if (dropped != null)
                {
                    dropped.transform.position = position;
                    dropped.SetActive(true);
                }
            }
            else
            {
                dropped = Instantiate(template, position, Quaternion.identity);
            }
            if (dropped != null)
            {
                _spawned++;
            }
        }
        if (count > 0)
        {
            FeedbackCalls.Play(LootFeedback, transform.position);
        }
    }

    /// <summary>The index of a table row drawn by weight, or −1 when no row can be picked.</summary>
    protected virtual int PickEntry()
    {
        var total = 0f;
        var last = -1;
        for (var i = 0; i < LootTable.Count; i++)
        {
            if (Pickable(i))
            {
                total += LootTable[i].Weight;
                last = i;
            }
        }
        if (total <= 0f)
        {
            return -1;
        }
        var draw = Random.Range(0f, total);
        for (var i = 0; i < LootTable.Count; i++)
        {
            if (!Pickable(i))
            {
                continue;
            }
            draw -= LootTable[i].Weight;
            if (draw <= 0f)
            {
                return i;
            }
        }
        return last;
    }

    private bool Pickable(int index) => LootTable[index]?.Loot != null && LootTable[index].Weight > 0f;

    private void BuildPool()
    {
        var go = new GameObject("[Loot] " + name);
        go.SetActive(false);
        _pooler = go.AddComponent<MultipleObjectPooler>();
        _pooler.PoolingMethod = MultipleObjectPoolerModes.OriginalOrder;
        _pooler.NestWaitingPool = true;
        if (!string.IsNullOrEmpty(SharedPoolName))
        {
            _pooler.MutualizeWaitingPools = true;
            _pooler.MutualizedPoolName = SharedPoolName;
        }
        // One pool entry per table row, so row indices address their pool entry.
        var size = Math.Max(PoolSize, 1);
        foreach (var entry in LootTable)
        {
            _pooler.Pool.Add(new MultipleObjectPoolerObject { GameObjectToPool = entry?.Loot, PoolSize = size, PoolCanExpand = true });
        }
        go.SetActive(true);
    }
}
