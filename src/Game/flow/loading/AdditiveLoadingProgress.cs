using Engine.Core;
using Middleware.ActionGame.Loading;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>Reports the additive scene loader's progress through the loading node on the same object.</summary>
/// <remarks>Placed in the loading-screen scene, so the loading screen shows how far the load behind it has come.</remarks>
[RequireComponent(typeof(LoadingProgressNode))]
public class AdditiveLoadingProgress : MonoBehaviour
{
    private LoadingProgressNode? _node;

    protected virtual void Awake() => _node = GetComponent<LoadingProgressNode>();

    protected virtual void OnEnable() => Report();

    protected virtual void Update() => Report();

    private void Report()
    {
        if (_node != null)
        {
            _node.SetRatio(AdditiveSceneLoader.IsLoading ? AdditiveSceneLoader.Progress : 1f);
        }
    }
}
