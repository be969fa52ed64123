/*
 * Holds a scene's name and path and answers questions about its present state through
 * ScenesHandling. Make creates the object and lets Init fill it from the path; the state
 * properties then ask afresh at each read.
 */
using Engine.Content;

namespace Toolbox.Build;

/// <summary>One scene of the build: its name, its path and its cached build index.</summary>
public class SceneDescription : ScriptableObject
{
    public string SceneName = string.Empty;

    public string ScenePath = string.Empty;

    public int buildIndex = -1;

    /// <summary>A description of the scene at <paramref name="path"/>, or none when no name can be made of it.</summary>
    public static SceneDescription? Make(string path)
    {
        var description = CreateInstance<SceneDescription>();
        // The rejected object is destroyed, so callers get either null or a description with both
        // name and path.
        if (!description.Init(path))
        {
            DestroyImmediate(description);
            return null;
        }
        return description;
    }

    /// <summary>
    /// "Scenes/Main.scene" gives the name "Main". A blank path changes nothing, and the result then
    /// reports on the values already held.
    /// </summary>
    public bool Init(string path)
    {
        if (!string.IsNullOrWhiteSpace(path))
        {
            ScenePath = path;
            SceneName = ScenesHandling.NameFromPath(path) ?? string.Empty;
            buildIndex = ScenesHandling.BuildIndex(path);
        }
        return !string.IsNullOrWhiteSpace(ScenePath) && !string.IsNullOrWhiteSpace(SceneName);
    }

    public string Name => SceneName;

    public string Path => ScenePath;

    public Scene State => ScenesHandling.GetState(ScenePath);

    public bool Available
    {
        get
        {
            // Reading this also overwrites buildIndex, with -1 when the path is not in the build
            // list.
            var available = ScenesHandling.IsAvailable(ScenePath, out var index);
            buildIndex = index;
            return available;
        }
        set
        {
        }
    }

    public int BuildIndex
    {
        get
        {
            var scene = State;
            // A loaded scene knows its own index; otherwise the build list is searched by path.
            buildIndex = scene.isLoaded ? scene.buildIndex : ScenesHandling.BuildIndex(ScenePath);
            return buildIndex;
        }
    }

    public bool Loaded => State.isLoaded;

    public bool Active => ScenesHandling.IsActive(State);

    public void EditorSceneAssetCheck()
    {
    }
}
