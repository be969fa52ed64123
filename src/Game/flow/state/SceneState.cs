/*
 * Ties a named scene to a state of the scene machine. Enter checks CanEnter and, when no enter
 * action is set, uses LoadOwnScene; Exit checks CanExit and, for an additive state without an exit
 * action, uses UnloadOwnScene before moving to any follow-up state. Loads and unloads finish
 * later, so OnSceneLoaded and OnSceneUnloaded listen to the engine's events and keep the Scene
 * field in step.
 */
using System.Threading.Tasks;
using Engine.Content;
using Vorlent.State;

namespace Vorlent.SceneManagement;

/// <summary>A scene state: its scene is loaded when the state is entered and, for an additive state, unloaded when it is left.</summary>
[Serializable]
public class SceneState : SimpleState<SceneStates>
{
    /// <summary>
    /// Within this class, filled by the state's own load and emptied after its unload; while it is
    /// loaded, CanEnter refuses a second entry.
    /// </summary>
    [NonSerialized]
    internal Scene Scene;

    [NonSerialized]
    private Action<Scene, LoadSceneMode>? _loadedHandler;

    [NonSerialized]
    private Action<Scene>? _unloadedHandler;

    public SceneState()
    {
    }

    public SceneState(IStateHandler<SceneStates>? handler, SceneStates state, string scene, Action? OnEnter, Action? OnExit)
        : base(state, SceneStates.Undefined, OnEnter, OnExit)
    {
        Name = scene;
        Handler = handler;
    }

    /// <summary>
    /// Clone and Scene are not carried over, so the copy is not blocked by the scene the source has
    /// loaded.
    /// </summary>
    public SceneState(SceneState other)
        : base(other.State, other.DefaultTransition, other.onEnter, other.onExit)
    {
        Name = other.Name;
        Handler = other.Handler;
        Handle = other.Handle;
    }

    public override bool CanEnter() => !Transitioning && !Scene.isLoaded;

    public override bool CanExit()
    {
        if (Transitioning)
        {
            return false;
        }
        if (Handle)
        {
            // An exclusive scene state with no follow-up leaves only as part of a change of its machine.
            return DefaultTransition != SceneStates.Undefined || (Handler?.IsChanging ?? false);
        }
        // An additive state may leave only while a scene of its name is among the engine's scenes.
        for (var i = 0; i < SceneManager.sceneCount; i++)
        {
            if (SceneManager.GetSceneAt(i).name == Name)
            {
                return true;
            }
        }
        return false;
    }

    public override void Update()
    {
    }

    public override async Task Enter()
    {
        if (!CanEnter())
        {
            return;
        }
        if (Clone)
        {
            // The copy is entered in place of this state, which itself stays as it was.
            await new SceneState(this).Enter();
            return;
        }
        if (onEnter is null && !string.IsNullOrEmpty(Name))
        {
            onEnter = LoadOwnScene;
        }
        await base.Enter();
    }

    public override async Task Exit()
    {
        if (!CanExit())
        {
            // The exit is refused, but RaiseExited still runs, so a state that follows this one
            // through ExitEvent is not left waiting.
            await RaiseExited();
            return;
        }
        if (!Handle)
        {
            if (Clone)
            {
                if (Handler is not null)
                {
                    // Removal goes by key, not by instance, because the state that was entered is
                    // a copy of this one.
                    await Handler.RemoveState(State);
                }
                return;
            }
            if (onExit is null && !string.IsNullOrEmpty(Name))
            {
                onExit = UnloadOwnScene;
                _unloadedHandler ??= OnSceneUnloaded;
                // Subscribed before base.Exit so that the listener is in place when the unload is
                // reported.
                SceneManager.sceneUnloaded += _unloadedHandler;
            }
        }
        await base.Exit();
        if (DefaultTransition != SceneStates.Undefined)
        {
            // If the machine already has a current state, an exclusive state does not override it
            // with its follow-up; an additive state starts its follow-up regardless.
            if (Handle && Handler?.StateImpl is not null)
            {
                return;
            }
            if (Handler is not null)
            {
                await Handler.SetState(DefaultTransition);
            }
        }
    }

    private void LoadOwnScene()
    {
        var active = SceneManager.GetActiveScene();
        if (Name != active.name)
        {
            _loadedHandler ??= OnSceneLoaded;
            // Without a callback, LoadScene returns before the scene is there, so the scene is
            // picked up from this event.
            SceneManager.sceneLoaded += _loadedHandler;
            new SceneLoader().LoadScene(Name, null, Handle ? LoadSceneMode.Single : LoadSceneMode.Additive);
            return;
        }
        // The scene is already active, so it is adopted without a load.
        Scene = active;
    }

    private void UnloadOwnScene() => SceneManager.UnloadSceneAsync(Scene);

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Loads of other scenes are ignored and the subscription stays until the scene of this
        // name arrives.
        if (scene.name != Name)
        {
            return;
        }
        SceneManager.sceneLoaded -= _loadedHandler;
        Scene = scene;
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (Scene.name != scene.name)
        {
            return;
        }
        // Cleared only after the name comparison above, which needs it; CanEnter then allows entry
        // again.
        Scene = default;
        SceneManager.sceneUnloaded -= _unloadedHandler;
    }
}
