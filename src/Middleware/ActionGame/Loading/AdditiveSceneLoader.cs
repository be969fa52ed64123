/*
 * Runs a load as a chain of steps inside one Load object, which owns the scenes and counters of
 * that run. LoadScene validates the request and calls Start; from there OnLoadingScreenLoaded,
 * UnloadDone, OnDestinationLoaded, TakeDownLoadingScreen and Finish follow, each called directly
 * when there is nothing to wait for, or from the completed callback of an engine operation. The
 * static _current serves as the busy flag and feeds the public properties, so every path that ends
 * a load has to go through Finish, which clears it.
 */
using Engine.Content;

namespace Middleware.ActionGame.Loading;

/// <summary>
/// Loads a scene additively behind a loading-screen scene: shows the loading screen, unloads by the settings' method,
/// loads the destination while a temporary scene catches objects created meanwhile, makes the destination active and
/// takes the loading screen down. Each step is raised as a <see cref="SceneLoadingEvent"/>.
/// </summary>
/// <remarks>One load at a time; a request made while one runs is refused and reported as a failed load.</remarks>
public static class AdditiveSceneLoader
{
    /// <summary>The temporary scene that is active while the destination loads.</summary>
    public const string AntiSpillSceneName = "MMAdditiveSceneLoadingManager+InstantiationsAntiSpillBeforeActivation";

    private const string Tag = "[LOADING] ";

    /// <summary>
    /// Each thread has its own value, so a load is visible only to code on the thread that started
    /// it.
    /// </summary>
    [ThreadStatic]
    private static Load? _current;

    /// <summary>True from a request until its last step.</summary>
    public static bool IsLoading => _current is not null;

    /// <summary>The destination of the load in progress, or none.</summary>
    public static string? CurrentDestination => _current?.Destination;

    /// <summary>How far the load in progress has come, from 0 to 1; 1 when none runs.</summary>
    /// <remarks>Taking the origin down counts for the first tenth, loading the destination up to nine tenths.</remarks>
    public static float Progress => _current is null ? 1f : _current.Progress;

    /// <summary>Starts loading <paramref name="sceneName"/>; false, after reporting a failed load, when it cannot start.</summary>
    public static bool LoadScene(string? sceneName, AdditiveLoadingSettings? settings)
    {
        var name = sceneName ?? string.Empty;
        // The refusal raises LoadFinished without LoadStarted, and does so while the other load
        // still runs. Listeners must compare SceneName before taking it for the end of their own
        // load.
        if (_current is not null)
        {
            Debug.LogError($"{Tag}'{name}' was not loaded: '{_current.Destination}' is still loading.");
            SceneLoadingEvent.Trigger(name, SceneLoadingStatus.LoadFinished, failed: true);
            return false;
        }
        if (!InBuild(name))
        {
            Debug.LogError($"{Tag}'{name}' is not in the build list; nothing was loaded.");
            SceneLoadingEvent.Trigger(name, SceneLoadingStatus.LoadStarted);
            SceneLoadingEvent.Trigger(name, SceneLoadingStatus.LoadFinished, failed: true);
            return false;
        }
        // The settings are cloned so that later edits by the caller cannot change a running load.
        // The field is set before Start because Start raises events, whose listeners may read
        // IsLoading or ask for another load.
        _current = new Load(name, settings?.Clone() ?? new AdditiveLoadingSettings());
        _current.Start();
        return true;
    }

    private static bool InBuild(string name) => name.Length > 0 && SceneManager.GetBuildIndexByScenePath(name) >= 0;

