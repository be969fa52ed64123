/*
 * Gets a scene pool ready and hands out its copies, or copies of one parked shared instance when
 * pooling is off. GetInstance first runs Prepare, which adopts a mutualised pool through FindPool
 * or builds one through MakePool. Search then picks a copy and, if it finds none, AddCopies grows
 * the list before a second Search. Pool copies are cloned from the shared instance, so
 * CheckSharedInstance has to run before copies are added. The steps share _pool, _instance and
 * _lastUsedItem, the index where the rotation continues. Copies leave here without being activated
 * or moved, which is left to the hooks and the caller.
 */
using Engine.Core;
using Middleware.ActionGame.Pooling;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class SharedInstanceData<T>
{
    /// <summary>Hook: asked when there is no template; may supply one through <see cref="SetTemplates"/>.</summary>
    protected virtual T? OnMissingTemplate() => null;

    /// <summary>Hook: the shared instance was just made from the template.</summary>
    protected virtual void OnTemplateCreated(T source, T instance)
    {
    }

    /// <summary>Hook: the shared-mode copy handed out; a new copy of <paramref name="template"/> at the scene root.</summary>
    protected virtual T? OnInstanceRequired(T template, T source) => Instantiate(template);

    /// <summary>Hook: the pool was filled or grew; the last <paramref name="count"/> entries are new.</summary>
    protected virtual void OnInstancesAdded(List<GameObject> gameObjects, int count)
    {
    }

    /// <summary>Hook after a full return: the copy goes back to the template's local pose.</summary>
    protected virtual void OnInstanceReturned(T? instance, Transform? root)
    {
        if ((!instance && !root) || !_template)
        {
            return;
        }
        var pose = TransformOf(_template);
        if (!pose)
        {
            return;
        }
        // Here root is the copy's own transform, not the pool's; it is looked up from the instance
        // when the caller passed none.
        if (!root)
        {
            root = TransformOf(instance);
            if (!root)
            {
                return;
            }
        }
        root.localPosition = pose.localPosition;
        root.localRotation = pose.localRotation;
        root.localScale = pose.localScale;
    }

    /// <summary>Hook: a pooled copy is handed out, <paramref name="reused"/> when it was still in use.</summary>
    protected virtual void OnInstanceFound(T instance, List<GameObject> gameObjects, int index, bool reused)
    {
    }

    /// <summary>
    /// Does nothing in shared mode. With a live pool only the last step applies, so repeated calls
    /// are cheap, and a pool whose component is gone is found or built again.
    /// </summary>
    public override void Prepare(bool dontDestroyOnLoad)
    {
        if (!_poolInstances)
        {
            return;
        }
        if (!_pool.Present)
        {
            if (_mutualizedPool && FindPool())
            {
                var list = _pool.mmToolsPool ? _pool.mmToolsPool.PooledGameObjects : null;
                if (_pool.mmFeelPool && _pool.mmFeelPool.PooledGameObjects is not null)
                {
                    list = _pool.mmFeelPool.PooledGameObjects;
                }
                // A found component may hold no list yet. The list chosen here is written back to
                // the component and to _pool.items, so both keep seeing the same copies. The Max
                // is needed because a negative capacity makes the List constructor throw.
                list ??= new List<GameObject>(Math.Max(_initialPoolSize, 0));
                if (_pool.mmToolsPool)
                {
                    _pool.mmToolsPool.PooledGameObjects = list;
                }
                if (_pool.mmFeelPool)
                {
                    _pool.mmFeelPool.PooledGameObjects = list;
                }
                _pool.items = list;
                CheckSharedInstance();
                // Tops an adopted pool up rather than filling it anew: with an initial size of 5
                // and 2 copies found, 3 are added; a larger pool stays as it is.
                if (list.Count < _initialPoolSize)
                {
                    AddCopies(_instance, _initialPoolSize - list.Count, list, _pool.root);
                }
            }
            else
            {
                CheckSharedInstance();
                if (_instance)
                {
                    // Records ownership: CleanUp destroys the container only while _created is
                    // true, and adopting a found pool does not set it.
                    _created = MakePool(PoolName, PoolPath, _instance, _initialPoolSize);
                    if (_pool.Present)
                    {
                        OnInstancesAdded(_pool.items!, _initialPoolSize);
                    }
                }
            }
        }
        if (dontDestroyOnLoad && _pool.Present && _pool.container)
        {
            DontDestroyOnLoad(_pool.container);
        }
    }

    /// <summary>
    /// Capacity counts every entry in the list, in use or free: with 2 entries, a capacity of 5
    /// adds 3. This growth does not consult _poolCanExpand.
    /// </summary>
    public override void Ensure(int capacity)
    {
        Prepare(false);
        if (!_poolInstances || _pool.items is null)
        {
            return;
        }
        CheckSharedInstance();
        var missing = capacity - _pool.items.Count;
        if (_instance && missing > 0)
        {
            AddCopies(_instance, missing, _pool.items, _pool.root);
            OnInstancesAdded(_pool.items, missing);
        }
    }

    /// <summary>An instance to use, or none: a free (or reused) pool copy as it lies, or a copy of the shared instance.</summary>
    public virtual T? GetInstance()
    {
        Prepare(false);
        if (_poolInstances)
        {
            var items = _pool.items;
            if (items is null)
            {
                return null;
            }
            // Growth is reached only when this fails. With reuse on, a copy in use is therefore
            // taken before the pool grows, unless its parent or a missing T rules it out.
            if (!Search(out var found, out var reused))
            {
                if (!_poolCanExpand)
                {
                    return null;
                }
                // A pool kept across loads can outlive its shared instance.
                CheckSharedInstance();
                AddCopies(_instance, _poolExpansionChunksSize, items, _pool.root);
                OnInstancesAdded(items, _poolExpansionChunksSize);
                // New copies sit at the end of the list, so the rotation reaches them. With 3 busy
                // copies, last index 2 and a chunk of 2, this finds index 3, and the next call can
                // take 4 without growing.
                if (!Search(out found, out reused))
                {
                    return null;
                }
            }
            OnInstanceFound(found!, items, _lastUsedItem, reused);
            return found;
        }
        if (!_template)
        {
            return OnMissingTemplate();
        }
        CheckSharedInstance();
        if (!_instance)
        {
            return null;
        }
        var copy = OnInstanceRequired(_instance, _template);
        // When the hook supplies no copy, the shared instance itself is handed out.
        return copy ? copy : _instance;
    }

    private void CheckSharedInstance()
    {
        if (_instance)
        {
            return;
        }
        if (!_template)
        {
            // The return value is ignored here; the hook helps only by storing a template through
            // SetTemplates, which the next check looks for.
            OnMissingTemplate();
        }
        if (!_template)
        {
            return;
        }
        _instance = Instantiate(_template, DisabledRoot.transform);
        var copy = ObjectOf(_instance);
        var template = ObjectOf(_template);
        if (copy && template)
        {
            // Instantiate gives the clone a changed name; the template's name is restored because
            // AddCopies passes this name on to every pooled copy.
            copy.name = template.name;
        }
        OnTemplateCreated(_template, _instance);
    }

    private bool FindPool()
    {
        var poolName = PoolName;
        ObjectPool? found = null;
        if (_implementationType == PoolImplementationType.MMMiniObjectPooler)
        {
            found = FirstNamed(FindObjectsOfType<MiniObjectPool>(true), poolName);
        }
        if (!found)
        {
            // This search also covers the mini type's fallback. Since MiniObjectPool is an
            // ObjectPool, the field is chosen below by the type actually found, not by
            // _implementationType.
            found = FirstNamed(FindObjectsOfType<ObjectPool>(true), poolName);
        }
        if (!found)
        {
            return false;
        }
        _pool.container = found.gameObject;
        _pool.root = found.transform;
        if (found is MiniObjectPool mini)
        {
            _pool.mmFeelPool = mini;
        }
        else
        {
            _pool.mmToolsPool = found;
        }
        _pool.items = found.PooledGameObjects;
        return true;
    }

    private static ObjectPool? FirstNamed<TPool>(TPool[] pools, string poolName)
        where TPool : ObjectPool
    {
        foreach (var pool in pools)
        {
            if (pool && string.Equals(pool.gameObject.name, poolName, StringComparison.Ordinal))
            {
                return pool;
            }
        }
        return null;
    }

    private bool MakePool(string poolName, string path, T source, int size)
    {
        var sourceObject = ObjectOf(source);
        if (string.IsNullOrWhiteSpace(poolName))
        {
            poolName = (sourceObject ? sourceObject.name : string.Empty) + NonMutualizedPoolSuffix;
        }
        Transform? parent = null;
        if (!string.IsNullOrWhiteSpace(path))
        {
            parent = Hierarchies.PathToTransform(path, null, out _);
        }
        // An undefined type is refused before the container exists, so no empty object stays in
        // the scene. None passes and gets a plain ObjectPool.
        if (_implementationType is < PoolImplementationType.None or > PoolImplementationType.MMMiniObjectPooler)
        {
            return false;
        }
        var container = new GameObject(poolName);
        if (parent)
        {
            container.transform.SetParent(parent, true);
        }
        var list = new List<GameObject>(Math.Max(size, 0));
        if (_implementationType == PoolImplementationType.MMMiniObjectPooler)
        {
            var pool = container.AddComponent<MiniObjectPool>();
            pool.PooledGameObjects = list;
            _pool.mmFeelPool = pool;
        }
        else
        {
            var pool = container.AddComponent<ObjectPool>();
            pool.PooledGameObjects = list;
            _pool.mmToolsPool = pool;
        }
        _pool.container = container;
        _pool.root = container.transform;
        _pool.items = list;
        AddCopies(source, size, list, container.transform);
        return true;
    }

    /// <summary>Adds <paramref name="count"/> inactive copies of the source under <paramref name="parent"/>.</summary>
    private static void AddCopies(T? source, int count, List<GameObject> list, Transform? parent)
    {
        var sourceObject = ObjectOf(source);
        if (!sourceObject)
        {
            return;
        }
        // Deactivating the source first makes each clone start inactive, so its enable callbacks
        // wait until it is activated. The source stays inactive afterwards.
        sourceObject.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(sourceObject, parent);
            copy.name = sourceObject.name;
            list.Add(copy);
        }
    }

    /// <summary>Looks for a free copy in rotation after the last one handed out, then, with reuse, for any copy.</summary>
    private bool Search(out T? instance, out bool reused)
    {
        var items = _pool.items!;
        var n = items.Count;
        var root = _pool.root;
        reused = false;
        // Visits each index once and the last used one at the end: with 3 copies and last index 1,
        // the order is 2, 0, 1. The initial -1 starts at 0.
        for (var k = 1; k <= n; k++)
        {
            var index = Wrap(_lastUsedItem + k, n);
            var go = items[index];
            // Free means still existing, switched off itself and directly under the pool root.
            // activeSelf ignores the parents, so an inactive container does not make its active
            // copies look free.
            if (!go || go.activeSelf || go.transform.parent != root)
            {
                continue;
            }
            var provided = Provided(go);
            if (!provided)
            {
                continue;
            }
            _lastUsedItem = index;
            if (returnDelay > 0f && _pool.Present)
            {
                ScheduleAutomaticReturn(index, go);
            }
            instance = provided;
            return true;
        }
        // Reached only when no copy is free. The active check is dropped, and starting after the
        // last index takes the copy whose turn in the rotation is furthest back.
        if (_poolShouldReuse && n > 0)
        {
            var start = Wrap(_lastUsedItem + 1, n);
            for (var k = 0; k < n; k++)
            {
                var index = (start + k) % n;
                var go = items[index];
                if (!go || (!_poolReuseIgnoresParent && go.transform.parent != root))
                {
                    continue;
                }
                var provided = Provided(go);
                if (!provided)
                {
                    continue;
                }
                _lastUsedItem = index;
                if (returnDelay > 0f)
                {
                    ScheduleAutomaticReturn(index, go);
                }
                instance = provided;
                reused = true;
                return true;
            }
        }
        instance = null;
        return false;
    }

    /// <summary>
    /// The second modulo is needed because C# keeps the sign of a remainder: Wrap(-1, 4) gives 3.
    /// An index left over from a longer list also fits again, as 8 with 3 copies gives 2. n must
    /// not be 0.
    /// </summary>
    private static int Wrap(int value, int n) => ((value % n) + n) % n;

    /// <summary>One pending return per copy: a copy handed out again moves its pending return instead of adding one.</summary>
    private void ScheduleAutomaticReturn(int index, GameObject go)
    {
        if (!QuibPools.ScheduleChanged(returnDelay, this, go))
        {
            return;
        }
        _pool._returns ??= new Dictionary<int, float>();
        // Keyed by copy index, so a new hand-out overwrites the old due time: at game time 10 with
        // a delay of 3, the entry becomes 13.
        _pool._returns[index] = Time.time + returnDelay;
    }
}
