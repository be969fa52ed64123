/*
 * Keeps the load entries of the build and finds them by position or scene name. BeforeFirstLoad
 * has to come first: it installs the log options, calls Save on the time settings, rebuilds Data
 * and subscribes to the scene manager. AfterFirstLoad then searches that list for BootStrap, and
 * OnSceneUnloaded later applies the time settings if the flag asks for it. Reset takes the
 * subscriptions away again.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Toolbox.Build;

/// <summary>The scene catalogue: one load entry per scene of the build, rebuilt from the build list at start-up.</summary>
public class BuildScenes : ScriptableObject
{
    public static readonly string assetDataPath = "BuildScenes";

    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("Scenes"));

    public LogOptions LogOptions = new("Scenes");

    public SceneLoading? BootStrap;

    [NonSerialized]
    public BackgroundSceneLoading? Loader;

    public List<SceneLoading> Data = new();

    public TimeSettings TimeSettings;

    /// <summary>
    /// One-shot: the next unload of any scene consumes it, whichever scene that is.
    /// </summary>
    public bool ResetTimeScaleOnUnload;

    private Action<Scene, LoadSceneMode>? _onLoaded;
    private Action<Scene, Scene>? _onActiveChanged;
    private Action<Scene>? _onUnloaded;

    public static BuildScenes? Load() => Resources.Load<BuildScenes>(assetDataPath);

    /// <summary>
    /// An index outside the list gives null instead of throwing; with three entries, 3 and -1 both
    /// do.
    /// </summary>
    public SceneLoading? this[int index] => Data is null || index < 0 || index >= Data.Count ? null : Data[index];

    /// <summary>
    /// Compares the exact name, case included, and returns the first match. After Refresh, if two
    /// folders hold scenes of the same file name, the one earlier in the build list is found.
    /// </summary>
    public SceneLoading? this[string? name]
    {
        get
        {
            if (Data is null || string.IsNullOrWhiteSpace(name))
            {
                return null;
            }
            foreach (var entry in Data)
            {
                if (entry != null && entry.Scene != null && string.Equals(entry.Scene.SceneName, name, StringComparison.Ordinal))
                {
                    return entry;
                }
            }
            return null;
        }
    }

    /// <summary>Rebuilds <see cref="Data"/> from the build list: additive, load-once entries in build order.</summary>
    public void Refresh()
    {
        Data ??= new List<SceneLoading>();
        // Entries are made anew on each call, so an entry kept from before is no longer the one in
        // Data.
        Data.Clear();
        var count = ScenesHandling.ScenesCount;
        for (var i = 0; i < count; i++)
        {
            var path = ScenesHandling.PathForBuildIndex(i, out _);
            var entry = path is null ? null : SceneLoading.Make(path, false);
            // Paths without a usable name are skipped, so a position in Data can differ from the
            // build index: if build index 1 is skipped, build index 2 sits at Data[1].
            if (entry != null)
            {
                Data.Add(entry);
            }
        }
    }

    public void BeforeFirstLoad()
    {
        Logging = LogOptions;
        TimeSettings.Save();
        Refresh();
        // Kept in fields so that Reset removes the same delegates that were added here.
        _onLoaded ??= OnSceneLoaded;
        _onActiveChanged ??= OnActiveSceneChanged;
        _onUnloaded ??= OnSceneUnloaded;
        SceneManager.sceneLoaded += _onLoaded;
        SceneManager.activeSceneChanged += _onActiveChanged;
        SceneManager.sceneUnloaded += _onUnloaded;
    }

    public void AfterFirstLoad()
    {
        if (Data is null)
        {
            return;
        }
        foreach (var entry in Data)
        {
            if (entry != null && entry.Loaded && entry.Active)
            {
                // The loop goes on after a match, so the last one would win; without a match
                // BootStrap keeps its value.
                BootStrap = entry;
            }
        }
    }

    public void Reset()
    {
        SceneManager.sceneLoaded -= _onLoaded;
        SceneManager.activeSceneChanged -= _onActiveChanged;
        SceneManager.sceneUnloaded -= _onUnloaded;
    }

    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
    }

    public void OnActiveSceneChanged(Scene previous, Scene next)
    {
    }

    /// <summary>Restores the start-up time settings once after a single-mode background load asked for it.</summary>
    public void OnSceneUnloaded(Scene scene)
    {
        if (ResetTimeScaleOnUnload)
        {
            TimeSettings.Apply();
        }
        ResetTimeScaleOnUnload = false;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Logging = new LogOptions("Scenes");
}
