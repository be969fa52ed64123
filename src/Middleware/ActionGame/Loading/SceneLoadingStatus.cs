namespace Middleware.ActionGame.Loading;

/// <summary>The steps of one additive load, in the order they are reported.</summary>
public enum SceneLoadingStatus
{
    LoadStarted = 0,
    LoadingScreenLoaded = 1,
    OriginUnloaded = 2,

    /// <summary>The destination scene is about to be loaded.</summary>
    LoadDestinationScene = 3,
    DestinationLoaded = 4,
    DestinationActivated = 5,
    BeginUnloadingLoadingScene = 6,
    LoadingSceneUnloaded = 7,

    /// <summary>The last step, also reported when the load failed.</summary>
    LoadFinished = 8,
}
