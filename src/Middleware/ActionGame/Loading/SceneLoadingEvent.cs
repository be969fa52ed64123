using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Loading;

/// <summary>A step of an additive load, raised on the event bus.</summary>
public struct SceneLoadingEvent
{
    public SceneLoadingEvent(string sceneName, SceneLoadingStatus status, bool failed = false)
    {
        SceneName = sceneName;
        Status = status;
        Failed = failed;
    }

    /// <summary>The destination scene of the load.</summary>
    public string SceneName { get; set; }

    public SceneLoadingStatus Status { get; set; }

    /// <summary>Set on <see cref="SceneLoadingStatus.LoadFinished"/> when the destination did not load.</summary>
    public bool Failed { get; set; }

    public static void Trigger(string sceneName, SceneLoadingStatus status, bool failed = false)
        => EventBus.Trigger(new SceneLoadingEvent(sceneName, status, failed));
}
