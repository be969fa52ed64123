using Engine.Core;

namespace Engine.Content;

/// <summary>Loaded scenes, the active scene and the keep-across-loads scene.</summary>
public static partial class SceneManager
{
    [ThreadStatic]
    private static List<SceneData>? _loaded;

    private static List<SceneData> Loaded => _loaded ??= new();

    [ThreadStatic]
    private static SceneData? _active;
    [ThreadStatic]
    private static SceneData? _dontDestroyOnLoad;

    /// <summary>Raised when a scene has loaded, with the mode it was loaded in.</summary>
    [field: ThreadStatic]
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene has been unloaded.</summary>
    [field: ThreadStatic]
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>Raised when the active scene changes, with the previous and the new one.</summary>
    [field: ThreadStatic]
    public static event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>The number of loaded scenes, the keep-across-loads scene not counted.</summary>
    public static int sceneCount => Loaded.Count;

    /// <summary>The loaded scene at <paramref name="index"/> in load order.</summary>
    public static Scene GetSceneAt(int index)
    {
        if ((uint)index >= (uint)Loaded.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"SceneManager.GetSceneAt: {index} is not below sceneCount {Loaded.Count}.");
        }
        return new Scene(Loaded[index]);
    }

    /// <summary>The scene that new objects are created in.</summary>
    public static Scene GetActiveScene() => new(ActiveData);

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        var data = scene.Data;
        if (data is null || !data.isLoaded || !Loaded.Contains(data))
        {
            return false;
        }
        if (ReferenceEquals(data, _active))
        {
            return true;
        }
        var previous = new Scene(_active);
        _active = data;
        RaiseActiveSceneChanged(previous, scene);
        return true;
    }

    /// <summary>Creates an empty loaded scene with the given name; the name must be unique among loaded scenes.</summary>
    public static Scene CreateScene(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            throw new ArgumentException("SceneManager.CreateScene: the name must not be empty.", nameof(sceneName));
        }
        if (GetSceneByName(sceneName).IsValid())
        {
            throw new ArgumentException($"SceneManager.CreateScene: a scene named '{sceneName}' is already loaded.", nameof(sceneName));
        }
        var data = new SceneData(sceneName, string.Empty, -1) { isLoaded = true };
        Loaded.Add(data);
        return new Scene(data);
    }

    /// <summary>The loaded scene with that name, or an invalid scene.</summary>
    public static Scene GetSceneByName(string sceneName)
    {
        foreach (var data in Loaded)
        {
            if (string.Equals(data.name, sceneName, StringComparison.Ordinal))
            {
                return new Scene(data);
            }
        }
        return default;
    }

    /// <summary>Moves a root object (and its subtree) into another loaded scene.</summary>
    public static void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(go);
        var data = scene.Data;
        if (data is null || !data.isLoaded)
        {
            throw new ArgumentException("SceneManager.MoveGameObjectToScene: the scene is not loaded.", nameof(scene));
        }
        if (go.transform.parent != null)
        {
            throw new ArgumentException($"SceneManager.MoveGameObjectToScene: '{go.name}' is not a root object.", nameof(go));
        }
        go.MoveToScene(data);
    }

    /// <summary>The scene that holds objects kept across single-mode loads.</summary>
    internal static SceneData DontDestroyOnLoadData
    {
        get
        {
            if (_dontDestroyOnLoad is null)
            {
                _dontDestroyOnLoad = new SceneData("DontDestroyOnLoad", string.Empty, -1) { isLoaded = true };
            }
            return _dontDestroyOnLoad;
        }
    }

    internal static bool HasDontDestroyOnLoadScene => _dontDestroyOnLoad is not null;

    internal static SceneData ActiveData
    {
        get
        {
            if (_active is null)
            {
                var data = new SceneData("Untitled", string.Empty, -1) { isLoaded = true };
                Loaded.Add(data);
                _active = data;
            }
            return _active;
        }
    }

    internal static IReadOnlyList<SceneData> LoadedData => Loaded;

    internal static void AddLoaded(SceneData data)
    {
        data.isLoaded = true;
        Loaded.Add(data);
    }

    internal static void RaiseSceneLoaded(Scene scene, LoadSceneMode mode) => Invoke(sceneLoaded, scene, mode);

    internal static void RaiseSceneUnloaded(Scene scene)
    {
        var handler = sceneUnloaded;
        if (handler is null)
        {
            return;
        }
        foreach (var d in handler.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)d)(scene);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static void RaiseActiveSceneChanged(Scene previous, Scene next) => Invoke(activeSceneChanged, previous, next);

    private static void Invoke<TA, TB>(Action<TA, TB>? handler, TA a, TB b)
    {
        if (handler is null)
        {
            return;
        }
        foreach (var d in handler.GetInvocationList())
        {
            try
            {
                ((Action<TA, TB>)d)(a, b);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Forgets every scene and listener; the host calls it between runs.</summary>
    internal static void Reset()
    {
        Loaded.Clear();
        _active = null;
        _dontDestroyOnLoad = null;
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
        SceneData.ResetHandles();
        ResetLoading();
    }

    static partial void ResetLoading();
}
