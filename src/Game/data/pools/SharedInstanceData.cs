using Engine.Content;
using Engine.Core;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The untyped base of the assets that hand out shared or pooled copies of a template.</summary>
public abstract class SharedInstanceData : ScriptableObject
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("POOLS", LogTypesFlags.INFO_WITH_ASSERT));

    [ThreadStatic]
    private static GameObject? _disabledRoot;

    [ThreadStatic]
    internal static List<SharedInstanceData>? _ToBePrepared;

    /// <summary>True while a scene's pool scheduler exists; until then preparations wait in a queue.</summary>
    [ThreadStatic]
    public static bool SceneLoaded;

    /// <summary>The hidden inactive root that parks shared instances, made again when gone or found active.</summary>
    public static GameObject DisabledRoot
    {
        get
        {
            if (!_disabledRoot || _disabledRoot.activeInHierarchy)
            {
                var root = new GameObject(nameof(SharedInstanceData));
                root.SetActive(false);
                root.transform.SetParent(QuibGameObjects.DisabledRoot.transform, true);
                _disabledRoot = root;
            }
            return _disabledRoot;
        }
    }

    public abstract void Ensure(int capacity);

    public abstract void Prepare(bool dontDestroyOnLoad);

    /// <summary>The full return of <paramref name="item"/> (whose transform is <paramref name="root"/>) to the pool.</summary>
    public abstract bool ReturnInstance(Transform? root, GameObject? item, Action? onReparent, Action? onDisable);

    public virtual bool ReturnInstance(object? instance) => false;

    public virtual bool ReturnContainer(GameObject? go) => ReturnContainer(go, null, null);

    public virtual bool ReturnContainer(GameObject? go, Action? onReparent, Action? onDisable)
        => go && ReturnInstance(go.transform, go, onReparent, onDisable);

    /// <summary>Prepares <paramref name="so"/> now when a scheduler exists, else when the next one wakes.</summary>
    public static void PrepareOnEnable(SharedInstanceData so)
    {
        if (SceneLoaded)
        {
            so.Prepare(false);
            return;
        }
        _ToBePrepared ??= new List<SharedInstanceData>(1);
        _ToBePrepared.Add(so);
    }

    /// <summary>Prepares the waiting assets, the last queued first; one that fails stays queued, missing ones are dropped.</summary>
    public static void DoPrepareOnEnable()
    {
        var queue = _ToBePrepared;
        if (queue is null || queue.Count == 0)
        {
            return;
        }
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            if (i >= queue.Count)
            {
                continue;
            }
            var so = queue[i];
            if (!so)
            {
                continue;
            }
            try
            {
                so.Prepare(false);
                if (i < queue.Count && ReferenceEquals(queue[i], so))
                {
                    queue.RemoveAt(i);
                }
            }
            catch (Exception e)
            {
                // Left queued for the next scheduler; said, so that a pool that never fills is traced to its cause.
                Debug.LogException(e, so);
            }
        }
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            if (!queue[i])
            {
                queue.RemoveAt(i);
            }
        }
    }

    /// <summary>Deactivates <paramref name="item"/> after <paramref name="delay"/> game seconds, running <paramref name="onDisable"/> first.</summary>
    public static bool ReturnInstance(float delay, List<GameObject>? items, GameObject? item, Action? onDisable)
        => QuibPools.Schedule(delay, DeactivateLater(item, onDisable));

    /// <summary>Deactivates <paramref name="item"/> after <paramref name="delay"/> frames, running <paramref name="onDisable"/> first.</summary>
    public static bool ReturnInstance(int delay, List<GameObject>? items, GameObject? item, Action? onDisable)
        => QuibPools.Schedule(delay, DeactivateLater(item, onDisable));

    /// <summary>Moves <paramref name="root"/> under <paramref name="parent"/> after <paramref name="delay"/> game seconds.</summary>
    public static bool ReturnInstance(float delay, Transform? parent, Transform? root, Action? onReparent)
        => parent && QuibPools.Schedule(delay, ReparentLater(parent, root, onReparent));

    /// <summary>Moves <paramref name="root"/> under <paramref name="parent"/> after <paramref name="delay"/> frames.</summary>
    public static bool ReturnInstance(int delay, Transform? parent, Transform? root, Action? onReparent)
        => parent && QuibPools.Schedule(delay, ReparentLater(parent, root, onReparent));

    /// <summary>The immediate full return: deactivate, move under the pool root without keeping placement, adopt into the list.</summary>
    public static bool ReturnInstance(Transform? parent, Transform? root, List<GameObject>? items, GameObject? item, Action? onReparent, Action? onDisable)
    {
        if (onDisable is not null)
        {
            Exceptions.InvokeSafe(onDisable);
        }
        if (item)
        {
            item.SetActive(false);
        }
        if (parent)
        {
            if (onReparent is not null)
            {
                Exceptions.InvokeSafe(onReparent);
            }
            if (root)
            {
                root.SetParent(parent, false);
            }
        }
        if (items is not null && item && !items.Contains(item))
        {
            items.Add(item);
        }
        return true;
    }

    private static Action DeactivateLater(GameObject? item, Action? onDisable) => () =>
    {
        if (onDisable is not null)
        {
            Exceptions.InvokeSafe(onDisable);
        }
        if (item)
        {
            item.SetActive(false);
        }
    };

    private static Action ReparentLater(Transform parent, Transform? root, Action? onReparent) => () =>
    {
        if (onReparent is not null)
        {
            Exceptions.InvokeSafe(onReparent);
        }
        if (root && parent)
        {
            root.SetParent(parent, true);
        }
    };

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _disabledRoot = null;
        _ToBePrepared = new List<SharedInstanceData>();
        SceneLoaded = false;
    }
}
