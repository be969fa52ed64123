using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

public static partial class SceneManager
{
    [ThreadStatic]
    private static List<SceneOperation>? _queue;

    private static List<SceneOperation> LoadQueue => _queue ??= new();

    [ThreadStatic]
    private static List<SceneOperation>? _endOfFrame;

    private static List<SceneOperation> EndOfFrame => _endOfFrame ??= new();

    [ThreadStatic]
    private static List<(AsyncOperation Operation, int Frame)>? _nextFrame;

    private static List<(AsyncOperation Operation, int Frame)> NextFrame => _nextFrame ??= new();

    private static readonly Action _runQueue = RunQueue;
    private static readonly Action _runEndOfFrame = RunEndOfFrame;

    /// <summary>The number of scenes in the build list <c>content/build.json</c>.</summary>
    public static int sceneCountInBuildSettings => BuildSettings.Count;

    /// <summary>The path of the scene at a build index ("scenes/Hub.scene"), or "" outside the list.</summary>
    public static string GetScenePathByBuildIndex(int buildIndex) => BuildSettings.PathAt(buildIndex) ?? string.Empty;

    /// <summary>The build index of a scene path or name, or −1 when the build list does not hold it.</summary>
    public static int GetBuildIndexByScenePath(string scenePath) => BuildSettings.IndexOf(scenePath);

