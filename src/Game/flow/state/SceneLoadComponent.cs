using Engine.Content;
using Engine.Core;

namespace Vorlent.SceneManagement;

/// <summary>Holds a scene to load and how, and loads it when asked, reporting the operation it started.</summary>
/// <remarks>The loading-screen modes load the scene in single mode as well: the loading screen is another scene's business.</remarks>
public class SceneLoadComponent : MonoBehaviour
{
    public string SceneName = string.Empty;

    public SceneLoadModes Mode;

    /// <summary>Told about every load this component starts (none when the engine started nothing).</summary>
    public event Action<AsyncOperation?>? LoadStarted;

    public AsyncOperation? Load()
    {
        if (string.IsNullOrEmpty(SceneName))
        {
            return null;
        }
        var operation = SceneManager.LoadSceneAsync(SceneName, LoadSceneMode.Single);
        LoadStarted?.Invoke(operation);
        return operation;
    }
}
