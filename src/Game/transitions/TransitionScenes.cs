using Engine.Content;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The target resolution shared by the scene transitions.</summary>
internal static class TransitionScenes
{
    /// <summary>The cached scene when it still answers to <paramref name="name"/>, else a fresh look-up (loaded scene, else the build index).</summary>
    public static Scene Resolve(string? name, ref Scene cache, ref int buildIndex)
    {
        if (string.IsNullOrEmpty(name))
        {
            return cache;
        }
        if (cache.Valid() && string.Equals(cache.name, name, StringComparison.Ordinal))
        {
            return cache;
        }
        cache = Scenes.FromName(name, out buildIndex);
        return cache;
    }
}
