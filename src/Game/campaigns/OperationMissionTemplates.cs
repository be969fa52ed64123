using Engine.Content;
using Middleware.ActionGame.Loading;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>What the campaign needs to turn mission nodes into levels: the mission scene, its loading screen and preparation.</summary>
public class OperationMissionTemplates : ScriptableObject
{
    /// <summary>The scene every campaign mission level is loaded into.</summary>
    public string MissionScene = ProceduralLoaderTransitionBase.ProceduralTargetSceneName;

    public GenerationConfiguration? Generation;

    public AdditiveLoadingSettings? LoadingScreen = ProceduralLoaderTransitionBase.MMLoadingScreenDefault;

    /// <summary>The configure transition of every campaign mission.</summary>
    [SerializeReference]
    public QuibTransition? LoadingPreparation = ProceduralLoaderTransitionBase.GameModeManagersDefault;

    [SerializeReference]
    public QuibTransition? ExitTransition = ProceduralLoaderTransitionBase.UnloadAllAsyncExit;

    public static OperationMissionTemplates Make() => CreateInstance<OperationMissionTemplates>();
}
