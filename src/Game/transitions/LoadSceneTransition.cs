using System.Linq;
using Engine.Content;
using Engine.Core;
using Toolbox.Logging;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Loads a scene asynchronously, optionally unloading the active scene or every scene first and activating the target
/// afterwards. A temporary scene catches the objects created while the target loads; the after-load step moves them
/// into the target. The done callback runs once per trigger, after <see cref="afterLoaded"/>, and can be held back.
/// </summary>
/// <remarks>One scene-load transition is expected to run at a time: the operation slots and the pending unloads are shared.</remarks>
[Serializable]
public class LoadSceneTransition : QuibTransition
{
    private const string Tag = "[TRANSITIONS] ";

    [SerializeField]
    private string? _id = null;

    /// <summary>The target scene name.</summary>
    public string? name;

    public BeforeLoadMode prep = BeforeLoadMode.None;

    public LoadSceneMode mode = LoadSceneMode.Additive;

    public AfterLoadMode then = AfterLoadMode.None;

    private Action? _afterPreload;
    private Action? _afterLoaded;
    private Scene _scene;
    private int _buildIndex = -1;
    private Scene _antiSpillScene;
    private readonly List<GameObject> _spilledGameObjects = new(1);
    private bool _onDoneCanTrigger;
    private Action? _onDone;

    [ThreadStatic]
    private static AsyncOperation? _loadingScene;
    [ThreadStatic]
    private static AsyncOperation? _unloadingScene;

    public LoadSceneTransition()
    {
    }

    /// <summary>Run once every registered unload has finished.</summary>
    [field: ThreadStatic]
    public static Action? AllScenesUnloaded { get; set; }

    [ThreadStatic]
    private static List<AsyncOperation>? t_unloadingScenes;
    /// <summary>Pending unloads registered by the unload-all step.</summary>
    public static List<AsyncOperation> UnloadingScenes
    {
        get => t_unloadingScenes ??= new();
        private set => t_unloadingScenes = value;
    }

    /// <summary>The load in progress.</summary>
    public static AsyncOperation? LoadingScene
    {
        get => _loadingScene;
        set => _loadingScene = value;
    }

    /// <summary>The single unload that the next step waits for.</summary>
    public static AsyncOperation? UnloadingScene
    {
        get => _unloadingScene;
        set => _unloadingScene = value;
    }

    /// <summary>The loaded scenes, read in index order when enumeration starts.</summary>
    public static IEnumerable<Scene> AllLoadedScenes
    {
        get
        {
            var count = SceneManager.sceneCount;
            for (var i = 0; i < count; i++)
            {
                if (i >= SceneManager.sceneCount)
                {
                    yield break;
                }
                var scene = SceneManager.GetSceneAt(i);
                if (scene.isLoaded)
                {
                    yield return scene;
                }
            }
        }
    }

    public override string id => _id ?? string.Empty;

    public override string? Target
    {
        get => name;
        set => name = value;
    }

    public override bool hasPreload => prep != BeforeLoadMode.None;

    public override Action? afterPreload
    {
        get => _afterPreload;
        set => _afterPreload = value;
    }

    public override bool hasPostload => afterLoaded is not null;

    public override Action? afterLoaded
    {
        get => _afterLoaded;
        set => _afterLoaded = value;
    }

    /// <summary>The target scene: the loaded one of that name, else an invalid scene and the build index in <see cref="_buildIndex"/>.</summary>
    public Scene Scene => TransitionScenes.Resolve(name, ref _scene, ref _buildIndex);

    public int Index => Scene.buildIndex;

    public string Path => Scene.path;

    public int Roots => Scene.rootCount;

    /// <summary>The temporary scene of the last before-load step, while it exists.</summary>
    public Scene AntiSpillScene => _antiSpillScene;

    public bool DeferOnDoneCallback => (then & AfterLoadMode.DeferOnDone) != 0;

    /// <summary>Whether the done callback may run when the load finishes; setting it releases a held-back callback.</summary>
    public bool OnDone_CanTrigger
    {
        get => _onDoneCanTrigger;
        set
        {
            if (_onDoneCanTrigger)
            {
                InvokeOnDone();
            }
            else if (value)
            {
                then &= ~AfterLoadMode.DeferOnDone;
            }
            _onDoneCanTrigger = value;
        }
    }

    /// <summary>Sets the target unless <paramref name="dest"/> is blank.</summary>
    public void SetDestination(string? dest)
    {
        if (!string.IsNullOrWhiteSpace(dest))
        {
            name = dest;
        }
    }

    public void OnValidate()
    {
        var scene = Scene;
        available = scene.Valid() || _buildIndex >= 0;
    }

    /// <summary>Forgets the shared load and unload operations.</summary>
    public void CleanUp()
    {
        LoadingScene = null;
        UnloadingScene = null;
    }

    /// <summary>Loads the target; false when it is neither loaded nor in the build list, and the done callback then runs next frame.</summary>
    public override bool Trigger(Action? onDone)
    {
        OnValidate();
        CleanUp();
        _onDone = onDone;
        _onDoneCanTrigger = !DeferOnDoneCallback;
        UnloadingScene = null;
        beforeTrigger?.Invoke();
        if (!available)
        {
            // Nothing would load and nothing would call back; keep the chain going instead.
            Debug.LogError($"{Tag}'{name}' is neither loaded nor in the build list; nothing was loaded.");
            TransitionCallbacks.NextFrame(InvokeOnDone);
            return false;
        }
        BeforeLoadCheck();
        if (UnloadingScene is { isDone: false } pending)
        {
            pending.completed += _ => LoadStep();
        }
        else if (UnloadingScenes.Count < 1)
        {
            LoadStep();
        }
        else
        {
            AllScenesUnloaded = () =>
            {
                UnloadingScenes.Clear();
                AllScenesUnloaded = null;
                LoadStep();
            };
        }
        return available;
    }

