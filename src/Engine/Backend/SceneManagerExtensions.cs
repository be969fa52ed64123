using Engine.Content;

namespace Engine.Backend;

/// <summary>How the program opens its first scene.</summary>
public static class SceneManagerExtensions
{
    extension(SceneManager)
    {
        /// <summary>Loads the first scene at once (inside the host's start): <paramref name="sceneName"/> when given, else build index 0.</summary>
        /// <returns>False, after logging why, when there is no such scene.</returns>
        public static bool LoadFirstScene(string? sceneName) => SceneManager.LoadFirstScene(sceneName);
    }
}
