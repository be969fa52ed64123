/*
 * Polls the scene transitions' current load and unload each frame, logging progress while an
 * operation runs and one done line once it is found finished. Its root object is kept across scene
 * changes so that it can follow them.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>Logs the progress of the scene transitions' current load and unload.</summary>
public class WatchLoadingProgress : MonoBehaviour
{
    public AsyncOperation? loadingOp;

    public AsyncOperation? unloadingOp;

    protected virtual void Awake() => DontDestroyOnLoad(transform.root.gameObject);

    protected virtual void Update()
    {
        Watch(LoadSceneTransition.LoadingScene, ref loadingOp, "DONE LOADING");
        Watch(LoadSceneTransition.UnloadingScene, ref unloadingOp, "DONE UNLOADING");
    }

    private static void Watch(AsyncOperation? current, ref AsyncOperation? remembered, string done)
    {
        if (current is not null && !current.isDone)
        {
            remembered = current;
            Debug.Log("loading=" + current.progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        // Only an operation seen running leaves something remembered, and clearing it here keeps
        // the done line from repeating each frame.
        if (current is not null && current.isDone && remembered is not null)
        {
            Debug.Log(done);
            remembered = null;
        }
    }
}
