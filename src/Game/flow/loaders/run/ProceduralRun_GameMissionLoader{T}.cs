using Engine.Core;
using Engine.Content;
using Toolbox.SceneTools;
using Vorlent.Quib.Art;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The statics of one loader family (one set per closed type): the run's generation scene, the root the current level
/// is generated under, and how many levels of each difficulty the run has used.
/// </summary>
[Serializable]
public abstract class ProceduralRun_GameMissionLoader<T> : ProceduralRunTransition<T>
    where T : QuibTransition
{
    /// <summary>The name of the run's generation scene.</summary>
    public const string GenerationSceneName = "ProceduralGenerator";

    /// <summary>The name of the root a level is generated under.</summary>
    public const string RunRootName = "ProceduralRun";

    private const string Tag = "[RUN] ";

    private Transform? _levelRoot;

    [field: ThreadStatic]
    public static Scene Scene_ { get; set; }

    [field: ThreadStatic]
    public static ArtCenter? ArtCenter_ { get; set; }

    [field: ThreadStatic]
    public static Transform? Root_ { get; set; }

    /// <summary>Per difficulty d (index d − 1), the levels of that difficulty the run has used.</summary>
    [field: ThreadStatic]
    public static int[]? Usages_ { get; set; }

    /// <summary>A new "ProceduralRun" root in the generation scene, whose earlier roots are destroyed.</summary>
    public static GameObject SetupRootTransform()
    {
        Scene_ = TryGetScene();
        var root = new GameObject(RunRootName);
        Root_ = root.transform;
        if (Scene_.Valid() && Scene_.isLoaded)
        {
            SceneManager.MoveGameObjectToScene(root, Scene_);
        }
        return root;
    }

    /// <summary>Starts unloading the generation scene; false when none is loaded.</summary>
    public static bool TryUnloadScene()
    {
        if (!LevelScenes.TryUnload(Scene_))
        {
            return false;
        }
        Scene_ = default;
        return true;
    }

    /// <summary>Moves the generation scene's roots into <paramref name="target"/>.</summary>
    public static void TryEmptyScene(Scene target) => Scene_.MoveRootsTo(target);

    /// <summary>The generation scene emptied of its roots, or a new one.</summary>
    public static Scene TryGetScene() => LevelScenes.Reuse(Scene_, GenerationSceneName, Tag);

    /// <summary>The difficulty and the next unused index of its seeds; the index is −1 outside the counters.</summary>
    public static (int difficulty, int index) NextLevelValues(int difficulty)
    {
        if (difficulty >= 1 && Usages_ is not null && Usages_.Length >= difficulty)
        {
            return (difficulty, Usages_[difficulty - 1]);
        }
        return (difficulty, -1);
    }

    /// <summary>Counts a level of that difficulty as used; false outside the counters.</summary>
    public static bool LevelValueConsumed(int difficulty)
    {
        if (difficulty <= 0 || Usages_ is null || Usages_.Length < difficulty)
        {
            return false;
        }
        Usages_[difficulty - 1]++;
        return true;
    }

    /// <summary>The run position a loader was given, or the next unused seed of its difficulty when it was given none.</summary>
    protected static (int difficulty, int index) LevelValuesFor(int difficulty, int slot)
        => difficulty < 1 || slot < 0 ? NextLevelValues(difficulty) : (difficulty, slot);

    /// <summary>The id of a mission loader: its difficulty and slot ("3_1").</summary>
    protected static string SlotId(int difficulty, int slot)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", difficulty, slot);

    /// <summary>A new run root (<see cref="SetupRootTransform"/>), inactive until <see cref="ActivateLevelRoot"/> shows the level built under it.</summary>
    protected GameObject SetupInactiveLevelRoot()
    {
        var root = SetupRootTransform();
        root.SetActive(false);
        _levelRoot = root.transform;
        return root;
    }

    /// <summary>Activates the root of the last <see cref="SetupInactiveLevelRoot"/>, unless it was destroyed.</summary>
    protected void ActivateLevelRoot()
    {
        if (_levelRoot != null)
        {
            _levelRoot.gameObject.SetActive(true);
        }
    }

    protected static void ResetFamily()
    {
        Scene_ = default;
        ArtCenter_ = null;
        Root_ = null;
        Usages_ = null;
    }
}
