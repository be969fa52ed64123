using Toolbox.Common;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The view model of the build overlay: frame-rate switch, developer title and the build's description.</summary>
public class QuibBuildRuntime : MonoBehaviourNotifyPropertyChangedBase
{
    public const string NoDescription = "No Description found.";

    public BuildRuntimeConfig? config;

    /// <summary>Follows the debug flag of the active configuration; true without one.</summary>
    public bool ShowFps => !config || config.ActiveConfig.isDebugBuild;

    public bool ShowDevTitle => config && config.ActiveConfig.isDebugBuild;

    public string BuildDescription => config && config.ActiveConfig.description is { } text ? text : NoDescription;

    protected virtual void Awake()
    {
        if (!config)
        {
            config = BuildRuntimeConfig.Instance;
        }
        OnAnyChangedBroadcast();
    }
}