    /// <summary>The loaded scene with that build index, or an invalid scene.</summary>
    public static Scene GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var data in Loaded)
        {
            if (data.buildIndex == buildIndex && buildIndex >= 0)
            {
                return new Scene(data);
            }
        }
        return default;
    }

    /// <summary>The loaded scene with that path ("scenes/Hub.scene"), or an invalid scene.</summary>
    public static Scene GetSceneByPath(string scenePath)
    {
        foreach (var data in Loaded)
        {
            if (data.path.Length > 0 && string.Equals(data.path, scenePath, StringComparison.Ordinal))
            {
                return new Scene(data);
            }
        }
        return default;
    }

    /// <summary>Loads a build scene at the end of the current frame; single mode first unloads every other scene.</summary>
    /// <remarks>An unknown name logs an error and loads nothing. Single mode restarts <see cref="Time.timeSinceLevelLoad"/>.</remarks>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => QueueAtEndOfFrame(Find(sceneName, sceneName), mode);

    /// <summary>Loads the build scene at an index at the end of the current frame.</summary>
    public static void LoadScene(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single) => QueueAtEndOfFrame(Find(sceneBuildIndex), mode);

    /// <summary>Starts loading a build scene; the operation's progress climbs to 0.9, then activation wakes the scene.</summary>
    /// <remarks>
    /// The scene is built in the scene-load phase of the frame of the call and activated in a later frame's
    /// scene-load phase once <see cref="AsyncOperation.allowSceneActivation"/> is true. Activation: every active
    /// object wakes (Awake, OnEnable), then <see cref="sceneLoaded"/>, then the operation's completion; Start comes
    /// before the objects' first update. Loads activate in the order they were asked for. An unknown name logs an
    /// error and gives none.
    /// </remarks>
    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(sceneName, sceneName), mode);

    /// <summary>Starts loading the build scene at an index; see <see cref="LoadSceneAsync(string, LoadSceneMode)"/>.</summary>
    public static AsyncOperation? LoadSceneAsync(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(sceneBuildIndex), mode);

    /// <summary>Starts unloading a loaded scene: its objects get OnDisable and OnDestroy, then <see cref="sceneUnloaded"/> is raised.</summary>
    /// <returns>The operation, or none when the scene is not loaded or is the only one.</returns>
    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        var data = scene.Data;
        if (data is null || !data.isLoaded || !Loaded.Contains(data))
        {
            return null;
        }
        foreach (var queued in LoadQueue)
        {
            if (queued.IsUnload && ReferenceEquals(queued.Scene, data))
            {
                return queued;
            }
        }
        if (Loaded.Count == 1)
        {
            Debug.LogError($"SceneManager.UnloadSceneAsync: '{data.name}' is the only loaded scene; load another one first.");
            return null;
        }
        var operation = new SceneOperation(true, data.buildIndex, LoadSceneMode.Additive, data);
        LoadQueue.Add(operation);
        return operation;
    }

    /// <summary>Starts unloading the loaded scene with that name; none when no loaded scene has it.</summary>
    public static AsyncOperation? UnloadSceneAsync(string sceneName) => UnloadSceneAsync(GetSceneByName(sceneName));

    /// <summary>Starts unloading the loaded scene with that build index; none when none is loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(int sceneBuildIndex) => UnloadSceneAsync(GetSceneByBuildIndex(sceneBuildIndex));

    /// <summary>Loads the first scene at once (inside the host's start): <paramref name="sceneName"/> when given, else build index 0.</summary>
    /// <returns>False, after logging why, when there is no such scene.</returns>
    internal static bool LoadFirstScene(string? sceneName)
    {
        var index = string.IsNullOrEmpty(sceneName) ? Find(0) : Find(sceneName, sceneName);
        if (index < 0)
        {
            return false;
        }
        var operation = new SceneOperation(false, index, LoadSceneMode.Single, null);
        Build(operation);
        Activate(operation);
        return true;
    }

    /// <summary>An operation that completes in the scene-load phase of the next frame.</summary>
    internal static AsyncOperation QueueNextFrame()
    {
        var operation = new SceneOperation(true, -1, LoadSceneMode.Additive, null);
        NextFrame.Add((operation, Time.frameCount));
        return operation;
    }

    static partial void ResetLoading()
    {
        LoadQueue.Clear();
        EndOfFrame.Clear();
        NextFrame.Clear();
        PlayerLoop.Register(PlayerLoopPhase.SceneLoading, _runQueue);
        PlayerLoop.Register(PlayerLoopPhase.EndOfFrame, _runEndOfFrame);
    }

    private static int Find(string? sceneName, string? shown)
    {
        var index = BuildSettings.IndexOf(sceneName);
        if (index < 0)
        {
            Debug.LogError($"Scene '{shown}' couldn't be loaded because it is not in the build list ({BuildSettings.FileName}).");
        }
        return index;
    }

    private static int Find(int buildIndex)
    {
        if (BuildSettings.PathAt(buildIndex) is not { Length: > 0 })
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded because the build list ({BuildSettings.FileName}) has {BuildSettings.Count} scenes.");
            return -1;
        }
        return buildIndex;
    }

    private static SceneOperation? Queue(int buildIndex, LoadSceneMode mode)
    {
        if (buildIndex < 0)
        {
            return null;
        }
        var operation = new SceneOperation(false, buildIndex, mode, null);
        LoadQueue.Add(operation);
        return operation;
    }

    private static void QueueAtEndOfFrame(int buildIndex, LoadSceneMode mode)
    {
        if (buildIndex >= 0)
        {
            EndOfFrame.Add(new SceneOperation(false, buildIndex, mode, null));
        }
    }

    /// <summary>The scene-load phase: completes due operations in order. A held load keeps later loads waiting; unloads pass it.</summary>
    private static void RunQueue()
    {
        for (var i = NextFrame.Count - 1; i >= 0; i--)
        {
            if (NextFrame[i].Frame < Time.frameCount)
            {
                var operation = (SceneOperation)NextFrame[i].Operation;
                NextFrame.RemoveAt(i);
                operation.Finish();
            }
        }
        var loadsHeld = false;
        for (var i = 0; i < LoadQueue.Count;)
        {
            var operation = LoadQueue[i];
            if (operation.IsUnload)
            {
                LoadQueue.RemoveAt(i);
                Guarded(Unload, operation);
                continue;
            }
            if (loadsHeld)
            {
                i++;
                continue;
            }
            if (!operation.IsBuilt)
            {
                Guarded(Build, operation);
            }
            if (operation.BuiltFrame == Time.frameCount || !operation.allowSceneActivation)
            {
                loadsHeld = true;
                i++;
                continue;
            }
            LoadQueue.RemoveAt(i);
            Guarded(Activate, operation);
        }
    }

    /// <summary>The end of the frame: the loads asked for with <see cref="LoadScene(string, LoadSceneMode)"/>.</summary>
    private static void RunEndOfFrame()
    {
        for (var guard = 0; guard < 16 && EndOfFrame.Count > 0; guard++)
        {
            var due = EndOfFrame.ToArray();
            EndOfFrame.Clear();
            foreach (var operation in due)
            {
                Guarded(Build, operation);
                Guarded(Activate, operation);
            }
        }
    }

    private static void Guarded(Action<SceneOperation> step, SceneOperation operation)
    {
        try
        {
            step(operation);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            operation.Finish();
        }
    }

    /// <summary>Reads the scene file into a sleeping scene; a bad or missing file gives an empty scene and a logged error.</summary>
    private static void Build(SceneOperation operation)
    {
        if (operation.IsBuilt)
        {
            return;
        }
        var path = BuildSettings.PathAt(operation.BuildIndex)!;
        var data = new SceneData(BuildSettings.NameOf(path), path, operation.BuildIndex) { IsAsleep = true };
        operation.Scene = data;
        operation.BuiltFrame = Time.frameCount;
        var file = ContentPaths.FullPath(path);
        string? error = null;
        using var document = file is null || !File.Exists(file) ? null : Assets.ParseFile(file, path, out error);
        if (document is null)
        {
            Debug.LogError(error is null ? $"{path}: the scene file is missing; the scene loads empty." : $"{error}; the scene loads empty.");
        }
        else if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{path}: expected {{\"roots\": [...]}}, not {JsonNumbers.Describe(document.RootElement)}; the scene loads empty.");
        }
        else
        {
            BuildObjects(path, document.RootElement, data);
        }
        operation.SetProgress(0.9f);
    }

    private static void BuildObjects(string path, JsonElement root, SceneData data)
    {
        var context = new ReadContext(path);
        var builder = new TreeBuilder(context, sceneMode: true);
        try
        {
            builder.CreateScene(root, data);
            builder.FillAll();
            Assets.FinishInline(context.InlineAssets);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the reader itself: the scene loads empty rather than half-built.
            Debug.LogException(e);
            Debug.LogError($"{path}: could not be read: {e.Message}; the scene loads empty.");
            DestroyRoots(data);
        }
        finally
        {
            context.Finish();
        }
    }

    private static void Activate(SceneOperation operation)
    {
        var data = operation.Scene!;
        var scene = new Scene(data);
        if (operation.Mode == LoadSceneMode.Single)
        {
            var previous = new Scene(_active);
            var unloading = Loaded.ToArray();
            foreach (var old in unloading)
            {
                UnloadNow(old, raiseActiveChanged: false);
            }
            data.IsAsleep = false;
            AddLoaded(data);
            _active = data;
            Time.LevelLoaded();
            WakeRoots(data);
            RaiseActiveSceneChanged(previous, scene);
        }
        else
        {
            data.IsAsleep = false;
            AddLoaded(data);
            if (_active is null)
            {
                _active = data;
                RaiseActiveSceneChanged(default, scene);
            }
            WakeRoots(data);
        }
        RaiseSceneLoaded(scene, operation.Mode);
        operation.Finish();
    }

    private static void Unload(SceneOperation operation)
    {
        var data = operation.Scene;
        if (data is not null && data.isLoaded && Loaded.Contains(data))
        {
            UnloadNow(data, raiseActiveChanged: true);
        }
        operation.Finish();
    }

    /// <summary>Destroys the scene's objects (OnDisable, then OnDestroy, children first), removes it, then raises <see cref="sceneUnloaded"/>.</summary>
    private static void UnloadNow(SceneData data, bool raiseActiveChanged)
    {
        DestroyRoots(data);
        Loaded.Remove(data);
        data.isLoaded = false;
        data.IsUnloaded = true;
        if (ReferenceEquals(_active, data))
        {
            _active = Loaded.Count > 0 ? Loaded[0] : null;
            if (_active is not null && raiseActiveChanged)
            {
                RaiseActiveSceneChanged(new Scene(data), new Scene(_active));
            }
        }
        RaiseSceneUnloaded(new Scene(data));
    }

    private static void DestroyRoots(SceneData data)
    {
        // Objects made by OnDisable or OnDestroy of the dying ones land here too; a few rounds catch them.
        for (var round = 0; round < 8 && data.roots.Count > 0; round++)
        {
            var roots = data.roots.ToArray();
            foreach (var root in roots)
            {
                try
                {
                    root.DestroyNow();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, root);
                }
            }
        }
        data.roots.Clear();
    }

    private static void WakeRoots(SceneData data)
    {
        var roots = data.roots.ToArray();
        foreach (var root in roots)
        {
            if (!root.IsDestroyed && root.activeSelf && ReferenceEquals(root.SceneData, data))
            {
                Lifecycle.WakeSubtree(root);
            }
        }
    }
}
