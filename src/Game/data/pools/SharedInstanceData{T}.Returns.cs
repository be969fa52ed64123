using Engine.Core;
using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class SharedInstanceData<T>
{
    /// <summary>
    /// Hands a pooled instance back: <paramref name="parent"/> and <paramref name="disable"/> are the frames before it is moved
    /// under the pool root and deactivated; a negative parent with no disable delay is a full return at once.
    /// </summary>
    public virtual bool Return(T? instance, int parent, Action? onReparent, int disable, Action? onDisable)
    {
        if (!instance || !_poolInstances)
        {
            return false;
        }
        if (!InstanceInWorld(instance, out var go, out var transform))
        {
            return ReturnInstance(instance);
        }
        if (parent < 0 && disable <= 0)
        {
            return ReturnInstance(instance, go, transform, onReparent, onDisable);
        }
        ReturnContainer(go, Math.Max(parent, 0), onReparent, disable, onDisable);
        return true;
    }

    public bool Return(T? instance) => Return(instance, 0, null, 0, null);

    /// <summary>Deactivates and moves back by frames; neither step adopts the object or resets its pose.</summary>
    public virtual Coroutine? ReturnContainer(GameObject? go, int parent, Action? onReparent, int disable, Action? onDisable)
    {
        if (!go)
        {
            return null;
        }
        if (parent < 0 && disable <= 0)
        {
            ReturnContainer(go);
            return null;
        }
        var target = go;
        if (disable >= 1)
        {
            QuibPools.Schedule(disable, () => DeactivateStep(target, onDisable));
        }
        else
        {
            DeactivateStep(target, onDisable);
        }
        if (parent >= 1)
        {
            QuibPools.Schedule(parent, () => MoveBackStep(target, onReparent));
        }
        else
        {
            MoveBackStep(target, onReparent);
        }
        return null;
    }

    /// <summary>
    /// Deactivates and moves back by game seconds. A step without delay runs at once, as in the frames form, so a
    /// delayed move back never leaves the copy active.
    /// </summary>
    public virtual Coroutine? ReturnContainer(GameObject? go, float parent, Action? onReparent, float disable, Action? onDisable)
    {
        if (!go)
        {
            return null;
        }
        if (parent <= 0f && disable <= 0f)
        {
            ReturnContainer(go, onReparent, onDisable);
            return null;
        }
        if (disable > 0f)
        {
            ReturnInstance(disable, _pool.items, go, onDisable);
        }
        else
        {
            DeactivateStep(go, onDisable);
        }
        if (parent > 0f)
        {
            ReturnInstance(parent, _pool.root, go.transform, onReparent);
        }
        else
        {
            MoveBackStep(go, onReparent);
        }
        return null;
    }

    public override bool ReturnInstance(Transform? root, GameObject? item, Action? onReparent, Action? onDisable)
        => ReturnInstance(null, item, root, onReparent, onDisable);

    /// <summary>The full return: deactivate, move under the pool root in the template's pose, adopt into the list.</summary>
    public virtual bool ReturnInstance(T? instance, GameObject? gameObject, Transform? transform, Action? onReparent, Action? onDisable)
    {
        ReturnInstance(_pool.root ? _pool.root : null, transform, _pool.items, gameObject, onReparent, onDisable);
        OnInstanceReturned(instance, transform);
        return true;
    }

    /// <summary>An instance without an object cannot go back; the hook still hears of it.</summary>
    public virtual bool ReturnInstance(T? instance)
    {
        OnInstanceReturned(instance, null);
        return false;
    }

    /// <summary>Schedules the full return of <paramref name="item"/> after <paramref name="delay"/> game seconds.</summary>
    public static Coroutine? ReturnToPool(MonoBehaviour? runner, float delay, SharedInstanceData<T>? pool, GameObject? item)
    {
        if (item)
        {
            QuibPools.Schedule(delay, pool, item);
        }
        return null;
    }

    /// <summary>Schedules the full return of <paramref name="item"/> after <paramref name="frames"/> frames.</summary>
    public static Coroutine? ReturnToPool(MonoBehaviour? runner, int frames, SharedInstanceData<T>? pool, GameObject? item)
    {
        if (item)
        {
            QuibPools.Schedule(frames, pool, item);
        }
        return null;
    }

    public static Coroutine? ReturnToPool(SharedInstanceData<T>? pool, GameObject? item, float parent, float disable)
        => pool && item ? pool.ReturnContainer(item, parent, null, disable, null) : null;

    public static Coroutine? ReturnToPool(SharedInstanceData<T>? pool, GameObject? item, int parent, int disable)
        => pool && item ? pool.ReturnContainer(item, parent, null, disable, null) : null;

    private static void DeactivateStep(GameObject go, Action? onDisable)
    {
        if (go)
        {
            go.SetActive(false);
        }
        if (onDisable is not null)
        {
            Exceptions.InvokeSafe(onDisable);
        }
    }

    private void MoveBackStep(GameObject go, Action? onReparent)
    {
        var pool = _pool.Component;
        if (go && pool && pool.isActiveAndEnabled && _pool.root)
        {
            go.transform.SetParent(_pool.root, true);
        }
        if (onReparent is not null)
        {
            Exceptions.InvokeSafe(onReparent);
        }
    }
}
