using System.Threading.Tasks;
using Vorlent.SceneManagement;

namespace Vorlent.State;

/// <summary>A state that requires the scene-state machine to be in a given scene state while it is active.</summary>
[Serializable]
public abstract class SimpleStateWithSceneRequirement<T> : SimpleState<T, SceneStates>
    where T : struct, Enum
{
    [NonSerialized]
    private IStateRequirement<SceneStates>? _prerequisite;

    protected SimpleStateWithSceneRequirement()
    {
    }

    protected SimpleStateWithSceneRequirement(
        IStateHandler<T>? handler,
        T state,
        IStateHandler<SceneStates>? sceneHandler,
        SceneStates requirement,
        T transition,
        Action? OnEnter,
        Action? OnExit)
        : base(state, requirement, transition, OnEnter, OnExit)
    {
        Handler = handler;
        Prerequisite = new SceneRequirement(sceneHandler, RequiredState);
    }

    /// <summary>The requirement; one made from an asset falls back to the scene-state manager that woke last.</summary>
    public override IStateRequirement<SceneStates>? Prerequisite
    {
        get => _prerequisite ??= new SceneRequirement(SceneRequirement.StateManager, RequiredState);
        set => _prerequisite = value;
    }

    public override bool CanEnter() => !Transitioning;

    public override bool CanExit()
    {
        if (Transitioning)
        {
            return false;
        }
        if (Handler is not null && Handle && !ReferenceEquals(Handler.StateImpl, this))
        {
            return false;
        }
        var required = Prerequisite;
        if (required?.Handler is { } sceneHandler)
        {
            // A scene machine with no current state is not in the required one either.
            var current = sceneHandler.StateImpl;
            if (current is null || current.State != required.State)
            {
                return false;
            }
        }
        return true;
    }

    public override Task Enter() => base.Enter();

    public override Task Exit() => base.Exit();

    public override void Update()
    {
    }
}
