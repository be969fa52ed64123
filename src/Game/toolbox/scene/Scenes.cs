using Engine.Content;
using Engine.Core;

namespace Toolbox.SceneTools;

/// <summary>Validity, build-index and name lookups of scenes, and bulk operations on a scene's root objects.</summary>
public static class Scenes
{
    [ThreadStatic]
    private static List<GameObject>? t_roots;
    // Shared scratch list: the root operations are not re-entrant.
    private static List<GameObject> _roots => t_roots ??= new List<GameObject>();

    /// <summary>True when the scene has a handle and the engine reports it valid.</summary>
    public static bool Valid(this Scene scene) => scene.handle != 0 && scene.IsValid();

    /// <summary>The scene's build index when <see cref="Valid"/>, else −1.</summary>
    public static int BuildIndex(this Scene scene) => Valid(scene) ? scene.buildIndex : -1;

    /// <summary>
    /// The build index of the first build entry whose whole path equals <paramref name="path"/> or, without a path, whose
    /// file name (extension dropped) equals <paramref name="name"/>; −1 when none does. <paramref name="scene"/> gets the
    /// engine's scene for that index, or the empty scene.
    /// </summary>
    public static int BuildIndex(string? name, out Scene scene, string? path = null)
    {
        scene = default;
        var byPath = !string.IsNullOrEmpty(path);
        if (!byPath && string.IsNullOrEmpty(name))
        {
            return -1;
        }
        var count = SceneManager.sceneCountInBuildSettings;
        for (var i = 0; i < count; i++)
        {
            var entry = SceneManager.GetScenePathByBuildIndex(i);
            var matches = byPath ? string.Equals(entry, path, StringComparison.Ordinal) : FileNameIs(entry, name!);
            if (matches)
            {
                scene = SceneManager.GetSceneByBuildIndex(i);
                return i;
            }
        }
        return -1;
    }

    /// <summary>The loaded scene of that name (index stays −1), else the build entry's scene and its build index.</summary>
    public static Scene FromName(string? name, out int index)
    {
        index = -1;
        if (!string.IsNullOrEmpty(name))
        {
            var loaded = SceneManager.GetSceneByName(name);
            if (Valid(loaded))
            {
                return loaded;
            }
        }
        index = BuildIndex(name, out var scene);
        return scene;
    }

    /// <summary>Destroys every root object of a valid, loaded scene (deferred); false and nothing done otherwise.</summary>
    public static bool DestroyRoots(this Scene scene)
    {
        if (!Valid(scene) || !scene.isLoaded)
        {
            return false;
        }
        scene.GetRootGameObjects(_roots);
        for (var i = 0; i < _roots.Count; i++)
        {
            Object.Destroy(_roots[i]);
        }
        _roots.Clear();
        return true;
    }

    /// <summary>Moves every root object of <paramref name="scene"/>, in root order, into <paramref name="destination"/>; false when either is not valid and loaded.</summary>
    public static bool MoveRootsTo(this Scene scene, Scene destination)
    {
        if (!Valid(scene) || !scene.isLoaded || !Valid(destination) || !destination.isLoaded)
        {
            return false;
        }
        scene.GetRootGameObjects(_roots);
        for (var i = 0; i < _roots.Count; i++)
        {
            SceneManager.MoveGameObjectToScene(_roots[i], destination);
        }
        _roots.Clear();
        return true;
    }

    // The text after the last "/" up to the last ".", compared exactly.
    private static bool FileNameIs(string entry, string name)
    {
        var start = entry.LastIndexOf('/') + 1;
        var dot = entry.LastIndexOf('.');
        var end = dot >= start ? dot : entry.Length;
        return end - start == name.Length && string.CompareOrdinal(entry, start, name, 0, name.Length) == 0;
    }
}
