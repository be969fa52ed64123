using Engine.Content;

namespace Engine.Core;

/// <summary>Base of everything attached to a <see cref="GameObject"/>.</summary>
/// <remarks>
/// Lifecycle of behaviours: Awake once at the first activation in the hierarchy; OnEnable whenever
/// the object is active in the hierarchy and the behaviour enabled; Start once before the first
/// Update, after every Awake and OnEnable of the same batch; FixedUpdate, Update, LateUpdate each
/// frame; OnDisable when either condition ends; OnDestroy at destruction, only for woken components.
/// </remarks>
public class Component : Object
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"Component.gameObject: this {GetType().Name} is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The name of the object this component is attached to.</summary>
    public override string name
    {
        get => _gameObject is null ? base.name : _gameObject.name;
        set
        {
            if (_gameObject is null)
            {
                base.name = value;
            }
            else
            {
                _gameObject.name = value;
            }
        }
    }

    /// <summary>The tag of the object this component is attached to.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True when the object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    internal bool HasGameObject => _gameObject is not null;

    internal GameObject? GameObjectRaw => _gameObject;

    /// <summary>Awake has run (or the component has been woken without one).</summary>
    internal bool Awoken { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool EnabledCalled { get; set; }

    internal bool PendingDestroy { get; set; }

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>True when the component should be receiving updates now.</summary>
    internal virtual bool WantsEnabled => _gameObject is not null && _gameObject.activeInHierarchy;

    /// <summary>Called inside the engine when the component first wakes, before any script Awake of the same component.</summary>
    /// <summary>Called on a copy made by Instantiate, after its serialised fields were copied: engine state kept outside them follows here.</summary>
    internal virtual void EngineCopyFrom(Component source)
    {
    }

    internal virtual void EngineAwake()
    {
    }

    /// <summary>Called inside the engine when the component becomes effectively enabled.</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>Called inside the engine when the component stops being effectively enabled.</summary>
    internal virtual void EngineDisable()
    {
    }

    /// <summary>Called inside the engine when the component is destroyed.</summary>
    internal virtual void EngineDestroy()
    {
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (this is Transform)
        {
            Debug.LogError($"Destroying the transform of '{name}' is not allowed; destroy the object instead.", this);
            return;
        }
        var go = _gameObject;
        if (go is null)
        {
            MarkDestroyed();
            return;
        }
        if (EnabledCalled)
        {
            Lifecycle.DisableComponent(this);
        }
        go.ComponentList.Remove(this);
        go.ComponentsChanged();
        Lifecycle.FinishComponent(this);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() => gameObject.GetComponent<T>();

    /// <summary>The first component of the given type on the same object.</summary>
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    /// <summary>True and the component when the same object has one of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) => gameObject.TryGetComponent(out component);

    /// <summary>Fills <paramref name="results"/> with the same object's components of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) => gameObject.GetComponents(results);

    /// <summary>The same object's components of type <typeparamref name="T"/> (allocates).</summary>
    public T[] GetComponents<T>() => gameObject.GetComponents<T>();

    /// <summary>The first component of type <typeparamref name="T"/> in the object's subtree, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Fills <paramref name="results"/> with the components of type <typeparamref name="T"/> in the object's subtree.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) => gameObject.GetComponentsInChildren(includeInactive, results);

    /// <summary>Fills <paramref name="results"/> with the components of type <typeparamref name="T"/> in the active part of the subtree.</summary>
    public void GetComponentsInChildren<T>(List<T> results) => gameObject.GetComponentsInChildren(false, results);

    /// <summary>The components of type <typeparamref name="T"/> in the object's subtree (allocates).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Fills <paramref name="results"/> with the components of type <typeparamref name="T"/> on the object and its ancestors.</summary>
    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) => gameObject.GetComponentsInParent(includeInactive, results);

    /// <summary>Calls every method named <paramref name="methodName"/> on the same object's behaviours.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessage(methodName, value, options);

    /// <summary>Calls every method named <paramref name="methodName"/> on the behaviours of the active subtree.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.BroadcastMessage(methodName, value, options);
}
