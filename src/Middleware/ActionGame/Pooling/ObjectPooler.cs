using System.Diagnostics.CodeAnalysis;

namespace Middleware.ActionGame.Pooling;

/// <summary>
/// Base of the poolers: fills a pool of inactive copies when it wakes and hands out free ones. A copy is free while it
/// is inactive; taking one does not activate it, and a copy goes back by being deactivated (see <see cref="PoolableObject"/>).
/// </summary>
public abstract class ObjectPooler : MonoBehaviour
{
    /// <summary>Share the pool object of the same name with other poolers in the loaded scenes instead of making one.</summary>
    public bool MutualizeWaitingPools;

    /// <summary>Put the waiting pool under this pooler's object; otherwise it sits at the scene root.</summary>
    public bool NestWaitingPool = true;

    /// <summary>The name of the shared pool when set, in place of one made from this pooler's name.</summary>
    public string? MutualizedPoolName;

    // Shared pools by name, so many poolers of a level find theirs without searching the scenes each time.
    [ThreadStatic]
    private static Dictionary<string, ObjectPool>? _mutualized;

    /// <summary>The pool container in use, or none before <see cref="FillObjectPool"/>.</summary>
    protected ObjectPool? _objectPool;

    /// <summary>True once the pool has been filled; the fill on wake is skipped when it is already set.</summary>
    protected bool _poolInitialized;

    /// <summary>The pool container, or none before the pool was filled.</summary>
    public ObjectPool? WaitingPool => _objectPool != null ? _objectPool : null;

    /// <summary>The list of every copy; the very list the container holds (empty before the fill).</summary>
    public List<GameObject> PooledObjects => _objectPool != null ? _objectPool.PooledGameObjects : Empty;

    /// <summary>The name the pool object gets, and the key under which mutualised pools are shared.</summary>
    public string PoolName => DetermineObjectPoolName();

    [ThreadStatic]
    private static List<GameObject>? _empty;

    private static List<GameObject> Empty => _empty ??= new();

    protected virtual void Awake()
    {
        if (!_poolInitialized)
        {
            FillObjectPool();
        }
    }

    /// <summary>Fills the pool up to its size; safe to call again.</summary>
    public abstract void FillObjectPool();

    /// <summary>A free copy (inactive), growing the pool when allowed; none when nothing is free.</summary>
    public abstract GameObject? GetPooledGameObject();

    /// <summary>Destroys the pool object and every copy in it.</summary>
    public virtual void DestroyObjectPool()
    {
        if (_objectPool != null)
        {
            Destroy(_objectPool.gameObject);
        }
        _objectPool = null;
        _poolInitialized = false;
    }

    protected virtual string DetermineObjectPoolName() =>
        string.IsNullOrEmpty(MutualizedPoolName) ? "[" + GetType().Name + "] " + name : MutualizedPoolName;

    /// <summary>Finds the shared pool object or makes this pooler's own; true when a container exists afterwards.</summary>
    [MemberNotNullWhen(true, nameof(_objectPool))]
    protected virtual bool CreateWaitingPool()
    {
        if (_objectPool != null)
        {
            return true;
        }
        var poolName = PoolName;
        if (MutualizeWaitingPools)
        {
            _mutualized ??= new(StringComparer.Ordinal);
            if (_mutualized.TryGetValue(poolName, out var known) && known != null && string.Equals(known.name, poolName, StringComparison.Ordinal))
            {
                _objectPool = known;
                return true;
            }
            foreach (var pool in FindObjectsOfType<ObjectPool>(true))
            {
                if (string.Equals(pool.name, poolName, StringComparison.Ordinal))
                {
                    _objectPool = pool;
                    _mutualized[poolName] = pool;
                    return true;
                }
            }
        }
        var go = new GameObject(poolName);
        _objectPool = AddPoolComponent(go);
        if (MutualizeWaitingPools)
        {
            _mutualized![poolName] = _objectPool;
        }
        if (NestWaitingPool && !MutualizeWaitingPools)
        {
            go.transform.SetParent(transform, false);
        }
        return true;
    }

    /// <summary>Adds the container component to a new pool object.</summary>
    protected virtual ObjectPool AddPoolComponent(GameObject go) => go.AddComponent<ObjectPool>();

    /// <summary>Makes one inactive copy of <paramref name="template"/> in the pool and lists it.</summary>
    protected GameObject? AddCopy(GameObject? template)
    {
        if (template == null || !CreateWaitingPool())
        {
            return null;
        }
        var pool = _objectPool;
        // The source is switched off for the copy only, so copies start asleep and the template keeps its state.
        var wasActive = template.activeSelf;
        template.SetActive(false);
        var copy = Instantiate(template, pool.transform);
        template.SetActive(wasActive);
        copy.name = template.name + "-" + pool.PooledGameObjects.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        pool.PooledGameObjects.Add(copy);
        return copy;
    }

    /// <summary>The number of listed copies made from <paramref name="template"/>'s name.</summary>
    protected int CountCopies(GameObject template)
    {
        var count = 0;
        foreach (var go in PooledObjects)
        {
            if (go != null && IsCopyName(go.name, template.name))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Whether <paramref name="name"/> is a copy's name made from <paramref name="template"/> ("name-index"); builds no string.</summary>
    protected static bool IsCopyName(string name, string template)
        => name.Length > template.Length && name[template.Length] == '-' && name.StartsWith(template, StringComparison.Ordinal);

    /// <summary>A listed copy is free when it still exists and is inactive.</summary>
    protected static bool IsFree(GameObject? go) => go != null && !go.activeSelf;
}
