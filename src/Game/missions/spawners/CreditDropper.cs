using Engine;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// Leaves credit pick-ups where enemies die: each kill drops one with <see cref="DropChance"/>, its kind drawn by weight
/// from <see cref="Drops"/>. The pick-ups are made when the level wakes and reused oldest first, so a drop amid a fight
/// makes nothing.
/// </summary>
public class CreditDropper : EnemyDownListener
{
    /// <summary>From 0 (never) to 1 (every kill).</summary>
    public float DropChance = 0.35f;

    /// <summary>The pick-up templates and their weights.</summary>
    public List<LootEntry> Drops = new();

    /// <summary>Pick-ups of each kind lying at once; a further drop takes the oldest one away.</summary>
    public int PoolSize = 4;

    /// <summary>Pick-ups land this far from the kill at most, so they do not hide under the body.</summary>
    public float Scatter = 0.8f;

    /// <summary>The seed of the dropper's own draws: the level's sequence stays as it is with or without drops.</summary>
    public int Seed = 1;

    private SeededRandom? _random;
    private GameObject[][] _pools = [];
    private int[] _next = [];

    /// <summary>Every pick-up made, by kind then age; for tests and tools.</summary>
    public IReadOnlyList<GameObject[]> Pools => _pools;

    protected virtual void Awake()
    {
        _random = new SeededRandom(Seed);
        var size = Math.Max(PoolSize, 1);
        _pools = new GameObject[Drops.Count][];
        _next = new int[Drops.Count];
        for (var kind = 0; kind < Drops.Count; kind++)
        {
            var template = Drops[kind]?.Loot;
            _pools[kind] = template ? new GameObject[size] : [];
            for (var i = 0; template && i < size; i++)
            {
                var made = Instantiate(template, transform);
                made.name = template.name;
                _pools[kind][i] = made;
            }
        }
        // Every pick-up wakes once, all together, while the level loads: the engine's lists of colliders, renderers
        // and behaviours grow to hold them all now rather than when a drop first lands amid a fight.
        foreach (var pool in _pools)
        {
            foreach (var made in pool)
            {
                made.SetActive(true);
            }
        }
        foreach (var pool in _pools)
        {
            foreach (var made in pool)
            {
                made.SetActive(false);
            }
        }
    }

    /// <summary>Drops a pick-up at <paramref name="position"/> with the drop chance.</summary>
    public override void DropAt(Vector3 position)
    {
        if (!this || _random is null || DropChance <= 0f || _random.NextFloat() >= DropChance)
        {
            return;
        }
        var kind = PickKind(_random.NextFloat());
        if (kind >= 0)
        {
            var angle = _random.Range(0f, Mathf.PI * 2f);
            var distance = _random.Range(0f, Scatter);
            Place(kind, position + new Vector3(Mathf.Cos(angle) * distance, 0f, Mathf.Sin(angle) * distance));
        }
    }

    /// <summary>Shows the next pick-up of <paramref name="kind"/> at <paramref name="position"/>, taking the oldest one if all lie.</summary>
    public GameObject? Place(int kind, Vector3 position)
    {
        if (kind < 0 || kind >= _pools.Length || _pools[kind].Length == 0)
        {
            return null;
        }
        var pool = _pools[kind];
        var index = _next[kind];
        _next[kind] = (index + 1) % pool.Length;
        var pick = pool[index];
        if (!pick)
        {
            return null;
        }
        // A pick-up still lying is moved, so it goes away and comes back where the new drop lands.
        pick.SetActive(false);
        pick.transform.position = position;
        pick.SetActive(true);
        return pick;
    }

    /// <summary>The kind a draw in [0, 1] lands on by weight, or −1 when no kind can drop.</summary>
    public int PickKind(float draw)
    {
        var total = 0f;
        for (var i = 0; i < Drops.Count; i++)
        {
            total += Weight(i);
        }
        if (total <= 0f)
        {
            return -1;
        }
        var left = draw * total;
        var last = -1;
        for (var i = 0; i < Drops.Count; i++)
        {
            var weight = Weight(i);
            if (weight <= 0f)
            {
                continue;
            }
            last = i;
            left -= weight;
            if (left < 0f)
            {
                return i;
            }
        }
        return last;
    }

    private float Weight(int kind) => kind < _pools.Length && _pools[kind].Length > 0 && Drops[kind] is { } entry ? Math.Max(entry.Weight, 0f) : 0f;
}
