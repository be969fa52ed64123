/*
 * Keeps the copies of all templates in one list and recognises the template of a copy by its name,
 * which has to begin with the template's name and a dash. FillObjectPool tops up each entry, and
 * GetPooledGameObject fills on first use and then applies the mode. The sequential and random
 * modes choose an entry and leave the search to FreeCopyOf, while OriginalOrder scans the copies
 * themselves. Callers must expect null when nothing is free and nothing may grow.
 */
namespace Middleware.ActionGame.Pooling;

/// <summary>A pool of copies of several templates, handed out by a <see cref="MultipleObjectPoolerModes"/> rule.</summary>
public class MultipleObjectPooler : ObjectPooler
{
    public List<MultipleObjectPoolerObject> Pool = new();

    public MultipleObjectPoolerModes PoolingMethod = MultipleObjectPoolerModes.RandomPoolSizeBased;

    /// <summary>With the random modes, whether the same template may come twice in a row.</summary>
    public bool CanPoolSameObjectTwice = true;

    /// <summary>
    /// Entry that the next sequential request tries first.
    /// </summary>
    private int _sequentialIndex;
    /// <summary>
    /// -1 matches no entry, so the first draw excludes nothing.
    /// </summary>
    private int _lastPicked = -1;

    public override void FillObjectPool()
    {
        if (Pool.Count == 0 || !CreateWaitingPool())
        {
            return;
        }
        foreach (var entry in Pool)
        {
            if (entry?.GameObjectToPool == null)
            {
                continue;
            }
            // Adds only the shortfall, so filling again creates no surplus: size 5 with 3 copies
            // adds 2. Disabled entries are filled too, as Enabled matters only when handing out.
            var missing = entry.PoolSize - CountCopies(entry.GameObjectToPool);
            for (var i = 0; i < missing; i++)
            {
                AddCopy(entry.GameObjectToPool);
            }
        }
        // Not reached when the pool is empty or has no container, so the next request tries to
        // fill again.
        _poolInitialized = true;
    }

    public override GameObject? GetPooledGameObject()
    {
        if (!_poolInitialized)
        {
            FillObjectPool();
        }
        switch (PoolingMethod)
        {
            case MultipleObjectPoolerModes.OriginalOrder:
                foreach (var go in PooledObjects)
                {
                    if (IsFree(go) && EntryOf(go) is { Enabled: true })
                    {
                        return go;
                    }
                }
                return ExpandFirstAllowed();
            case MultipleObjectPoolerModes.OriginalOrderSequential:
                for (var k = 0; k < Pool.Count; k++)
                {
                    // Starts at the remembered entry and wraps around: with 3 entries and index 2
                    // it tries 2, 0, 1. Entries that yield nothing lose their turn, and the next
                    // request starts after the one that did.
                    var index = (_sequentialIndex + k) % Pool.Count;
                    var found = FreeCopyOf(index);
                    if (found != null)
                    {
                        _sequentialIndex = (index + 1) % Pool.Count;
                        return found;
                    }
                }
                return null;
            default:
                // Draws once per call. A drawn entry that is full and may not grow gives null, as
                // does a draw of -1.
                return FreeCopyOf(DrawEntry());
        }
    }

    /// <summary>A free copy of the template of entry <paramref name="index"/>, growing it when it may; none when the entry is off or full.</summary>
    public GameObject? GetPooledGameObject(int index)
    {
        if (!_poolInitialized)
        {
            FillObjectPool();
        }
        return FreeCopyOf(index);
    }

    /// <summary>A free copy of the entry at <paramref name="index"/>, growing that entry when it may; none when the entry is off or full.</summary>
    protected GameObject? FreeCopyOf(int index)
    {
        if (index < 0 || index >= Pool.Count || Pool[index] is not { Enabled: true, GameObjectToPool: not null } entry)
        {
            return null;
        }
        // The dash keeps a template "Orc" from claiming a copy named "OrcBoss-1". Templates of the
        // same name would share their copies.
        var prefix = entry.GameObjectToPool.name + "-";
        foreach (var go in PooledObjects)
        {
            if (IsFree(go) && go.name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return go;
            }
        }
        return entry.PoolCanExpand ? AddCopy(entry.GameObjectToPool) : null;
    }

    private int DrawEntry()
    {
        var total = 0;
        var enabled = 0;
        for (var i = 0; i < Pool.Count; i++)
        {
            if (Pool[i] is { Enabled: true, GameObjectToPool: not null } entry && Allowed(i))
            {
                total += Math.Max(entry.PoolSize, 0);
                enabled++;
            }
        }
        if (enabled == 0)
        {
            return -1;
        }
        var weighted = PoolingMethod == MultipleObjectPoolerModes.RandomPoolSizeBased && total > 0;
        // The upper bound is exclusive. With sizes 3, 1 and 2 the draw is 0 to 5; a 4 becomes 1,
        // then 0, then -2, which picks the third entry. An entry of size 0 is never picked this
        // way, but if all sizes are 0 the draw is even.
        var draw = Random.Range(0, weighted ? total : enabled);
        for (var i = 0; i < Pool.Count; i++)
        {
            if (Pool[i] is not { Enabled: true, GameObjectToPool: not null } entry || !Allowed(i))
            {
                continue;
            }
            draw -= weighted ? Math.Max(entry.PoolSize, 0) : 1;
            if (draw < 0)
            {
                // Remembered even if FreeCopyOf then finds no copy.
                _lastPicked = i;
                return i;
            }
        }
        return -1;
    }

    // The last pick is excluded only while another entry remains to choose from.
    private bool Allowed(int index) => CanPoolSameObjectTwice || index != _lastPicked || CountEnabled() <= 1;

    /// <summary>
    /// Ignores the last pick on purpose: Allowed needs the full count to tell whether another
    /// choice remains.
    /// </summary>
    private int CountEnabled()
    {
        var n = 0;
        foreach (var entry in Pool)
        {
            if (entry is { Enabled: true, GameObjectToPool: not null })
            {
                n++;
            }
        }
        return n;
    }

    private MultipleObjectPoolerObject? EntryOf(GameObject go)
    {
        foreach (var entry in Pool)
        {
            if (entry?.GameObjectToPool != null && go.name.StartsWith(entry.GameObjectToPool.name + "-", StringComparison.Ordinal))
            {
                return entry;
            }
        }
        return null;
    }

    private GameObject? ExpandFirstAllowed()
    {
        // List order decides, so the first entry that may grow takes all the growth, even beyond
        // its PoolSize.
        for (var i = 0; i < Pool.Count; i++)
        {
            if (Pool[i] is { Enabled: true, PoolCanExpand: true, GameObjectToPool: not null } entry)
            {
                return AddCopy(entry.GameObjectToPool);
            }
        }
        return null;
    }
}
