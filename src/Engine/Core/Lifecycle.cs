namespace Engine.Core;

/// <summary>Wakes, enables, starts, disables and destroys components in the engine's order.</summary>
internal static class Lifecycle
{
    [ThreadStatic]
    private static List<MonoBehaviour>? _pendingStarts;

    private static List<MonoBehaviour> PendingStarts => _pendingStarts ??= new(256);

    // Every level of a subtree walk copies its children onto the end of one list and drops them when done: a deep or
    // wide tree grows it once, where a stack of small lists would regrow whichever one met a larger family.
    [ThreadStatic]
    private static List<Transform>? _childScratch;

    private static List<Transform> ChildScratch => _childScratch ??= new(1024);

    [ThreadStatic]
    private static CallbackList? _updates;

    public static CallbackList Updates => _updates ??= new();

    [ThreadStatic]
    private static CallbackList? _lateUpdates;

    public static CallbackList LateUpdates => _lateUpdates ??= new();

    [ThreadStatic]
    private static CallbackList? _fixedUpdates;

    public static CallbackList FixedUpdates => _fixedUpdates ??= new();

    public static int PendingStartCount => PendingStarts.Count;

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
        var start = RentChildren(go);
        try
        {
            var end = ChildScratch.Count;
            for (var i = start; i < end; i++)
            {
                var child = ChildScratch[i];
                var cgo = child.gameObject;
                if (cgo.activeSelf && !cgo.IsDestroyed && ReferenceEquals(child.ParentRaw, go.transform) && cgo.activeInHierarchy)
                {
                    WakeSubtree(cgo);
                }
            }
        }
        finally
        {
            ReturnChildren(start);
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
        var start = RentChildren(go);
        try
        {
            var end = ChildScratch.Count;
            for (var i = start; i < end; i++)
            {
                var child = ChildScratch[i];
                if (ReferenceEquals(child.ParentRaw, go.transform))
                {
                    SleepSubtree(child.gameObject, isRoot: false);
                }
            }
        }
        finally
        {
            ReturnChildren(start);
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
            PendingStarts.Add(mb);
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
        for (var i = 0; i < PendingStarts.Count; i++)
        {
            var mb = PendingStarts[i];
            mb.PendingStart = false;
            if (mb.IsDestroyed || mb.Started || !mb.EnabledCalled)
            {
                continue;
            }
            mb.Started = true;
            mb.RunStart();
        }
        PendingStarts.Clear();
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
        PendingStarts.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
    }

    /// <summary>Copies the children onto the scratch list; returns where they start.</summary>
    private static int RentChildren(GameObject go)
    {
        var start = ChildScratch.Count;
        ChildScratch.AddRange(go.transform.ChildList);
        return start;
    }

    private static void ReturnChildren(int start) => ChildScratch.RemoveRange(start, ChildScratch.Count - start);
}
