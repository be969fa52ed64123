using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Loading;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The base of the campaign mission loaders: the scene and root names, the level scene and level root of the current
/// mission (one set for the family), and the default loading settings and transitions.
/// </summary>
[Serializable]
public abstract class ProceduralLoaderTransitionBase : LoaderTransitionBase
{
    public const string ProceduralSetupSceneName = "Level";
    public const string ProceduralSetupRootName = "Geometry";
    public const string ProceduralTargetSceneName = "Empty";
    public const string ProceduralTemplateSceneName = "ProceduralRunMissionTemplate";
    public const string ProceduralLoadingScreen = "QuibAdditiveLoadingScene";

    private const string Tag = "[LOADER] ";

    /// <summary>The level scene of the current mission; none when unloaded.</summary>
    [field: ThreadStatic]
    public static Scene Scene_ { get; set; }

    /// <summary>The level root object of the current mission.</summary>
    [field: ThreadStatic]
    public static GameObject? Level_ { get; set; }

    /// <summary>The transform the game mode generates under.</summary>
    [field: ThreadStatic]
    public static Transform? Root_ { get; set; }

    /// <summary>A new settings record: the loading screen "QuibAdditiveLoadingScene", unloading the active scene.</summary>
    public static AdditiveLoadingSettings MMLoadingScreenDefault => new()
    {
        LoadingSceneName = ProceduralLoadingScreen,
        UnloadMethod = AdditiveUnloadMethods.ActiveScene,
    };

    /// <summary>A new additive load of "ProceduralRunMissionTemplate".</summary>
    public static LoadSceneTransition GameModeManagersDefault => new() { name = ProceduralTemplateSceneName };

    /// <summary>A new single-mode load that unloads every scene first; its target is set by the caller.</summary>
    public static LoadSceneTransition UnloadAllAsyncExit => new()
    {
        prep = BeforeLoadMode.UnloadAll,
        then = AfterLoadMode.None,
        mode = LoadSceneMode.Single,
    };

    /// <summary>Unloads the previous level scene and makes a new "Geometry" root that survives scene loads.</summary>
    public static GameObject SetupRootTransform()
    {
        TryUnloadScene();
        var root = new GameObject(ProceduralSetupRootName);
        Root_ = root.transform;
        Object.DontDestroyOnLoad(root);
        return root;
    }

    public static bool TryUnloadScene()
    {
        if (!LevelScenes.TryUnload(Scene_))
        {
            return false;
        }
        Scene_ = default;
        return true;
    }

    public static void TryEmptyScene(Scene target) => Scene_.MoveRootsTo(target);

    /// <summary>The level scene emptied of its roots, or a new "Level" scene (uniquely named when that name is taken).</summary>
    public static Scene TryGetScene() => LevelScenes.Reuse(Scene_, ProceduralSetupSceneName, Tag);

    internal static void ResetForTests()
    {
        Scene_ = default;
        Level_ = null;
        Root_ = null;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();
}
