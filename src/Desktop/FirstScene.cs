using Engine.Content;
using Engine.Core;

namespace Desktop;

/// <summary>Opens the scene the game starts in.</summary>
internal static class FirstScene
{
    public static void Load(string? name)
    {
        var scene = SceneManager.CreateScene(string.IsNullOrEmpty(name) ? "Boot" : name);
        SceneManager.SetActiveScene(scene);
    }
}
