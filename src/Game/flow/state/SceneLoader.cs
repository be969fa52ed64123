using Engine.Content;
using Engine.Core;

namespace Vorlent.SceneManagement;

/// <summary>Loads a scene for a scene state.</summary>
[Serializable]
public class SceneLoader
{
    /// <summary>With a callback, starts an asynchronous load and hands its operation over at once; without, loads at the end of the frame.</summary>
    public virtual void LoadScene(string name, Action<AsyncOperation?>? callback, LoadSceneMode mode)
    {
        if (callback is null)
        {
            SceneManager.LoadScene(name, mode);
            return;
        }
        callback(SceneManager.LoadSceneAsync(name, mode));
    }
}
