namespace Middleware.ActionGame.Loading;

/// <summary>How one additive load runs: the loading-screen scene shown meanwhile and what is unloaded.</summary>
[Serializable]
public class AdditiveLoadingSettings
{
    /// <summary>The scene shown while the destination loads; none or empty loads without a loading screen.</summary>
    public string? LoadingSceneName;

    /// <summary>What is unloaded once the loading screen is up.</summary>
    public AdditiveUnloadMethods UnloadMethod = AdditiveUnloadMethods.ActiveScene;

    /// <summary>Makes the destination the active scene once it has loaded.</summary>
    public bool SetDestinationActive = true;

    /// <summary>A member-wise copy.</summary>
    public AdditiveLoadingSettings Clone() => (AdditiveLoadingSettings)MemberwiseClone();
}
