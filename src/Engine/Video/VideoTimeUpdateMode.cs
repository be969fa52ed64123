namespace Engine.Video;

/// <summary>Which clock playback follows.</summary>
public enum VideoTimeUpdateMode
{
    DSPTime = 0,
    GameTime = 1,
    UnscaledGameTime = 2,
}
