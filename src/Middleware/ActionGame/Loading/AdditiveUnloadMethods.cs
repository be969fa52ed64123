namespace Middleware.ActionGame.Loading;

/// <summary>What the additive loader unloads once the loading screen is up.</summary>
public enum AdditiveUnloadMethods
{
    /// <summary>Keeps every scene.</summary>
    None = 0,

    /// <summary>Unloads the scene that was active when the load was asked for.</summary>
    ActiveScene = 1,

    /// <summary>Unloads every loaded scene but the loading screen.</summary>
    AllScenes = 2,
}