    /// <summary>Adds a pending unload; true when nothing is pending.</summary>
    public static bool RegisterUnloadingScene(AsyncOperation? op)
    {
        if (op is { isDone: false })
        {
            UnloadingScenes.Add(op);
            op.completed += OnSceneUnloaded_Multiple;
        }
        return UnloadingScenes.Count == 0;
    }

    public static void OnSceneUnloaded_Multiple(AsyncOperation op)
    {
        UnloadingScenes.Remove(op);
        if (UnloadingScenes.Count == 0)
        {
            AllScenesUnloaded?.Invoke();
        }
    }

    private void BeforeLoadCheck()
    {
        _antiSpillScene = default;
        switch (prep)
        {
            case BeforeLoadMode.UnloadActive:
                {
                    var active = SceneManager.GetActiveScene();
                    _antiSpillScene = MakeAntiSpillScene();
                    SceneManager.SetActiveScene(_antiSpillScene);
                    if (active.Valid() && active.isLoaded && active != _antiSpillScene)
                    {
                        UnloadingScene = SceneManager.UnloadSceneAsync(active);
                    }
                    break;
                }
            case BeforeLoadMode.UnloadAll:
                {
                    _antiSpillScene = MakeAntiSpillScene();
                    foreach (var scene in AllLoadedScenes.ToArray())
                    {
                        if (scene != _antiSpillScene)
                        {
                            RegisterUnloadingScene(SceneManager.UnloadSceneAsync(scene));
                        }
                    }
                    if (UnloadingScenes.Count == 0)
                    {
                        AllScenesUnloaded?.Invoke();
                    }
                    break;
                }
        }
    }

    private Scene MakeAntiSpillScene()
    {
        var sceneName = typeof(LoadSceneTransition).FullName + "_" + name;
        // A temporary scene left loaded by an earlier trigger without an after-load flag is reused.
        var existing = SceneManager.GetSceneByName(sceneName);
        return existing.Valid() && existing.isLoaded ? existing : SceneManager.CreateScene(sceneName);
    }

    private void LoadStep()
    {
        // Run from an engine completion event, a throwing hook would otherwise end the chain without a callback.
        Exceptions.InvokeSafe(afterPreload);
        try
        {
            if (!Application.isPlaying)
            {
                return;
            }
            var operation = SceneManager.LoadSceneAsync(name!, mode);
            LoadingScene = operation;
            if (operation is null)
            {
                Debug.LogError($"{Tag}'{name}' did not start loading.");
                TransitionCallbacks.NextFrame(InvokeOnDone);
                return;
            }
            if (!operation.isDone)
            {
                operation.completed += _ => WhenLoaded();
            }
            else
            {
                WhenLoaded();
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            InvokeOnDone();
        }
    }

    private void WhenLoaded()
    {
        UnloadingScene = null;
        try
        {
            AfterLoadCheck();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        if (UnloadingScene is { isDone: false } pending)
        {
            pending.completed += _ => Completion();
        }
        else
        {
            Completion();
        }
    }

    private void AfterLoadCheck()
    {
        var target = Scene;
        if ((then & AfterLoadMode.ReplaceActive) != 0)
        {
            var active = SceneManager.GetActiveScene();
            if (!target.Valid() || !target.isLoaded)
            {
                return;
            }
            SceneManager.SetActiveScene(target);
            if (active == target || !active.Valid() || !active.isLoaded)
            {
                return;
            }
            HandleSpilledGameObjects(active, target);
            UnloadingScene = SceneManager.UnloadSceneAsync(active);
        }
        else if ((then & AfterLoadMode.Activate) != 0)
        {
            if (target.Valid() && target.isLoaded)
            {
                SceneManager.SetActiveScene(target);
            }
            if (!_antiSpillScene.Valid())
            {
                return;
            }
            HandleSpilledGameObjects(_antiSpillScene, target);
            UnloadingScene = SceneManager.UnloadSceneAsync(_antiSpillScene);
        }
    }

    private void HandleSpilledGameObjects(Scene wasActive, Scene nowActive)
    {
        if (!_antiSpillScene.Valid() || wasActive != _antiSpillScene || !nowActive.Valid() || !nowActive.isLoaded)
        {
            return;
        }
        wasActive.GetRootGameObjects(_spilledGameObjects);
        foreach (var go in _spilledGameObjects)
        {
            SceneManager.MoveGameObjectToScene(go, nowActive);
        }
        _spilledGameObjects.Clear();
    }

    private void Completion()
    {
        if (hasPostload)
        {
            Exceptions.InvokeSafe(afterLoaded);
        }
        if (_onDoneCanTrigger)
        {
            InvokeOnDone();
        }
        _onDoneCanTrigger = true;
    }

    // Taken before the call: each trigger's done callback runs once.
    private void InvokeOnDone()
    {
        var onDone = _onDone;
        _onDone = null;
        onDone?.Invoke();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        AllScenesUnloaded = null;
        UnloadingScenes = new List<AsyncOperation>();
        _loadingScene = null;
        _unloadingScene = null;
    }
}
