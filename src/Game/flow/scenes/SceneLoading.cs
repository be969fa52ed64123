/*
 * Joins a scene description to its load options and turns them into loads, unloads and activation.
 * The Load overloads end in one method, which starts the operation through ScenesHandling and then
 * attaches the probe refresh and the callback to it. Activate loads on demand by the same route.
 * SceneLoaded is where the OnLoaded handlers are run and dropped, so they are raised only by loads
 * that were given it as callback.
 */
using Engine.Content;
using Engine.Core;

namespace Toolbox.Build;

/// <summary>One load entry of the scene catalogue: a scene and how it is loaded.</summary>
public class SceneLoading : ScriptableObject
{
    /// <summary>Whether the engine's light probes are refreshed once the scene has loaded.</summary>
    [Serializable]
    public struct LightProbes
    {
        public bool UpdateDataWhenLoaded;
        public bool Async;

        public readonly void RegisterUpdate(AsyncOperation? operation)
        {
            if (!UpdateDataWhenLoaded || operation is null)
            {
                return;
            }
            // A lambda in a struct cannot capture this, so it works on a copy; changing Lighting
            // afterwards does not affect an operation already registered.
            var settings = this;
            // Declared before the lambda so that the lambda can name itself and unsubscribe on its
            // first run.
            Action<AsyncOperation>? handler = null;
            handler = op =>
            {
                op.completed -= handler;
                settings.Update();
            };
            operation.completed += handler;
        }

        /// <summary>Re-tetrahedralises the light probes when asked to refresh them.</summary>
        public readonly bool Update()
        {
            if (!UpdateDataWhenLoaded)
            {
                return false;
            }
            if (Async)
            {
                Engine.Rendering.LightProbes.TetrahedralizeAsync();
            }
            else
            {
                Engine.Rendering.LightProbes.Tetrahedralize();
            }
            return true;
        }
    }

    public SceneDescription? Scene;

    /// <summary>
    /// Looked at for additive loads only; a single-mode load goes ahead even when the scene is
    /// loaded.
    /// </summary>
    public bool OnlyOnce = true;

    public bool Single;

    public LightProbes Lighting;

    private Action? _onLoaded;

    private Action<AsyncOperation?>? _sceneLoaded;

    private Action<AsyncOperation?>? _sceneUnloaded;

    /// <summary>Raised once when a load of this entry completes; its handlers are then dropped.</summary>
    public event Action? OnLoaded
    {
        add => _onLoaded += value;
        remove => _onLoaded -= value;
    }

