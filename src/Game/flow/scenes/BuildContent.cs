/*
 * Loads the build information and the scene catalogue on first use, keeps one of each per thread,
 * and takes the catalogue through start-up. ResetStatics drops the cached objects and the event
 * handlers, BeforeSceneLoaded has the catalogue rebuild itself and subscribe to scene events, and
 * AfterSceneLoaded has it look for its active entry. Both load hooks raise their event last, so
 * handlers meet a catalogue whose own step is done.
 */
using Engine.Core;

namespace Toolbox.Build;

/// <summary>The build-wide assets, the build information and the scene catalogue, and their start-up work.</summary>
public static class BuildContent
{
    [ThreadStatic]
    private static BuildInformations? _version;
    [ThreadStatic]
    private static BuildScenes? _scenes;

    [field: ThreadStatic]
    public static event Action? BeforeSceneLoad;

    [field: ThreadStatic]
    public static event Action? AfterSceneLoad;

    /// <summary>
    /// A failed load leaves the field null, so the next read tries again.
    /// </summary>
    public static BuildInformations? Version => _version != null ? _version : _version = LoadBuildInfos();

    public static BuildScenes? Scenes => _scenes != null ? _scenes : _scenes = LoadBuildScenes();

    private static BuildInformations? LoadBuildInfos() => BuildInformations.Load();

    private static BuildScenes? LoadBuildScenes()
    {
        var scenes = BuildScenes.Load();
        if (scenes == null)
        {
            // The start-up steps need a catalogue; the build list alone can give one.
            Debug.LogError("[Scenes] the resource \"" + BuildScenes.assetDataPath + "\" is missing; the catalogue is made from the build list.");
            // The new catalogue has no entries until BeforeFirstLoad refreshes it; Scenes then
            // caches it like a loaded one.
            scenes = Engine.Content.ScriptableObject.CreateInstance<BuildScenes>();
            scenes.name = BuildScenes.assetDataPath;
        }
        return scenes;
    }

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void BeforeSceneLoaded()
    {
        // Read only to fill the cache before handlers run.
        _ = Version;
        var scenes = Scenes;
        if (scenes)
        {
            scenes.BeforeFirstLoad();
        }
        BeforeSceneLoad?.Invoke();
    }

    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void AfterSceneLoaded()
    {
        var scenes = Scenes;
        if (scenes)
        {
            scenes.AfterFirstLoad();
        }
        AfterSceneLoad?.Invoke();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _version = null;
        _scenes = null;
        BeforeSceneLoad = null;
        AfterSceneLoad = null;
    }
}
