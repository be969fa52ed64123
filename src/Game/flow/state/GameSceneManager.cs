/*
 * Moves between scenes as states and makes a state change wait for the scene's load.
 * SetState(string) finds or makes a SceneState and passes it to the base machine; BeforeEnter
 * gives the entering state an action that runs DoLoading, which starts the load through the
 * SceneLoadComponent. That component's LoadStarted event leads to OnSceneLoading, and the
 * operation's completion to OnSceneLoaded, which completes the LoadingTask that AfterEnter awaits.
 * These steps share LoadingProgress, which Awake fills before the first change.
 */
using System.Threading.Tasks;
using Engine.Content;
using Engine.Core;
using Vorlent.State;

namespace Vorlent.SceneManagement;

/// <summary>The scene-state machine: each state is a named scene, loaded through the scene-load component on this object.</summary>
public class GameSceneManager : StateManager<SceneStates>
{
    [NonSerialized]
    private SceneLoadComponent? Loader;

    [NonSerialized]
    internal LoadingContext LoadingProgress = new();

    private Action<AsyncOperation?>? _onLoading;
    private Action<AsyncOperation>? _onLoaded;

    /// <summary>The load this manager waits for.</summary>
    public sealed class LoadingContext
    {
        public string sceneName = string.Empty;
        /// <summary>
        /// Set when the loader reports a started load and cleared on completion; null while a load
        /// is prepared but not yet reported.
        /// </summary>
        public AsyncOperation? operation;
        public bool isDone = true;
        /// <summary>
        /// IsChanging goes by this task's completion and falls back to isDone only when there is no
        /// task.
        /// </summary>
        public TaskCompletionSource<bool>? LoadingTask;
    }

    public override bool IsChanging
    {
        get
        {
            if (base.IsChanging)
            {
                return true;
            }
            var context = LoadingProgress;
            if (context.LoadingTask is not null)
            {
                return !context.LoadingTask.Task.IsCompleted;
            }
            return !context.isDone;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SceneRequirement.StateManager = this;
        _onLoading ??= OnSceneLoading;
        if (Loader == null)
        {
            Loader = GetComponent<SceneLoadComponent>();
            if (Loader == null)
            {
                Loader = gameObject.AddComponent<SceneLoadComponent>();
                Loader.hideFlags = HideFlags.HideInInspector;
            }
        }
        // Removing before adding leaves one subscription even if Awake runs again on the same
        // loader.
        Loader.LoadStarted -= _onLoading;
        Loader.LoadStarted += _onLoading;
        LoadingProgress.sceneName = SceneManager.GetActiveScene().name;
        LoadingProgress.isDone = true;
        LoadingProgress.LoadingTask = new TaskCompletionSource<bool>();
        // An already completed task makes IsChanging report no pending load before the first one;
        // the waits here look at completion, not at the false result.
        LoadingProgress.LoadingTask.TrySetResult(false);
    }

    /// <summary>Moves to the scene state of that scene, made on the spot (exclusive, no key) when none is registered.</summary>
    public Task<bool> SetState(string scene)
    {
        // Being in the scene's state already counts as success, and nothing is entered again.
        if (StateImpl is not null && StateImpl.Name == scene)
        {
            return Task.FromResult(true);
        }
        IGameState<SceneStates>? state = null;
        foreach (var candidate in States)
        {
            // The first registered state with exactly this name wins; empty entries are skipped.
            if (candidate is not null && candidate.Name == scene)
            {
                state = candidate;
                break;
            }
        }
        if (state is null)
        {
            state = new SceneState(this, SceneStates.Undefined, scene, null, null);
            // Registered so that a later call with the same name finds this state instead of
            // making another.
            States.Add(state);
        }
        return SetState(state);
    }

    protected override Task<bool> BeforeExit(IGameState<SceneStates>? from, IGameState<SceneStates>? to) => Task.FromResult(true);

    protected override Task BeforeEnter(IGameState<SceneStates>? from, IGameState<SceneStates>? to)
    {
        if (to is SceneState scene)
        {
            // The action captures this copy of the name, so renaming the state afterwards does not
            // change which scene it loads.
            var name = scene.Name;
            scene.SetEnterAction(() => DoLoading(name, SceneLoadModes.LoadingScreen));
        }
        return Task.CompletedTask;
    }

    protected override async Task AfterEnter(IGameState<SceneStates>? from, IGameState<SceneStates>? to)
    {
        // IsChanging can be true because of the base machine alone; the task is then already
        // complete and the await passes straight through.
        if (IsChanging && LoadingProgress.LoadingTask is { } task)
        {
            await task.Task;
        }
    }

    /// <summary>Prepares the load of a scene that is not active and starts it, so that the loading task can complete.</summary>
    private void DoLoading(string name, SceneLoadModes mode)
    {
        if (Loader == null || string.IsNullOrEmpty(name))
        {
            return;
        }
        // With "Map" active, a request for "Map" starts no load and leaves the existing task as it
        // is.
        if (SceneManager.GetActiveScene().name != name)
        {
            LoadingProgress.isDone = false;
            LoadingProgress.sceneName = name;
            Loader.SceneName = name;
            Loader.Mode = mode;
            // The new task must be in place before Load, because Load raises LoadStarted
            // synchronously and OnSceneLoading may complete the task at once.
            LoadingProgress.LoadingTask = new TaskCompletionSource<bool>();
            if (Loader.Load() is null)
            {
                Debug.LogError("[SceneStates] scene '" + name + "' could not be loaded; the state change goes on without it.");
                // Completes the task so that AfterEnter does not wait for a load that never began.
                // LoadStarted may have reported the null already; the repeat changes nothing.
                OnSceneLoading(null);
            }
            return;
        }
        LoadingProgress.isDone = true;
    }

    /// <summary>
    /// Takes the operation the loader started. Null means there is nothing to wait for, so the load
    /// counts as done immediately; otherwise completion is left to OnSceneLoaded.
    /// </summary>
    private void OnSceneLoading(AsyncOperation? operation)
    {
        _onLoaded ??= OnSceneLoaded;
        if (operation is not null)
        {
            operation.completed += _onLoaded;
        }
        LoadingProgress.operation = operation;
        LoadingProgress.isDone = operation is null;
        if (LoadingProgress.LoadingTask is not null && operation is null)
        {
            // A completed task completed again is ignored rather than thrown.
            LoadingProgress.LoadingTask.TrySetResult(true);
        }
    }

    private void OnSceneLoaded(AsyncOperation operation)
    {
        operation.completed -= _onLoaded;
        // A late completion of a superseded operation must not mark the newer load as done.
        if (!ReferenceEquals(operation, LoadingProgress.operation))
        {
            return;
        }
        LoadingProgress.operation = null;
        LoadingProgress.isDone = true;
        LoadingProgress.LoadingTask?.TrySetResult(true);
    }

    /// <summary>Calls a continuation when the pending load completes, at once when nothing is pending; a prepared, unreported load drops it.</summary>
    internal void OnSceneLoaded(Action<AsyncOperation?>? continuation)
    {
        if (continuation is null)
        {
            return;
        }
        var context = LoadingProgress;
        if (context.operation is not null)
        {
            // The operation is passed on to the continuation, whereas the call below with nothing
            // pending passes null.
            context.operation.completed += op => continuation(op);
            return;
        }
        if (!context.isDone)
        {
            return;
        }
        continuation(null);
    }

    internal static void DeregisterCallback(AsyncOperation? operation, Action<AsyncOperation> callback)
    {
        if (operation is not null)
        {
            operation.completed -= callback;
        }
    }
}
