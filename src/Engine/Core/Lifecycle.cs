namespace Engine.Core;

/// <summary>Wakes, enables, starts, disables and destroys components in the engine's order.</summary>
internal static class Lifecycle
{
    private static readonly List<MonoBehaviour> _pendingStarts = new(256);
    private static readonly Stack<List<Transform>> _childScratch = new();

    public static CallbackList Updates { get; } = new();

    public static CallbackList LateUpdates { get; } = new();

    public static CallbackList FixedUpdates { get; } = new();

    public static int PendingStartCount => _pendingStarts.Count;

    /// <summary>A component was just attached: wake and enable it at once when its object is active.</summary>
    public static void ComponentAdded(Component component)
    {
        var go = component.gameObject;
        if (!CanWake(go))
        {
            return;
        }
        Wake(component);
        if (component.WantsEnabled && !component.EnabledCalled && !component.IsDestroyed)
        {
            EnableComponent(component);
        }
    }

    /// <summary>The object became active in the hierarchy: wake and enable its subtree, parents first.</summary>
    public static void WakeSubtree(GameObject go)
    {
        if (go.SceneData.IsAsleep)
        {
            return;
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (!go.activeInHierarchy)
            {
                return;
            }
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            Wake(c);
            if (go.activeInHierarchy && c.WantsEnabled && !c.EnabledCalled && !c.IsDestroyed)
            {
                EnableComponent(c);
            }
        }
        var children = RentChildren(go);
        try
        {
            foreach (var child in children)
            {
                var cgo = child.gameObject;
                if (cgo.activeSelf && !cgo.IsDestroyed && ReferenceEquals(child.ParentRaw, go.transform) && cgo.activeInHierarchy)
                {
                    WakeSubtree(cgo);
                }
            }
        }
        finally
        {
            ReturnChildren(children);
        }
    }

    /// <summary>True when the object is active in the hierarchy of a scene that runs (not a template or a scene still loading).</summary>
    public static bool CanWake(GameObject go) => go.activeInHierarchy && !go.SceneData.IsAsleep;

    /// <summary>The object stopped being active in the hierarchy: disable its subtree, children first, and stop its routines.</summary>
    public static void SleepSubtree(GameObject go, bool isRoot)
    {
        if (!isRoot && !go.activeSelf)
        {
            return;
        }
        var children = RentChildren(go);
        try
        {
            foreach (var child in children)
            {
                if (ReferenceEquals(child.ParentRaw, go.transform))
                {
                    SleepSubtree(child.gameObject, isRoot: false);
                }
            }
        }
        finally
        {
            ReturnChildren(children);
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.EnabledCalled)
            {
                DisableComponent(c);
            }
            if (c is MonoBehaviour mb)
            {
                Coroutines.StopAll(mb);
            }
        }
    }

    /// <summary>Runs Awake once for a component whose object is active.</summary>
    public static void Wake(Component c)
    {
        if (c.Awoken)
        {
            return;
        }
        c.Awoken = true;
        try
        {
            c.EngineAwake();
        }
        catch (Exception e)
        {
            Debug.LogException(e, c);
        }
        if (c is MonoBehaviour mb && mb.Callbacks.Awake is { } awake)
        {
            Call(awake, mb);
        }
    }

    /// <summary>Runs OnEnable and registers the component's updates; queues its Start when it has not started.</summary>
    public static void EnableComponent(Component c)
    {
        c.EnabledCalled = true;
        try
        {
            c.EngineEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, c);
        }
        if (c is not MonoBehaviour mb)
        {
            return;
        }
        mb.RegisterUpdates();
        if (!mb.Started && !mb.PendingStart)
        {
            mb.PendingStart = true;
            _pendingStarts.Add(mb);
        }
        if (mb.Callbacks.OnEnable is { } onEnable)
        {
            Call(onEnable, mb);
        }
    }

    /// <summary>Runs OnDisable and unregisters the component's updates.</summary>
    public static void DisableComponent(Component c)
    {
        c.EnabledCalled = false;
        if (c is MonoBehaviour mb)
        {
            mb.UnregisterUpdates();
            if (mb.Callbacks.OnDisable is { } onDisable)
            {
                Call(onDisable, mb);
            }
        }
        try
        {
            c.EngineDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, c);
        }
    }

    /// <summary>Calls OnDestroy on a woken component, stops its routines and marks it destroyed.</summary>
    public static void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c.EnabledCalled)
        {
            DisableComponent(c);
        }
        if (c is MonoBehaviour mb)
        {
            Coroutines.StopAll(mb);
            Invokes.CancelAll(mb);
            if (mb.Awoken && mb.Callbacks.OnDestroy is { } onDestroy)
            {
                Call(onDestroy, mb);
            }
        }
        if (c.Awoken)
        {
            try
            {
                c.EngineDestroy();
            }
            catch (Exception e)
            {
                Debug.LogException(e, c);
            }
        }
        c.MarkDestroyed();
    }

    /// <summary>Destroys a detached subtree, children first.</summary>
    public static void DestroySubtree(GameObject go) => go.DestroyTreeNoDetach();

    /// <summary>Runs Start for every queued behaviour that is still enabled, including those queued meanwhile.</summary>
    public static void FlushStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var mb = _pendingStarts[i];
            mb.PendingStart = false;
            if (mb.IsDestroyed || mb.Started || !mb.EnabledCalled)
            {
                continue;
            }
            mb.Started = true;
            mb.RunStart();
        }
        _pendingStarts.Clear();
    }

    public static void Call(Action action, Component owner)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(Unwrap(e), owner);
        }
    }

    public static Exception Unwrap(Exception e)
        => e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;

    public static void Reset()
    {
        _pendingStarts.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
    }

    private static List<Transform> RentChildren(GameObject go)
    {
        var list = _childScratch.Count > 0 ? _childScratch.Pop() : new List<Transform>(8);
        list.AddRange(go.transform.ChildList);
        return list;
    }

    private static void ReturnChildren(List<Transform> list)
    {
        list.Clear();
        _childScratch.Push(list);
    }
}
