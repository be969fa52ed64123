/*
 * Stands between the scene entries and the engine's scene manager. LoadScene and UnloadScene raise
 * one event before the engine call and another with the running operation, and ReloadScene chains
 * the two. The look-ups translate between names, paths and build indices, while GetState finds the
 * scene behind a path. Events and log options are held per thread, and ResetStatics puts them back
 * to their starting state at subsystem registration.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Toolbox.Build;

/// <summary>Starts scene loads and unloads with events around them, and answers name, path and build-index questions.</summary>
public static class ScenesHandling
{
    /// <summary>
    /// Carries no operation because it is raised before the engine has been asked for one.
    /// </summary>
    public delegate void BeforeSceneLoadingDelegate(string name, string path);

    public delegate void SceneLoadingDelegate(string name, string path, AsyncOperation operation);

    [ThreadStatic]
    private static LogOptions t_logging;
    /// <summary>
    /// A thread-static initialiser would run for one thread only, so this flag goes with the slot
    /// and the default is handed to PerThread.Slot instead.
    /// </summary>
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>Off by default: with it on, every build-index look-up that finds its scene writes a line.</summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, Quiet());

    [field: ThreadStatic]
    public static event BeforeSceneLoadingDelegate? BeforeSceneLoading;

    [field: ThreadStatic]
    public static event BeforeSceneLoadingDelegate? BeforeSceneUnloading;

    [field: ThreadStatic]
    public static event SceneLoadingDelegate? SceneLoading;

    [field: ThreadStatic]
    public static event SceneLoadingDelegate? SceneUnloading;

    public static int ScenesCount => SceneManager.sceneCountInBuildSettings;

    public static string? PathForBuildIndex(int index, out bool available)
    {
        available = true;
        // An index outside 0 to ScenesCount - 1 gives null without asking the engine.
        return index >= 0 && index < ScenesCount ? SceneManager.GetScenePathByBuildIndex(index) : null;
    }

    /// <summary>The file name of a path without its last six characters, the length of ".scene"; none when nothing is left.</summary>
    public static string? NameFromPath(string? path)
    {
        if (path is null)
        {
            return null;
        }
        // Without a slash LastIndexOf gives -1, so the name starts at 0. For "Levels/Cave.scene"
        // the start is 7 and the length 17 - 7 - 6 = 4, giving "Cave". Only the length of the
        // ending counts; its text is not compared.
        var start = path.LastIndexOf('/') + 1;
        var length = path.Length - start - SceneFileEnding.Length;
        return length >= 1 ? path.Substring(start, length) : null;
    }

    /// <summary>The ending of scene files that <see cref="NameFromPath"/> drops.</summary>
    public const string SceneFileEnding = ".scene";

    public static string? SceneName(Scene scene)
    {
        // The scene's own name wins; the path is used only when that name is blank.
        if (!string.IsNullOrWhiteSpace(scene.name))
        {
            return scene.name;
        }
        return string.IsNullOrWhiteSpace(scene.path) ? null : NameFromPath(scene.path);
    }

    /// <summary>
    /// Cuts at the last dot, whatever the ending, so "Levels/Cave" gives "Cave" here but null from
    /// NameFromPath. A dot in a folder name is ignored because it lies before the start:
    /// "v1.2/Cave" also gives "Cave". The path must not be null.
    /// </summary>
    public static string SceneName(string path)
    {
        var start = path.LastIndexOf('/') + 1;
        var end = path.LastIndexOf('.');
        return end > start ? path.Substring(start, end - start) : path.Substring(start);
    }

    /// <summary>The first build index whose path is exactly <paramref name="path"/>, or −1; one look-up, however long the list.</summary>
    public static int BuildIndex(string? path)
    {
        var i = string.IsNullOrEmpty(path) ? -1 : SceneManager.GetBuildIndexByScenePath(path);
        // The engine's look-up also answers to a bare scene name; only the path itself counts here.
        if (i < 0 || !string.Equals(SceneManager.GetScenePathByBuildIndex(i), path, StringComparison.Ordinal))
        {
            return -1;
        }
        if (!Logging.Disabled)
        {
            Debug.Log("Scene found : index=" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " @ '" + path + "'");
        }
        return i;
    }

    public static int BuildIndexInEditor(int index, out bool available)
    {
        available = true;
        return index;
    }

    /// <summary>
    /// Compares file names, not paths, and stops at the first match in build order; index is -1
    /// when there is none.
    /// </summary>
    public static bool AnyMatch(string? sceneName, out int index)
    {
        var count = ScenesCount;
        for (var i = 0; i < count; i++)
        {
            if (string.Equals(SceneName(SceneManager.GetScenePathByBuildIndex(i)), sceneName, StringComparison.Ordinal))
            {
                index = i;
                return true;
            }
        }
        index = -1;
        return false;
    }

    /// <summary>
    /// Available means listed in the build under exactly this path; it says nothing about being
    /// loaded.
    /// </summary>
    public static bool IsAvailable(string? path, out int index)
    {
        index = BuildIndex(path);
        return index >= 0;
    }

    public static bool IsAvailable(Scene scene) => IsAvailable(scene.path, out _);

    public static bool IsAvailable(int index) => index >= 0 && index < ScenesCount;

    public static void MakeAvailable(string path)
    {
    }

    public static void MakeAvailable(Scene scene)
    {
    }

    public static void MakeAvailable(int index)
    {
    }

    public static void SetSceneDirty(Scene scene)
    {
    }

    public static void ShowInHierarchy(Scene scene, bool visible)
    {
    }

    /// <summary>
    /// An empty path gives the default Scene, so callers can read its state without a null test.
    /// </summary>
    public static Scene GetState(string? path) => string.IsNullOrEmpty(path) ? default : SceneManager.GetSceneByPath(path);

    public static bool IsActive(Scene scene) => GetState(scene.path) == SceneManager.GetActiveScene();

    public static Scene ActiveScene() => SceneManager.GetActiveScene();

    public static void MakeActive(Scene scene)
    {
        // A scene that is not loaded is passed over silently; Activate logs its own warning for
        // that case.
        if (scene.isLoaded)
        {
            SceneManager.SetActiveScene(scene);
        }
    }

    public static void ShowContent(Scene scene, bool visible)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            root.SetActive(visible);
        }
    }

    /// <summary>
    /// The engine loads by name; the path serves only the events. Null means that the application
    /// is not playing or the engine gave no operation, and the callback is then not called, so
    /// callers must handle null themselves.
    /// </summary>
    public static AsyncOperation? LoadScene(string name, string path, LoadSceneMode mode, Action<AsyncOperation?>? callback)
    {
        if (!Application.isPlaying)
        {
            return null;
        }
        BeforeSceneLoading?.Invoke(name, path);
        var operation = SceneManager.LoadSceneAsync(name, mode);
        if (operation is null)
        {
            return null;
        }
        // Read once, so the callback is either subscribed or called directly, never both. In the
        // direct case it still runs after the SceneLoading event.
        var done = operation.isDone;
        if (callback is not null && !done)
        {
            operation.completed += callback;
        }
        SceneLoading?.Invoke(name, path, operation);
        if (done && callback is not null)
        {
            callback(operation);
        }
        return operation;
    }

    public static AsyncOperation? UnloadScene(string name, string path, Action<AsyncOperation?>? callback)
    {
        if (!Application.isPlaying)
        {
            return null;
        }
        // Found by path, unlike in LoadScene. A scene that is not loaded returns null before any
        // event is raised.
        var scene = GetState(path);
        if (!scene.isLoaded)
        {
            return null;
        }
        BeforeSceneUnloading?.Invoke(name, path);
        var operation = SceneManager.UnloadSceneAsync(scene);
        if (operation is null)
        {
            return null;
        }
        // Same scheme as in LoadScene: one reading of isDone decides between subscribing and a
        // direct call after the event.
        var done = operation.isDone;
        if (callback is not null && !done)
        {
            operation.completed += callback;
        }
        SceneUnloading?.Invoke(name, path, operation);
        if (done && callback is not null)
        {
            callback(operation);
        }
        return operation;
    }

    /// <summary>Unloads and loads a scene again, then calls back; a scene that is not loaded is only loaded.</summary>
    public static void ReloadScene(string name, string path, Action<AsyncOperation?>? callback)
    {
        // Serves as the unload callback, so the load starts only once the unload has completed.
        void LoadAgain(AsyncOperation? _) => LoadScene(name, path, LoadSceneMode.Additive, callback);
        if (!GetState(path).isLoaded)
        {
            // Without this the caller would wait for a callback that never comes.
            Debug.LogWarning("[ScenesHandling] '" + name + "' is not loaded; loading it instead of reloading.");
            // LoadScene does not call back when it returns null, so the caller is answered here.
            if (LoadScene(name, path, LoadSceneMode.Additive, callback) is null)
            {
                callback?.Invoke(null);
            }
            return;
        }
        // Null means that no unload was started and LoadAgain will not be called, so the load is
        // started directly.
        if (UnloadScene(name, path, LoadAgain) is null)
        {
            LoadAgain(null);
        }
    }

    /// <summary>
    /// Calls back exactly once in each case: at once with null when no operation exists, at once
    /// with the operation when it is done, otherwise on completion. SceneLoading relies on the null
    /// case to hear of loads that did not start.
    /// </summary>
    public static void RegisterOrTrigger(Action<AsyncOperation?>? callback, AsyncOperation? operation)
    {
        if (callback is null)
        {
            return;
        }
        if (operation is null || operation.isDone)
        {
            callback(operation);
            return;
        }
        operation.completed += callback;
    }

    /// <summary>
    /// The handler must equal the delegate that was added; a null operation is ignored.
    /// </summary>
    public static void UnregisterOnCompletion(AsyncOperation? operation, Action<AsyncOperation?> handler)
    {
        if (operation is not null)
        {
            operation.completed -= handler;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        // Drops the subscribers on this thread, so those who still want the events must subscribe
        // after this phase.
        BeforeSceneLoading = null;
        BeforeSceneUnloading = null;
        SceneLoading = null;
        SceneUnloading = null;
        Logging = Quiet();
    }

    /// <summary>
    /// Shared by the Logging default and ResetStatics, so look-ups start out silent in both cases.
    /// </summary>
    private static LogOptions Quiet() => new("ScenesHandling") { Disabled = true };
}
