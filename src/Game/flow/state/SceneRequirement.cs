using Vorlent.SceneManagement;

namespace Vorlent.State;

/// <summary>Demands that a scene-state machine be in a given scene state.</summary>
public struct SceneRequirement : IStateRequirement<SceneStates>
{
    /// <summary>The scene-state machine requirements fall back to: the manager that woke last.</summary>
    [ThreadStatic]
    public static IStateHandler<SceneStates>? StateManager;

    public SceneRequirement(IStateHandler<SceneStates>? handler, SceneStates state)
    {
        Handler = handler;
        State = state;
    }

    public IStateHandler<SceneStates>? Handler { readonly get; set; }

    public SceneStates State { readonly get; set; }

    [Engine.Core.StartupHook(Engine.Core.StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => StateManager = null;
}
