using System.Reflection;

namespace Engine.Core;

public sealed partial class GameObject
{
    /// <summary>Adds a component of type <typeparamref name="T"/>; on an active object it wakes and enables inside the call.</summary>
    public T AddComponent<T>()
        where T : Component
        => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type, after the components that its <see cref="RequireComponent"/> attributes ask for.</summary>
    public Component AddComponent(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"GameObject.AddComponent: '{name}' has been destroyed.");
        }
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract || componentType.IsInterface)
        {
            throw new ArgumentException($"GameObject.AddComponent: {componentType.Name} is not a concrete component type.", nameof(componentType));
        }
        if (typeof(Transform).IsAssignableFrom(componentType))
        {
            return AddTransform(componentType);
        }
        if (ComponentTypeInfo.Get(componentType).DisallowMultiple && GetComponent(componentType) != null)
        {
            Debug.LogWarning($"GameObject.AddComponent: '{name}' already has a {componentType.Name}, which allows only one.", this);
            return GetComponent(componentType)!;
        }
        foreach (var required in ComponentTypeInfo.Get(componentType).Required)
        {
            if (GetComponent(required) == null)
            {
                AddComponent(required);
            }
        }
        var component = ComponentTypeInfo.Get(componentType).Create();
        component.Attach(this);
        _components.Add(component);
        ComponentsChanged();
        Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Attaches a component without requirements or lifecycle, for copies built asleep.</summary>
    internal void AttachComponentRaw(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        ComponentsChanged();
        // Bound now, while the copy is made: a pooled copy's first wake, mid-fight, must not allocate them.
        if (component is MonoBehaviour behaviour)
        {
            behaviour.BindCallbacks();
        }
    }

    private Component AddTransform(Type type)
    {
        if (type.IsInstanceOfType(_transform))
        {
            return _transform;
        }
        if (_transform.GetType() != typeof(Transform) || !type.IsSubclassOf(typeof(Transform)))
        {
            throw new InvalidOperationException($"GameObject.AddComponent: '{name}' already has a {_transform.GetType().Name}.");
        }
        var replacement = (Transform)ComponentTypeInfo.Get(type).Create();
        ReplaceTransform(replacement);
        return replacement;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface) on this object, or none.</summary>
    public T? GetComponent<T>()
    {
        var list = _components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].IsDestroyed)
            {
                return t;
            }
        }
        return default;
    }

    /// <summary>The first component of the given type (class or interface) on this object, or none.</summary>
    public Component? GetComponent(Type type)
    {
        var list = _components;
        for (var i = 0; i < list.Count; i++)
        {
            if (type.IsInstanceOfType(list[i]) && !list[i].IsDestroyed)
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>The first component whose type name is <paramref name="typeName"/>, or none.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && string.Equals(c.GetType().Name, typeName, StringComparison.Ordinal))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>True and the component when this object has one of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component)
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> with this object's components of type <typeparamref name="T"/>, in component order.</summary>
    public void GetComponents<T>(List<T> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>This object's components of type <typeparamref name="T"/> (allocates).</summary>
    public T[] GetComponents<T>()
    {
        var list = new List<T>();
        AppendComponents(list);
        return list.ToArray();
    }

    internal void AppendComponents<T>(List<T> results)
    {
        var list = _components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> in this subtree, depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return default;
        }
        return FindInChildren<T>(includeInactive);
    }

    private T? FindInChildren<T>(bool includeInactive)
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = _transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child._activeSelf)
            {
                continue;
            }
            var found = child.FindInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return default;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type <typeparamref name="T"/> in this subtree, depth-first pre-order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        CollectInChildren(includeInactive, results);
    }

    /// <summary>Fills <paramref name="results"/> with the components of type <typeparamref name="T"/> in the active part of this subtree.</summary>
    public void GetComponentsInChildren<T>(List<T> results) => GetComponentsInChildren(false, results);

    /// <summary>The components of type <typeparamref name="T"/> in this subtree (allocates).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results)
    {
        AppendComponents(results);
        var children = _transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (includeInactive || child._activeSelf)
            {
                child.CollectInChildren(includeInactive, results);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        for (var t = _transform; t is not null; t = t.ParentRaw)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchy)
            {
                continue;
            }
            var found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return default;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type <typeparamref name="T"/> on this object and its ancestors, nearest first.</summary>
    public void GetComponentsInParent<T>(bool includeInactive, List<T> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var t = _transform; t is not null; t = t.ParentRaw)
        {
            if (includeInactive || t.gameObject.activeInHierarchy)
            {
                t.gameObject.AppendComponents(results);
            }
        }
    }

    /// <summary>Calls every method named <paramref name="methodName"/> on this object's behaviours.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Messages.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"SendMessage {methodName} has no receiver!", this);
        }
    }

    /// <summary>Calls every method named <paramref name="methodName"/> on the behaviours of this active subtree.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Broadcast(methodName, value) && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"BroadcastMessage {methodName} has no receiver!", this);
        }
    }

    private bool Broadcast(string methodName, object? value)
    {
        if (!activeInHierarchy)
        {
            return false;
        }
        var any = Messages.Send(this, methodName, value);
        var children = _transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            any |= children[i].gameObject.Broadcast(methodName, value);
        }
        return any;
    }

    internal static BindingFlags InstanceMembers => BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
}
