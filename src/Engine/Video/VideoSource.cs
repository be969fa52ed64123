namespace Engine.Video;

/// <summary>Whether the player reads a clip or an address.</summary>
public enum VideoSource
{
    VideoClip = 0,
    Url = 1,
}
