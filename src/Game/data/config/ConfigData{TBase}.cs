/*
 * Keeps two module lists, the authored one and one filled through Store, and relays their changes
 * to listeners. Update brings the modules of both lists in line with their Active flag, and
 * Dispose shuts them down. A module reports through its owner, which arrives here as NotifyChange
 * or NotifyCompletion with the element. Those public methods pass through protected virtual ones,
 * where derived sheets can add to what is raised.
 */
using Engine.Content;
using Toolbox.Player;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A configuration sheet holding an ordered list of modules, with change and completion events.</summary>
public abstract class ConfigData<TBase> : ConfigDataSheet, INotifyChanged, INotifyElementChanged<TBase>
    where TBase : ConfigModule
{
    /// <summary>Modules made at run time.</summary>
    protected List<TBase>? _modules;

    /// <summary>The authored modules, each of its own class.</summary>
    [SerializeReference]
    public List<TBase> modules;

    protected ConfigData()
    {
        _modules = Lists.FromPool<TBase>();
        modules = new List<TBase>();
    }

    public event Action? Change;

    public event Action<TBase>? ElementChange;

    public event Action<TBase>? ElementCompleted;

    /// <summary>
    /// Covers both lists, so it can exceed what the indexer reaches: with 2 authored and 1 stored
    /// module it is 3, yet index 2 gives null.
    /// </summary>
    public int Count => (modules?.Count ?? 0) + (_modules?.Count ?? 0);

    /// <summary>The authored module at the position; stored modules are not reachable by position.</summary>
    public TBase? this[int index] => modules is null || index < 0 || index >= modules.Count ? null : modules[index];

    public static bool CheckModule(TBase m) => m.StateCheck();

    /// <summary>
    /// Leaves Active as it is, so a module that is still active gets initialised again by its next
    /// StateCheck.
    /// </summary>
    public static void ResetModule(TBase m) => m.DoDispose();

    /// <summary>
    /// Adds without checking for duplicates and without initialising; the next Update does that for
    /// an active module.
    /// </summary>
    public void Store(TBase data)
    {
        _modules ??= Lists.FromPool<TBase>();
        _modules.Add(data);
    }

    /// <summary>
    /// Removes the first matching entry only and does not dispose the module.
    /// </summary>
    public void Discard(TBase data) => _modules?.Remove(data);

    public T? Get<T>()
        where T : class
        => Get<T>(null);

    /// <summary>The first authored, then stored, module of the type the selector accepts; nothing without authored modules.</summary>
    public T? Get<T>(Predicate<T>? selector)
        where T : class
    {
        if (modules is null || modules.Count == 0)
        {
            return null;
        }
        return First(modules, selector) ?? (_modules is { Count: > 0 } ? First(_modules, selector) : null);
    }

    public void Unbind_ElementChange() => ElementChange = null;

    public virtual void NotifyChange(TBase elt)
    {
        // The element event goes out before the general one, so one call raises ElementChange and
        // then Change.
        NotifyChange_Internal(elt);
        NotifyChange();
    }

    public virtual void NotifyCompletion(TBase elt) => NotifyCompletion_Internal(elt);

    public virtual void NotifyChange() => NotifyChange_Internal();

    /// <summary>Counts the active modules the selector accepts (y) and of them those the matcher accepts (x).</summary>
    protected virtual Vector2Int GetProgress(Predicate<TBase>? matcher, Predicate<TBase>? selector)
    {
        // With three authored modules, one of them inactive, no selector and a matcher accepting
        // one active module, the result is (1, 2). Without a matcher x stays 0. Stored modules are
        // not counted.
        var progress = Vector2Int.zero;
        if (modules is null)
        {
            return progress;
        }
        for (var i = modules.Count - 1; i >= 0; i--)
        {
            var module = modules[i];
            if ((selector is null || selector(module)) && module.Active)
            {
                progress.y++;
                if (matcher is not null && matcher(module))
                {
                    progress.x++;
                }
            }
        }
        return progress;
    }

    protected virtual void Update()
    {
        foreach (var module in modules)
        {
            // Does nothing while Active equals Initialized. An active module whose Initialize
            // returned false is tried again on each Update.
            module.StateCheck();
        }
        if (_modules is not null)
        {
            foreach (var module in _modules)
            {
                module.StateCheck();
            }
        }
    }

    protected virtual void Dispose()
    {
        foreach (var module in modules)
        {
            // Runs whether or not the module was initialised, so Dispose overrides must cope with
            // both.
            module.DoDispose();
        }
        if (_modules is not null)
        {
            foreach (var module in _modules)
            {
                module.DoDispose();
            }
        }
    }

    protected virtual void Validate()
    {
    }

    protected virtual void NotifyChange_Internal(TBase elt) => ElementChange?.Invoke(elt);

    protected virtual void NotifyChange_Internal() => Change?.Invoke();

    protected virtual void NotifyCompletion_Internal(TBase elt) => ElementCompleted?.Invoke(elt);

    private static T? First<T>(List<TBase> list, Predicate<T>? selector)
        where T : class
    {
        foreach (var module in list)
        {
            // The type test also skips null entries, so the selector never receives null.
            if (module is T typed && (selector is null || selector(typed)))
            {
                return typed;
            }
        }
        return null;
    }
}
