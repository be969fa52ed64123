using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Engine.Core;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// Hands out copies of a template: in shared mode copies of one parked shared instance, in pooled mode free copies of a
/// pool in the scene that grows by chunks, may reuse copies in use and takes copies back at once or after a delay.
/// </summary>
/// <typeparam name="T">The scene-object type itself or a component type.</typeparam>
public partial class SharedInstanceData<T> : SharedInstanceData
    where T : Object
{
    public const string NonMutualizedPoolSuffix = "_Pool";
    public const string DefaultAssetNameSuffix = "_Data";
    public const string PoolsInstanceCondition = "PoolsInstances";
    public const string MutualizationPoolCondition = "MutualizesPools";
    public const string InstancesReusedCondition = "ReusesInstances";
    public const string InstancesAlwaysReusedCondition = "AlwaysReusesInstances";

    private static readonly Type _tType = typeof(T);

    [SerializeField]
    protected internal T? _template;

    [SerializeField]
    protected internal T? _instance;

    [SerializeField]
    protected internal bool _prepareOnEnable;

    [SerializeField]
    protected internal bool _poolInstances;

    [SerializeField]
    protected internal bool _mutualizedPool = true;

    [SerializeField]
    protected internal int _initialPoolSize = 2;

    [SerializeField]
    protected internal bool _poolShouldReuse;

    [SerializeField]
    protected internal bool _poolReuseIgnoresParent;

    [SerializeField]
    protected internal bool _poolCanExpand = true;

    [SerializeField]
    protected internal int _poolExpansionChunksSize = 1;

    /// <summary>Above 0: every copy handed out comes back by itself after this many game seconds.</summary>
    public float returnDelay = -1f;

    [SerializeField]
    protected internal bool _created;

    [SerializeField]
    protected internal PoolImplementationData _pool;

    [SerializeField]
    protected internal int _lastUsedItem = -1;

    [SerializeField]
    protected internal PoolImplementationType _implementationType = PoolImplementationType.MMSimpleObjectPooler;

    [SerializeField]
    protected internal string _mutualizedPoolNamePrefix = "[MMSimpleObjectPooler] ";

    [SerializeField]
    protected internal string _mutualizedPoolName = string.Empty;

    [SerializeField]
    protected internal string _mutualizedPoolNameSuffix = string.Empty;

    [SerializeField]
    protected internal string _poolScenePath = string.Empty;

    private static bool IsObjectType => _tType == typeof(GameObject);

    public T? Template => _template ? _template : null;

    public T? Instance => _instance ? _instance : null;

    public T? InstanceOrTemplate => _instance ? _instance : _template ? _template : null;

    public GameObject? Container => _pool.container ? _pool.container : null;

    public Transform? Root => _pool.root ? _pool.root : null;

    public PoolImplementationData Pool => _pool;

    public bool PoolsInstances => _poolInstances;

    public bool MutualizesPools => _mutualizedPool;

    public bool ReusesInstances => _poolShouldReuse;

    public bool AlwaysReusesInstances => _poolShouldReuse && _poolReuseIgnoresParent;

    public string PoolName
    {
        get
        {
            var template = ObjectOf(_template);
            if (!template)
            {
                return string.Empty;
            }
            if (!_mutualizedPool)
            {
                return name + NonMutualizedPoolSuffix;
            }
            var middle = string.IsNullOrWhiteSpace(_mutualizedPoolName) ? template.name : _mutualizedPoolName;
            return _mutualizedPoolNamePrefix + middle + _mutualizedPoolNameSuffix;
        }
    }

    public string PoolPath
    {
        get
        {
            if (string.IsNullOrWhiteSpace(_poolScenePath))
            {
                return string.Empty;
            }
            return _poolScenePath.EndsWith('/') ? _poolScenePath + PoolName : _poolScenePath + "/" + PoolName;
        }
    }

    /// <summary>The kind of pool component; a multiple pooler is kept as a simple one, and a change renames mutualised pools.</summary>
    public PoolImplementationType ImplementationType
    {
        get => _implementationType;
        set
        {
            // Mapped before the comparison, so writing a multiple pooler over a simple one keeps the pool's name.
            if (value == PoolImplementationType.MMMultipleObjectPooler)
            {
                value = PoolImplementationType.MMSimpleObjectPooler;
            }
            if (value == _implementationType)
            {
                return;
            }
            _implementationType = value;
            _mutualizedPoolName = string.Empty;
            _mutualizedPoolNameSuffix = string.Empty;
            _mutualizedPoolNamePrefix = value switch
            {
                PoolImplementationType.MMSimpleObjectPooler => "[SimpleObjectPooler] ",
                PoolImplementationType.MMMultipleObjectPooler => "[MultipleObjectPooler] ",
                _ => string.Empty,
            };
            if (value == PoolImplementationType.MMMiniObjectPooler)
            {
                _mutualizedPoolNameSuffix = "_pool";
            }
        }
    }

    /// <summary>The object and transform of a scene object or of a component's object; false when there is none.</summary>
    public static bool InstanceInWorld(T? instance, [NotNullWhen(true)] out GameObject? container, [NotNullWhen(true)] out Transform? root)
    {
        container = ObjectOf(instance);
        root = container ? container.transform : null;
        return root;
    }

    /// <summary>Sets the template and/or the shared instance at run time; a lone instance also becomes the template.</summary>
    public void SetTemplates(T? template, T? instance)
    {
        if (template)
        {
            _template = template;
        }
        if (instance)
        {
            _instance = instance;
            if (instance is Component component)
            {
                var transform = component.transform;
                transform.SetParent(DisabledRoot.transform, transform is not Engine.UI.RectTransform);
            }
        }
        if (!_template)
        {
            _template = _instance;
        }
    }

    /// <summary>Puts a pool whose scene is gone into <paramref name="source"/>'s scene (or the active one); false without a pool.</summary>
    public bool CheckPool(GameObject? source)
    {
        var container = _pool.container;
        if (!container)
        {
            return false;
        }
        if (container.scene.Valid())
        {
            return true;
        }
        if (container.transform.parent)
        {
            container.transform.SetParent(null, true);
        }
        SceneManager.MoveGameObjectToScene(container, source ? source.scene : SceneManager.GetActiveScene());
        return true;
    }

    public void InstanceReturned(T? instance, Transform? root) => OnInstanceReturned(instance, root);

    public bool IsReturnedInstance(T? target) => IsReturnedInstance(target, out _, out _, out _);

    /// <summary>True for a missing target or one that lies inactive directly under the pool root.</summary>
    public bool IsReturnedInstance(T? target, out GameObject? container, out Transform? transform, out Transform? root)
    {
        root = _pool.root ? _pool.root : null;
        if (!target)
        {
            container = null;
            transform = null;
            return true;
        }
        return InstanceInWorld(target, out container, out transform)
            && !container.activeSelf
            && root
            && transform.parent == root;
    }

    /// <summary>Forgets and destroys the pool object, when this asset made it.</summary>
    public void CleanUp()
    {
        if (_created)
        {
            _pool.Discard();
            _created = false;
        }
    }

    protected virtual void OnEnable()
    {
        _pool.Reset();
        if (_prepareOnEnable)
        {
            PrepareOnEnable(this);
        }
    }

    protected virtual void OnDisable() => _pool.Reset();

    protected virtual void OnDestroy() => _pool.Clear();

    protected static GameObject? ObjectOf(T? value) => value switch
    {
        GameObject go when go => go,
        Component c when c => c.gameObject,
        _ => null,
    };

    protected static Transform? TransformOf(T? value)
    {
        var go = ObjectOf(value);
        return go ? go.transform : null;
    }

    /// <summary>The T that a copy provides: the object itself or its first component of type T.</summary>
    protected static T? Provided(GameObject? go)
    {
        if (!go)
        {
            return null;
        }
        if (IsObjectType)
        {
            return (T)(Object)go;
        }
        var found = go.GetComponent<T>();
        return found ? found : null;
    }
}
