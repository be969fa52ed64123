using System.Threading.Tasks;
using Vorlent.SceneManagement;

namespace Vorlent.State;

/// <summary>A game state bound to a scene state: it exits with the scene state and hands over to its follow-up.</summary>
[Serializable]
public class GameStateWithScene : SimpleStateWithSceneRequirement<GameStates>
{
    public GameStateWithScene()
    {
    }

    public GameStateWithScene(
        IStateHandler<GameStates>? handler,
        GameStates state,
        IStateHandler<SceneStates>? sceneHandler,
        SceneStates requirement,
        Action? OnEnter,
        Action? OnExit,
        GameStates transition)
        : base(handler, state, sceneHandler, requirement, transition, OnEnter, OnExit)
    {
    }

    /// <summary>The enter action; a write takes effect only while none is set.</summary>
    public Func<Task>? EnterAction
    {
        get => onEnter;
        set => onEnter ??= value;
    }

    /// <summary>The exit action; a write takes effect only while none is set.</summary>
    public Func<Task>? ExitAction
    {
        get => onExit;
        set => onExit ??= value;
    }

    public override async Task Enter()
    {
        if (CanEnter())
        {
            await base.Enter();
        }
    }

    public override async Task Exit()
    {
        if (!CanExit())
        {
            if (!Transitioning)
            {
                await RaiseExited();
            }
            return;
        }
        await base.Exit();
        if (DefaultTransition == GameStates.Undefined)
        {
            return;
        }
        if (Handler is null || (Handler.StateImpl is not null && Handle))
        {
            return;
        }
        await Handler.SetState(DefaultTransition);
    }
}
