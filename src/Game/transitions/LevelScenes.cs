using Engine.Content;
using Engine.Core;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The scene a loader family generates its level into: reused emptied while loaded, else made anew.</summary>
internal static class LevelScenes
{
    /// <summary>Starts unloading <paramref name="scene"/>; false when it is not loaded.</summary>
    public static bool TryUnload(Scene scene)
    {
        if (scene.Valid() && scene.isLoaded)
        {
            SceneManager.UnloadSceneAsync(scene);
            return true;
        }
        return false;
    }

    /// <summary><paramref name="scene"/> emptied of its roots while loaded; else a new scene of that name, uniquely named when the name is taken.</summary>
    public static Scene Reuse(Scene scene, string name, string tag)
    {
        if (scene.Valid() && scene.isLoaded)
        {
            scene.DestroyRoots();
            return scene;
        }
        try
        {
            return SceneManager.CreateScene(name);
        }
        catch (Exception e)
        {
            // The other loader family's scene may still hold the name.
            Debug.LogError(tag + e.Message);
            return SceneManager.CreateScene(Guid.NewGuid().ToString("D"));
        }
    }
}