    public static SceneLoading? Make(string path, bool single)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        var entry = CreateInstance<SceneLoading>();
        entry.Scene = SceneDescription.Make(path);
        entry.Single = single;
        // The entry exists before its path has been checked, so it is destroyed again when no
        // description can be made.
        if (entry.Scene == null)
        {
            DestroyImmediate(entry);
            return null;
        }
        return entry;
    }

    public static SceneLoading? Make(SceneDescription? description, bool single)
    {
        if (description == null)
        {
            return null;
        }
        var entry = CreateInstance<SceneLoading>();
        // The description is shared, not copied: entries made from the same one see the same
        // cached build index.
        entry.Scene = description;
        entry.Single = single;
        return entry;
    }

    public static implicit operator string(SceneLoading? entry) => entry == null ? string.Empty : entry.Name;

    public string Name => Scene != null ? Scene.SceneName : string.Empty;

    public string Path => Scene != null ? Scene.ScenePath : string.Empty;

    public int BuildIndex => Scene != null ? Scene.BuildIndex : -1;

    public Scene State => Scene != null ? Scene.State : default;

    public bool Available => Scene != null && Scene.Available;

    public LoadSceneMode Mode => Single ? LoadSceneMode.Single : LoadSceneMode.Additive;

    public bool SingleLoad => Single;

    public bool HasSceneDescription => Scene != null;

    public bool Loaded
    {
        get => Scene != null && Scene.Loaded;
        set
        {
            // Acts only on a difference, so setting the state that already holds starts nothing.
            // The assignment starts the operation without waiting for it.
            var loaded = Loaded;
            if (value && !loaded)
            {
                Load();
            }
            else if (!value && loaded)
            {
                Unload();
            }
        }
    }

    public bool Active
    {
        get => Scene != null && Scene.Active;
        set
        {
            if (value)
            {
                Activate(null);
            }
        }
    }

    public AsyncOperation? Load() => Load(SceneLoadedHandler, null);

    /// <summary>
    /// The handler is passed only if OnLoaded has subscribers at this moment, so subscribe before
    /// calling.
    /// </summary>
    public AsyncOperation? Load(LoadSceneMode? mode) => Load(_onLoaded is not null ? SceneLoadedHandler : null, mode);

    public AsyncOperation? Load(Action<AsyncOperation?>? callback, LoadSceneMode? mode = null)
    {
        // A given mode overrides Single: with Single true, Additive loads additively, while null
        // loads in single mode.
        var additive = mode.HasValue ? mode.Value == LoadSceneMode.Additive : !Single;
        AsyncOperation? operation;
        if (additive)
        {
            // This return skips the callback as well. A load that could not start differs: there
            // RegisterOrTrigger calls back with null.
            if (OnlyOnce && Loaded)
            {
                return null;
            }
            // No callback is passed here because RegisterOrTrigger handles it below, including the
            // case of no operation; passing it to both would call it twice.
            operation = ScenesHandling.LoadScene(Name, Path, LoadSceneMode.Additive, null);
        }
        else
        {
            operation = ScenesHandling.LoadScene(Name, Path, LoadSceneMode.Single, null);
        }
        // Comes before the callback is attached, so on a running operation the probe handler is
        // subscribed first.
        Lighting.RegisterUpdate(operation);
        ScenesHandling.RegisterOrTrigger(callback, operation);
        return operation;
    }

    public AsyncOperation? Unload() => Unload(SceneUnloadedHandler);

    public AsyncOperation? Unload(Action<AsyncOperation?>? callback)
    {
        var operation = ScenesHandling.UnloadScene(Name, Path, null);
        // Calls back with null at once when there was nothing to unload.
        ScenesHandling.RegisterOrTrigger(callback, operation);
        return operation;
    }

    /// <summary>Makes the scene active, loading it first when needed, then calls back with it.</summary>
    public void Activate(Action<Scene>? afterActivation, LoadSceneMode? mode = null)
    {
        // For a loaded scene everything happens before the method returns; otherwise
        // afterActivation runs when the load completes.
        if (Loaded)
        {
            ScenesHandling.MakeActive(State);
            afterActivation?.Invoke(State);
            return;
        }
        Action<AsyncOperation?>? handler = null;
        handler = op =>
        {
            // The operation is null when the load could not start; the handler still runs, so
            // afterActivation gets its call with whatever State is then.
            if (op is not null)
            {
                op.completed -= handler;
            }
            // A scene that did not load would be loaded again from here without end.
            if (Loaded)
            {
                ScenesHandling.MakeActive(State);
            }
            else
            {
                Debug.LogWarning($"[ScenesHandling] '{Name}' did not load; it was not made active.");
            }
            afterActivation?.Invoke(State);
        };
        // Reached only when the scene is not loaded, so the OnlyOnce return in Load cannot swallow
        // the handler.
        Load(handler, mode);
    }

    public void SceneLoaded(AsyncOperation? operation)
    {
        if (operation is not null)
        {
            operation.completed -= SceneLoadedHandler;
        }
        // The list is emptied before it is invoked, so a handler that subscribes again during the
        // call is kept for the next load.
        var handlers = _onLoaded;
        _onLoaded = null;
        handlers?.Invoke();
    }

    public void SceneUnloaded(AsyncOperation? operation)
    {
        if (operation is not null)
        {
            operation.completed -= SceneUnloadedHandler;
        }
    }

    public void Changed()
    {
    }

    public void Edit()
    {
    }

    /// <summary>
    /// Created once per entry, so the delegate SceneLoaded removes is the one Load added.
    /// </summary>
    private Action<AsyncOperation?> SceneLoadedHandler => _sceneLoaded ??= SceneLoaded;

    private Action<AsyncOperation?> SceneUnloadedHandler => _sceneUnloaded ??= SceneUnloaded;
}
