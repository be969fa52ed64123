namespace Engine.Audio;

/// <summary>Whether a clip's sample data is available.</summary>
public enum AudioDataLoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}