    /// <summary>The last loaded scene of that name (a newly loaded one comes after an older namesake).</summary>
    private static Scene LastLoaded(string name)
    {
        for (var i = SceneManager.sceneCount - 1; i >= 0; i--)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (scene.isLoaded && string.Equals(scene.name, name, StringComparison.Ordinal))
            {
                return scene;
            }
        }
        return default;
    }

    /// <summary>
    /// A reference left behind here would make LoadScene refuse every later request.
    /// </summary>
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _current = null;

    private sealed class Load
    {
        private readonly AdditiveLoadingSettings _settings;
        private readonly List<GameObject> _roots = new();
        private Scene _origin;
        private Scene _loadingScreen;
        private Scene _antiSpill;
        /// <summary>
        /// Unloads still running, plus one hold that OnLoadingScreenLoaded keeps while it queues
        /// them.
        /// </summary>
        private int _pendingUnloads;
        private AsyncOperation? _destinationLoad;
        /// <summary>
        /// Progress of the last completed step: 0 at first, then 0.1, 0.9 and 1. It is also the
        /// floor under the live value.
        /// </summary>
        private float _reached;

        public Load(string destination, AdditiveLoadingSettings settings)
        {
            Destination = destination;
            _settings = settings;
        }

        public string Destination { get; }

        /// <summary>
        /// Dividing by 0.9 stretches the operation's range to a full 0 to 1, since the engine
        /// reports 0.9 once only activation is left. An operation at 0.45 gives 0.1 + 0.8 * 0.5 =
        /// 0.5.
        /// </summary>
        public float Progress => _destinationLoad is { isDone: false } load
            ? Math.Max(_reached, 0.1f + (0.8f * Math.Clamp(load.progress / 0.9f, 0f, 1f)))
            : _reached;

        public void Start()
        {
            // Taken before the first event and before the loading screen becomes active; read any
            // later, it could be the wrong scene to unload.
            _origin = SceneManager.GetActiveScene();
            Raise(SceneLoadingStatus.LoadStarted);
            var screen = _settings.LoadingSceneName;
            if (!string.IsNullOrEmpty(screen) && !string.Equals(screen, Destination, StringComparison.Ordinal) && InBuild(screen))
            {
                var loaded = SceneManager.GetSceneByName(screen);
                // A loading screen that is already loaded is reused, which avoids a second copy.
                if (loaded.IsValid() && loaded.isLoaded)
                {
                    OnLoadingScreenLoaded();
                    return;
                }
                var operation = SceneManager.LoadSceneAsync(screen, LoadSceneMode.Additive);
                if (operation is not null)
                {
                    operation.completed += _ => OnLoadingScreenLoaded();
                    return;
                }
            }
            else if (!string.IsNullOrEmpty(screen) && !InBuild(screen))
            {
                Debug.LogWarning($"{Tag}the loading screen '{screen}' is not in the build list; loading '{Destination}' without it.");
            }
            OnLoadingScreenLoaded();
        }

        private void OnLoadingScreenLoaded()
        {
            var screen = _settings.LoadingSceneName;
            // Stays an invalid scene when no loading screen is named, which is why later steps
            // test IsValid before using it.
            _loadingScreen = string.IsNullOrEmpty(screen) ? default : SceneManager.GetSceneByName(screen);
            if (_loadingScreen.IsValid())
            {
                SceneManager.SetActiveScene(_loadingScreen);
                Raise(SceneLoadingStatus.LoadingScreenLoaded);
            }
            // The hold of 1 stops an early callback from reaching zero while scenes are still
            // being queued. Two unloads raise the count to 3, and the chain goes on after the
            // third UnloadDone; with none, the call at the end of this method brings 1 to 0 and
            // goes on at once.
            _pendingUnloads = 1;
            switch (_settings.UnloadMethod)
            {
                case AdditiveUnloadMethods.ActiveScene:
                    Unload(_origin);
                    break;
                case AdditiveUnloadMethods.AllScenes:
                    // The scenes are copied first because unloading can change the count and the
                    // indexes during the walk.
                    var scenes = new Scene[SceneManager.sceneCount];
                    for (var i = 0; i < scenes.Length; i++)
                    {
                        scenes[i] = SceneManager.GetSceneAt(i);
                    }
                    foreach (var scene in scenes)
                    {
                        Unload(scene);
                    }
                    break;
            }
            UnloadDone();
        }

        private void Unload(Scene scene)
        {
            // The engine refuses to unload its only scene; that one stays.
            if (!scene.IsValid() || !scene.isLoaded || scene == _loadingScreen || SceneManager.sceneCount <= 1)
            {
                return;
            }
            var operation = SceneManager.UnloadSceneAsync(scene);
            if (operation is null)
            {
                return;
            }
            // Counted before subscribing, so a callback that fires at once finds its own unload in
            // the count. Scenes skipped above are not counted, or the chain would wait for them
            // forever.
            _pendingUnloads++;
            operation.completed += _ => UnloadDone();
        }

        private void UnloadDone()
        {
            if (--_pendingUnloads > 0)
            {
                return;
            }
            Raise(SceneLoadingStatus.OriginUnloaded);
            // A temporary scene that still exists is reused, so no second one of the same name is
            // created.
            _antiSpill = SceneManager.GetSceneByName(AntiSpillSceneName);
            if (!_antiSpill.IsValid())
            {
                _antiSpill = SceneManager.CreateScene(AntiSpillSceneName);
            }
            SceneManager.SetActiveScene(_antiSpill);
            Raise(SceneLoadingStatus.LoadDestinationScene);
            _reached = 0.1f;
            var operation = SceneManager.LoadSceneAsync(Destination, LoadSceneMode.Additive);
            if (operation is null)
            {
                Finish(failed: true);
                return;
            }
            // From here Progress follows the operation instead of resting at 0.1.
            _destinationLoad = operation;
            operation.completed += _ => OnDestinationLoaded();
        }

        private void OnDestinationLoaded()
        {
            _reached = 0.9f;
            var destination = LastLoaded(Destination);
            if (!destination.IsValid())
            {
                Debug.LogError($"{Tag}'{Destination}' did not load.");
                TakeDownLoadingScreen(failed: true);
                return;
            }
            // Moves the caught objects before the temporary scene is unloaded, which would destroy
            // them, and before DestinationLoaded is raised, so listeners find them in the
            // destination. Moving the roots takes their children along.
            if (_antiSpill.IsValid() && _antiSpill.isLoaded)
            {
                _antiSpill.GetRootGameObjects(_roots);
                foreach (var root in _roots)
                {
                    SceneManager.MoveGameObjectToScene(root, destination);
                }
                _roots.Clear();
            }
            Raise(SceneLoadingStatus.DestinationLoaded);
            if (_settings.SetDestinationActive)
            {
                SceneManager.SetActiveScene(destination);
                Raise(SceneLoadingStatus.DestinationActivated);
            }
            if (_antiSpill.IsValid() && _antiSpill.isLoaded)
            {
                SceneManager.UnloadSceneAsync(_antiSpill);
            }
            TakeDownLoadingScreen(failed: false);
        }

        /// <summary>
        /// Shared by success and failure, so Progress reaches 1 either way.
        /// BeginUnloadingLoadingScene is raised even without a loading screen, while
        /// LoadingSceneUnloaded comes only after a real unload.
        /// </summary>
        private void TakeDownLoadingScreen(bool failed)
        {
            _reached = 1f;
            Raise(SceneLoadingStatus.BeginUnloadingLoadingScene);
            var operation = _loadingScreen.IsValid() && _loadingScreen.isLoaded ? SceneManager.UnloadSceneAsync(_loadingScreen) : null;
            if (operation is null)
            {
                Finish(failed);
                return;
            }
            operation.completed += _ =>
            {
                Raise(SceneLoadingStatus.LoadingSceneUnloaded);
                Finish(failed);
            };
        }

        private void Finish(bool failed)
        {
            // Cleared before the event so that a LoadFinished listener can start the next load
            // straight away. The identity test keeps a load that was dropped by ResetStatics from
            // clearing a newer one.
            if (ReferenceEquals(_current, this))
            {
                _current = null;
            }
            SceneLoadingEvent.Trigger(Destination, SceneLoadingStatus.LoadFinished, failed);
        }

        private void Raise(SceneLoadingStatus status) => SceneLoadingEvent.Trigger(Destination, status);
    }
}
