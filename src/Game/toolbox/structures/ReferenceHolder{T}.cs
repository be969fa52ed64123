namespace Toolbox.Structures;

/// <summary>
/// A per-type registry of live objects held by weak references. An object registers through a holder value it keeps
/// and unregisters by disposing that value.
/// </summary>
/// <remarks>An entry whose object was collected, or is a destroyed engine object, is dead: it yields nothing.</remarks>
public struct ReferenceHolder<T> : IDisposable
    where T : class
{
    // Made by the first registration: an empty registry and none answer alike.
    [ThreadStatic]
    private static List<WeakReference<T>>? _instances;

    private WeakReference<T>? _instance;

    static ReferenceHolder()
    {
        TypeCaches.Register(ResetForTests);
    }

    /// <summary>The first registered object, or none when the first entry is dead; later entries are not looked at.</summary>
    public static T? Any
    {
        get
        {
            if (_instances is null || _instances.Count == 0)
            {
                return null;
            }
            return Live(_instances[0]);
        }
    }

    /// <summary>The live registered objects in registration order; one pass, and the registry must not change meanwhile.</summary>
    public static IEnumerable<T> All
    {
        get
        {
            if (_instances is null)
            {
                yield break;
            }
            foreach (var entry in _instances)
            {
                var target = Live(entry);
                if (target is not null)
                {
                    yield return target;
                }
            }
        }
    }

    /// <summary>Registers <paramref name="instance"/> (nothing for none), after pruning dead entries when <paramref name="cleanUp"/>.</summary>
    public void Reference(T? instance, bool cleanUp)
    {
        _instances ??= new List<WeakReference<T>>(1);
        if (cleanUp)
        {
            CleanUp();
        }
        if (instance is null)
        {
            return;
        }
        _instance = new WeakReference<T>(instance);
        _instances.Add(_instance);
    }

    /// <summary>Removes the dead entries; the live ones keep their order.</summary>
    public static void CleanUp()
    {
        if (_instances is null)
        {
            return;
        }
        for (var i = _instances.Count - 1; i >= 0; i--)
        {
            if (Live(_instances[i]) is null)
            {
                _instances.RemoveAt(i);
            }
        }
    }

    /// <summary>The first live object <paramref name="selector"/> accepts; <see cref="Any"/> without a selector.</summary>
    public static T? First(Func<T, bool>? selector)
    {
        if (_instances is null)
        {
            return null;
        }
        if (selector is null)
        {
            return Any;
        }
        foreach (var entry in _instances)
        {
            var target = Live(entry);
            if (target is not null && selector(target))
            {
                return target;
            }
        }
        return null;
    }

    /// <summary>Removes this holder's own entry; a second call removes nothing.</summary>
    public readonly void Dispose()
    {
        if (_instance is not null && _instances is not null)
        {
            _instances.Remove(_instance);
        }
    }

    internal static void ResetForTests() => _instances = new List<WeakReference<T>>(2);

    private static T? Live(WeakReference<T> entry)
    {
        if (!entry.TryGetTarget(out var target))
        {
            return null;
        }
        return target is Object engineObject && !engineObject ? null : target;
    }
}
