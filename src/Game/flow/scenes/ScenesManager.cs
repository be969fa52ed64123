/*
 * Writes a log line for scene loads, unloads and active-scene changes while the component is
 * enabled. OnEnable subscribes three handlers to the static SceneManager events and OnDisable
 * removes the same three, so the two must stay matched. The handlers are virtual, so a subclass
 * can replace what is logged without touching the subscriptions.
 */
using Engine.Content;
using Engine.Core;

namespace Toolbox.Build;

/// <summary>Logs the engine's scene events.</summary>
public class ScenesManager : MonoBehaviour
{
    public bool dontDestroyOnLoad = true;

    private Action<Scene, LoadSceneMode>? _loaded;
    private Action<Scene, Scene>? _activeChanged;
    private Action<Scene>? _unloaded;

    protected virtual void Awake()
    {
        // Read once, here; changing the field after Awake has no effect.
        if (dontDestroyOnLoad)
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    protected virtual void OnEnable()
    {
        // Created on the first enable and reused on later ones.
        _loaded ??= OnSceneLoaded;
        _activeChanged ??= OnActiveSceneChanged;
        _unloaded ??= OnSceneUnloaded;
        SceneManager.sceneLoaded += _loaded;
        SceneManager.activeSceneChanged += _activeChanged;
        SceneManager.sceneUnloaded += _unloaded;
    }

    protected virtual void OnDisable()
    {
        SceneManager.sceneLoaded -= _loaded;
        SceneManager.activeSceneChanged -= _activeChanged;
        SceneManager.sceneUnloaded -= _unloaded;
    }

    protected virtual void OnSceneLoaded(Scene scene, LoadSceneMode mode)
        => Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Scene Loaded {0} {1}", scene.name, mode));

    protected virtual void OnSceneUnloaded(Scene scene) => Debug.Log("Scene Unloaded " + scene.name);

    protected virtual void OnActiveSceneChanged(Scene previous, Scene next)
        => Debug.Log("Active scene changed " + previous.name + " -> " + next.name);
}
